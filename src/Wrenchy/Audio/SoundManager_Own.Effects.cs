/*
 * Shows particle effects on scene objects that already exist, moving and restarting them rather
 * than creating new ones. ShowAt takes a target's position into the shared pos field, Place moves
 * the effect there, and StartEffect switches it on and plays its particles. The P_ methods without
 * a position start their effect where it stands. An effect left null is skipped.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Audio;

public sealed partial class SoundManager_Own
{
    /// <summary>A random finish burst at the object's position.</summary>
    public void RandomShow(SceneObject temp)
    {
        // With no bursts there is no index to draw, so an empty array shows nothing.
        if (TaskDone.Length == 0) return;
        ShowAt(TaskDone[Runtime.Device.RandomInt(0, TaskDone.Length)], temp);
    }

    /// <summary>The hammer's hit flash at the object's position.</summary>
    public void Hammer(SceneObject temp) => ShowAt(HammerHit, temp);

    /// <summary>A puff of dust at the object's position.</summary>
    public void DustClean(SceneObject temp) => ShowAt(dust, temp);

    public void P_Hit_Boom()
    {
        pos = Runtime.MainCamera.ScreenToWorld(Runtime.Pointer.ScreenPosition);
        Place(hit_boom);
        StartEffect(hit_boom);
    }

    /// <summary>
    /// Moves without playing, to whatever point the last positioned effect left in pos.
    /// </summary>
    public void P_Hit_Boom_S() => Place(hit_boom);

    public void superb_part() => StartEffect(superb_partticle);
    public void P_Gud_1() => StartEffect(gud_1);
    public void P_Gud_2() => StartEffect(gud_2);
    public void P_Hit() => StartEffect(hit);
    public void P_Magic_Wall() => StartEffect(magic_wall);
    public void P_Third() => StartEffect(part_thread);
    public void P_Star_1() => StartEffect(Star_1);
    public void P_Star_2() => StartEffect(Star_2);
    public void P_Complete() => StartEffect(complete);
    public void P_Fire_Cracker_Boom_Long() => StartEffect(fire_cracker_boom_Long);
    public void P_Fire_Cracker_Boom() => StartEffect(fire_cracker_boom);
    public void P_V_FX_Thin_Star() => StartEffect(vfx_thin_star);
    public void P_V_FX_Thick_Star() => StartEffect(vfx_thick_star);

    private void ShowAt(SceneObject? effect, SceneObject? temp)
    {
        // A null target leaves pos as it was, while a null effect still updates it.
        if (temp is null) return;
        pos = temp.Transform.Position;
        Place(effect);
        StartEffect(effect);
    }

    /// <summary>Moves the effect to the stored position; effects always stand at depth 0.</summary>
    private void Place(SceneObject? effect)
    {
        if (effect is null) return;
        effect.Transform.Position = new Vector3(pos.X, pos.Y, 0);
    }

    private static void StartEffect(SceneObject? effect)
    {
        if (effect is null) return;
        // Only the root is switched on; children keep their own active state.
        if (!effect.ActiveSelf) effect.SetActive(true);
        foreach (ParticleEffect p in AllEffects(effect)) p.Play();
    }

    /// <summary>
    /// Walks depth first, an object's own effects before those of its children, at any depth.
    /// </summary>
    private static IEnumerable<ParticleEffect> AllEffects(SceneObject root)
    {
        foreach (ParticleEffect p in root.GetComponents<ParticleEffect>()) yield return p;
        foreach (SceneObject child in root.Children)
            foreach (ParticleEffect p in AllEffects(child)) yield return p;
    }
}
