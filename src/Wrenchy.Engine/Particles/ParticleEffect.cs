using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public float SizeScale;
    public Color Tint;
}

/// <summary>
/// A burst and/or continuous emitter. <see cref="Play"/> starts it where its object stands; particles then
/// live in world space, so moving the effect later does not drag them along.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> particles = [];
    private Random random = new(7);
    private float emitting, carry;

    public Sprite? Sprite { get; set; }
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>How long a play emits at <see cref="Rate"/>; infinite when looping.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Loop { get; set; }
    public float MinLife { get; set; } = 0.5f;
    public float MaxLife { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Main direction in degrees (90 is up) and the spread either side of it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 180f;

    /// <summary>World units per second squared, downward.</summary>
    public float Gravity { get; set; }

    public float Drag { get; set; }

    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Random extra colours; each particle takes one of these as its tint, if any.</summary>
    public IReadOnlyList<Color> Palette { get; set; } = [];

    public float MaxSpin { get; set; } = 180f;

    /// <summary>Radius of the disc particles are born in.</summary>
    public float EmitRadius { get; set; }

    public int SortingOrder { get; set; } = 100;
    public bool PlayOnEnable { get; set; }
    public int MaxParticles { get; set; } = 400;

    public IReadOnlyList<Particle> Particles => particles;
    public bool IsEmitting => emitting > 0 || (Loop && emitting < 0);
    public bool IsAlive => IsEmitting || particles.Count > 0;

    /// <summary>Seeds the effect's random generator so runs repeat exactly.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <summary>Also plays the audio source on this object each time the effect plays.</summary>
    public bool PlaySound { get; set; }

    public void Play()
    {
        if (PlaySound) Object.GetComponent<Audio.AudioSource>()?.Play();
        for (int i = 0; i < Burst; i++) Spawn();
        emitting = Loop ? -1 : (Rate > 0 ? Duration : 0);
        carry = 0;
    }

    public void PlayAt(Vector3 world)
    {
        Transform.Position = new Vector3(world.X, world.Y, 0);
        Play();
    }

    public void Stop() => emitting = 0;

    public void Clear()
    {
        particles.Clear();
        emitting = 0;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>An effect that is hidden takes its particles with it, rather than leaving them frozen in the air.</summary>
    protected internal override void OnDisabled() => Clear();

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (IsEmitting && Rate > 0 && IsLive)
        {
            carry += Rate * dt;
            while (carry >= 1f)
            {
                carry -= 1f;
                Spawn();
            }
            if (emitting > 0) emitting = MathF.Max(0, emitting - dt);
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            if (Drag > 0) p.Velocity *= MathF.Max(0, 1 - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
    }

    /// <summary>A particle's size and colour at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float k = p.Life <= 0 ? 1 : p.Age / p.Life;
        float size = (StartSize + (EndSize - StartSize) * k) * p.SizeScale;
        Color c = Color.Lerp(StartColor, EndColor, k).Multiply(p.Tint);
        return (size, c);
    }

    private void Spawn()
    {
        // An emitter scaled to nothing (a tool shrunk away) emits nothing.
        if (particles.Count >= MaxParticles || MathF.Abs(Transform.LossyScale.X * Transform.LossyScale.Y) < 1e-4f) return;
        float angle = (Direction + ((float)random.NextDouble() * 2 - 1) * Spread) * MathF.PI / 180f;
        float speed = MinSpeed + (float)random.NextDouble() * (MaxSpeed - MinSpeed);
        float r = EmitRadius * MathF.Sqrt((float)random.NextDouble());
        float a2 = (float)random.NextDouble() * MathF.Tau;
        Vector3 at = Transform.Position;
        particles.Add(new Particle
        {
            Position = new Vector2(at.X + r * MathF.Cos(a2), at.Y + r * MathF.Sin(a2)),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = MinLife + (float)random.NextDouble() * (MaxLife - MinLife),
            Rotation = (float)random.NextDouble() * 360f,
            Spin = ((float)random.NextDouble() * 2 - 1) * MaxSpin,
            SizeScale = 0.75f + (float)random.NextDouble() * 0.5f,
            Tint = Palette.Count > 0 ? Palette[random.Next(Palette.Count)] : Color.White,
        });
    }
}
