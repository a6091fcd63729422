/*
 * Builds the particle objects for the hammer and the welder through the shared Effects.Make. The
 * hammer's blow is a one-shot pair returned as its parent object, while the sparks are a
 * continuous emitter attached to the flame and returned as the effect itself.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>Body repair's own particle effects: the hammer's blow and the welder's sparks.</summary>
internal static class BodyRepairEffects
{
    /// <summary>The hammer's blow: a quick ring and a few stars.</summary>
    public static SceneObject HammerHit(Runtime rt)
    {
        SceneObject ring = Effects.Make(rt, "HammerHit", "fx/ring", null, new ParticleEffect
        {
            Burst = 1, MinSpeed = 0, MaxSpeed = 0, MinLife = 0.28f, MaxLife = 0.28f, StartSize = 0.3f, EndSize = 1.5f,
            StartColor = Color.White.WithAlpha(0.9f), EndColor = Color.White.WithAlpha(0f), MaxSpin = 0, SortingOrder = 61,
        }, 14);
        // Parented to the ring, so the returned object carries both. The stars live up to 0.6 s
        // against the ring's 0.28 s, so removing the ring as it fades would cut them short.
        Effects.Make(rt, "HammerStars", "fx/star", ring, new ParticleEffect
        {
            Burst = 6, MinSpeed = 2f, MaxSpeed = 4f, Direction = 90, Spread = 80, Gravity = 9f, MinLife = 0.4f, MaxLife = 0.6f,
            StartSize = 0.3f, EndSize = 0.1f, SortingOrder = 61,
        }, 15);
        return ring;
    }

    /// <summary>Sparks that fly off the welder's flame while it burns.</summary>
    public static ParticleEffect WeldSparks(Runtime rt, SceneObject flame)
    {
        // No burst, only a steady 22 a second; at 0.25 to 0.5 s of life, about 8 sparks are alive
        // at once.
        SceneObject o = Effects.Make(rt, "Sparks", "fx/spark", flame, new ParticleEffect
        {
            Burst = 0, Rate = 22, Loop = true, PlayOnEnable = true, MinSpeed = 1.5f, MaxSpeed = 3.5f, Direction = 220, Spread = 50,
            Gravity = 7f, MinLife = 0.25f, MaxLife = 0.5f, StartSize = 0.22f, EndSize = 0.04f,
            Palette = [Color.Hex("#FFD23F"), Color.White, Color.Hex("#FF9F1C")], SortingOrder = 62,
        }, 17);
        o.Transform.LocalPosition = new Vector3(-0.3f, -0.2f, 0);
        return o.GetComponent<ParticleEffect>()!;
    }
}
