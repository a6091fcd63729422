using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Flow;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// Scene 5, under-body repair: the chosen car seen from below on the lift, with its bolts, stains, rust and
/// broken wire, the four tools, the wiring close-up, the task icons and the stage controls.
/// </summary>
public static partial class UnderBodyScene
{
    /// <summary>The backdrop's beams, in world units from its centre.</summary>
    private static readonly float[] BeamsX = [-6.37f, 0.03f, 6.43f];

    public static void Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#E8F4FF");
        Surround(rt, above: "#F3F8FF", below: "#D7E6F5");
        Sprite(rt, "Ceiling", "bg/underbody", Vector2.Zero, -100);
        // The backdrop's beams go on above and below it in windows taller than 16:9.
        foreach (float x in BeamsX)
            foreach (float y in new[] { DesignHalfHeight + 4f, -DesignHalfHeight - 4f })
                Sprite(rt, "Beam", "underbody/beam", new Vector2(x, y), -100);

        var lp = rt.CreateObject("LowerPartController").AddComponent<LowerPartController>();
        StageFurniture kit = StageKit.Build(rt, lp, ScreenControls.Stage);
        HintHand.Build(rt);
        kit.Sounds.dust = Effects.DustPuff(rt);

        CarModel car = GameCars.Chosen ?? NoCar(rt);
        Underside under = BuildUnderside(rt, car);
        CloseUp closeUp = BuildCloseUp(rt);
        Tools tools = BuildTools(rt, under, closeUp);
        Icons icons = BuildIcons(rt, lp, kit.Canvas);
        Wire(lp, under, tools, closeUp, icons, kit.Next!);
    }

    /// <summary>The stage looks the same for every car; without a valid choice it shows the first car's colours.</summary>
    private static CarModel NoCar(Runtime rt)
    {
        rt.Log.Warning("under-body repair: no valid car chosen, showing car 1");
        return GameCars.All[0];
    }

    private static void Wire(LowerPartController lp, Underside under, Tools tools, CloseUp closeUp, Icons icons, SceneObject next)
    {
        lp.btns = icons.Buttons;
        lp.ScrewIcon = tools.Screw.ScrewIcon = icons.Screw;
        lp.StrainIcon = tools.Stain.StainIcon = icons.Stain;
        lp.RustIcon = tools.Rust.StainIcon = icons.Rust;
        lp.WireIcon = closeUp.Judge.WireIcon = icons.Wire;
        lp.Screw = tools.Screwdriver;
        lp.Strain = tools.StainRemover;
        lp.RustRemover = tools.RustRemover;
        lp.Wire = tools.Tester;
        lp.boltAnimator = tools.BoltHint;
        lp.StrainAnimator = under.StainHint;
        lp.RustAnimator = under.RustHint;
        lp.BrokenWire = under.BrokenWire;
        lp.screwBolts = under.Bolts;
        lp.ScrewIndicators = under.BoltRings;
        lp.Strains = under.Stains;
        lp.StrainIndictors = under.StainRings;
        lp.Rusts = under.Rusts;
        lp.RustsIndicator = under.RustRings;
        lp.Next = next;
    }
}
