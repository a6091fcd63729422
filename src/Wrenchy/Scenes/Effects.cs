/*
 * Builds ready-made particle objects for scenes, each from a fresh ParticleEffect filled with that
 * preset's numbers. Every preset goes through Make, which creates the object, gives the effect its
 * picture and seed, and attaches it. The three finished-spot bursts then pass through WithSound,
 * which adds a speaker and turns the effect's sound on; the dust puff and the celebration stay
 * without one. The caller gets the scene object back and keeps no separate handle on the effect,
 * so later changes go through GetComponent.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Scenes;

/// <summary>The particle effects several scenes share, as presets: bright, short and soft.</summary>
public static class Effects
{
    /// <summary>
    /// Confetti and Celebration are both given this same array, so a colour changed here changes
    /// both.
    /// </summary>
    private static readonly Color[] Party =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FF9F1C"), Color.Hex("#FFD23F"), Color.Hex("#3BB273"),
        Color.Hex("#2EC4B6"), Color.Hex("#3A86FF"), Color.Hex("#8338EC"), Color.Hex("#FF70A6"),
    ];

    /// <summary>
    /// Changes the effect it is handed, so each call needs a new one: reusing an instance would
    /// overwrite its sprite and seed and attach it to a second object.
    /// </summary>
    internal static SceneObject Make(Runtime rt, string name, string art, SceneObject? parent, ParticleEffect fx, int seed)
    {
        SceneObject o = rt.CreateObject(name, parent);
        // Sprite and seed are set before the effect is attached, so it is complete when it joins
        // the object. The seed is fixed per preset, 11 for StarBurst for example, so two star
        // bursts start from the same one.
        fx.Sprite = rt.Art.Get(art);
        fx.Seed(seed);
        o.AddComponent(fx);
        return o;
    }

    /// <summary>Stars bursting out and falling: a finished spot.</summary>
    public static SceneObject StarBurst(Runtime rt, string name, SceneObject? parent = null) =>
        WithSound(Make(rt, name, "fx/star", parent, new ParticleEffect
        {
            Burst = 14, MinSpeed = 2.5f, MaxSpeed = 5f, Spread = 180, Gravity = 6f, MinLife = 0.6f, MaxLife = 1f,
            StartSize = 0.42f, EndSize = 0.12f, EndColor = Color.White.WithAlpha(0.2f), SortingOrder = 60, MaxSpin = 240,
        }, 11));

    /// <summary>A fountain of confetti: a finished spot.</summary>
    public static SceneObject Confetti(Runtime rt, string name, SceneObject? parent = null) =>
        WithSound(Make(rt, name, "fx/confetti", parent, new ParticleEffect
        {
            Burst = 26, MinSpeed = 3f, MaxSpeed = 6.5f, Direction = 90, Spread = 55, Gravity = 7f, MinLife = 0.8f, MaxLife = 1.3f,
            StartSize = 0.3f, EndSize = 0.22f, Palette = Party, EndColor = Color.White.WithAlpha(0.6f), SortingOrder = 60, MaxSpin = 540,
        }, 12));

    /// <summary>A ring of twinkles: a finished spot.</summary>
    public static SceneObject Twinkles(Runtime rt, string name, SceneObject? parent = null) =>
        WithSound(Make(rt, name, "fx/spark", parent, new ParticleEffect
        {
            Burst = 18, MinSpeed = 3.5f, MaxSpeed = 4.2f, Spread = 180, Drag = 3.5f, MinLife = 0.5f, MaxLife = 0.8f,
            StartSize = 0.5f, EndSize = 0.05f, Palette = [Color.Hex("#FFD23F"), Color.White, Color.Hex("#FF70A6")], SortingOrder = 60,
        }, 13));

    /// <summary>A soft puff where the duster works.</summary>
    public static SceneObject DustPuff(Runtime rt) => Make(rt, "DustPuff", "fx/puff", null, new ParticleEffect
    {
        Burst = 1, MinSpeed = 0.3f, MaxSpeed = 1.2f, Spread = 180, MinLife = 0.45f, MaxLife = 0.8f, StartSize = 0.45f, EndSize = 1.0f,
        StartColor = new Color(0.85f, 0.78f, 0.68f, 0.8f), EndColor = new Color(0.85f, 0.78f, 0.68f, 0f), SortingOrder = 59, MaxSpin = 60,
        MaxParticles = 80,
    }, 16);

    /// <summary>Confetti raining over the whole screen: the stage is finished.</summary>
    public static SceneObject Celebration(Runtime rt, string name) => Make(rt, name, "fx/confetti", null, new ParticleEffect
    {
        Burst = 90, MinSpeed = 0.5f, MaxSpeed = 2.5f, Direction = -90, Spread = 35, Gravity = 1.6f, MinLife = 3f, MaxLife = 4.5f,
        StartSize = 0.34f, EndSize = 0.3f, Palette = Party, EmitRadius = 9f, SortingOrder = 70, MaxSpin = 400, Drag = 0.3f,
    }, 18);

    /// <summary>
    /// Expects an object that already carries a ParticleEffect, as Make returns; without one the
    /// lookup gives null and setting PlaySound throws.
    /// </summary>
    private static SceneObject WithSound(SceneObject o)
    {
        SceneKit.Speaker(o, "sparkle", volume: 0.8f);
        o.GetComponent<ParticleEffect>()!.PlaySound = true;
        return o;
    }
}
