/*
 * Carries the glue step from the drop to the flowing glue. Contact with the mount picks the chosen
 * car's record, hides its hint and slides the gun to GluePosition; when the move ends, the
 * record's own gun object and glue animator take over. SiliconAnimatorController continues from
 * that animation's last frame.
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>The glue gun: dropped on the mirror mount it moves into place, turns invisible, and the glue flows.</summary>
public sealed class Silicon : Component
{
    public static readonly Vector3 GluePosition = new(-1.55f, 0.05f, 0);
    public const float MoveSeconds = 1f;

    public cars Obj = new();

    protected override void OnContactBegin(BoxCollider other)
    {
        if (other.Object.Tag != Tags.GlueMount) return;
        // With no car chosen, or no record for it, the drop does nothing; the default empty array
        // therefore ignores every drop.
        if (SelectionModule.CarIndex is not int k || k >= Obj.silicon_Obj.Length) return;
        Silicon_car record = Obj.silicon_Obj[k];
        if (record.silicon_indicator.GetComponent<Animator>() is Animator hint) hint.Enabled = false;
        record.silicon_indicator.SetActive(false);
        ToolExit.TakeAway(Object, alsoCollider: true);
        Transform.MoveTo(GluePosition, MoveSeconds).OnComplete(() =>
        {
            // Only the sprite is made transparent; this object stays active while
            // record.silicon_gun is shown instead.
            if (Object.GetComponent<SpriteRenderer>() is SpriteRenderer s) s.Color = Color.Clear;
            record.silicon_gun.SetActive(true);
            if (record.silicon_case.GetComponent<Animator>() is Animator glue) glue.Enabled = true;
        });
    }

#pragma warning disable CS8981 // the record names are the names the scenes bind to
    public sealed class cars
    {
        /// <summary>
        /// Indexed by SelectionModule.CarIndex, so the records must stand in the same order as the
        /// cars.
        /// </summary>
        public Silicon_car[] silicon_Obj = [];
    }
#pragma warning restore CS8981

    public sealed class Silicon_car
    {
        public SceneObject silicon_case = null!;
        public SceneObject silicon_gun = null!;
        public SceneObject silicon_indicator = null!;
    }
}
