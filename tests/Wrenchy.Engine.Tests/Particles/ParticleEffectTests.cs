/*
 * Checks the life of a particle burst, from its placing to its end, and the two cases that leave
 * it empty: hiding and zero scale.
 */
using System.Numerics;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Engine.Tests.Particles;

public class ParticleEffectTests
{
    private readonly HeadlessHost host;
    private ParticleEffect fx = null!;

    public ParticleEffectTests()
    {
        // Equal life limits make the ten particles die together; direction 0 sends them towards +X
        // while gravity pulls Y down.
        host = new HeadlessHost(r => r.Register(0, "t", rt =>
            fx = rt.CreateObject("fx").AddComponent(new ParticleEffect { Burst = 10, Gravity = 10, MinLife = 1, MaxLife = 1, Spread = 0, Direction = 0 })));
        host.Load(0).Step();
    }

    [Fact]
    public void A_burst_starts_where_it_is_placed_falls_and_dies_at_the_end_of_its_life()
    {
        fx.PlayAt(new Vector3(2, 3, 7));
        Assert.Equal(10, fx.Particles.Count);
        Assert.All(fx.Particles, p => Assert.Equal(new Vector2(2, 3), p.Position));
        host.StepSeconds(0.5f);
        Assert.All(fx.Particles, p => Assert.True(p.Position.Y < 3 && p.Position.X > 2));
        // 0.5 + 0.6 = 1.1 seconds, past the one-second life.
        host.StepSeconds(0.6f);
        Assert.Empty(fx.Particles);
    }

    [Fact]
    public void Hiding_the_effect_clears_it_and_an_emitter_scaled_to_nothing_emits_nothing()
    {
        fx.Play();
        fx.Object.SetActive(false);
        Assert.Empty(fx.Particles);
        // Active again, so the empty result below comes from the zero scale.
        fx.Object.SetActive(true);
        fx.Transform.LocalScale = Vector3.Zero;
        fx.Play();
        Assert.Empty(fx.Particles);
    }
}
