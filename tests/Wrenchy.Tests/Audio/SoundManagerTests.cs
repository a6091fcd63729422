/*
 * Checks the scene's sound manager, which plays tool, click and hammer sounds through one shared
 * effect player and also moves and fires particle effects. The constructor builds a scene with 17
 * numbered clips, and tests call the manager, step the host and look at the player's clip, time,
 * pitch and gain. As the player is shared, a new sound replaces the last, and the order of
 * requests and end requests decides what is heard.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Tests.Audio;

public class SoundManagerTests
{
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(44100 * seconds)], 44100);

    /// <summary>
    /// One second long with a 0.25 second tail, so the clip counts as playing until 0.75 seconds.
    /// </summary>
    private static AudioClip Held(string name) => new(name, new float[44100], 44100) { Tail = 0.25f };

    private readonly SoundManager_Own manager;
    private readonly HeadlessHost host;
    private readonly SceneObject burst, hitBoom;

    public SoundManagerTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the scene callback fills locals
        // that are copied to the fields afterwards.
        SoundManager_Own m = null!;
        SceneObject b = null!, hb = null!;
        host = GameFixture.Scene(rt =>
        {
            SceneObject o = rt.CreateObject("sounds");
            o.AddComponent<AudioSource>();
            m = o.AddComponent<SoundManager_Own>();
            // Clips are named after their index, so a clip name in an assertion tells which slot
            // was played. Slots 13 to 15 carry a tail as held tool sounds.
            m.clickSound = [.. Enumerable.Range(0, 17).Select(i => i is 13 or 14 or 15 ? Held($"clip{i}") : Clip($"clip{i}"))];
            b = Effect(rt, "burst");
            hb = Effect(rt, "hit_boom");
            m.TaskDone = [b];
            m.hit_boom = hb;
            m.HammerHit = Effect(rt, "hammer");
        });
        manager = m;
        burst = b;
        hitBoom = hb;
    }

    private static SceneObject Effect(Runtime rt, string name)
    {
        SceneObject o = rt.CreateObject(name);
        o.AddComponent(new ParticleEffect { Burst = 3 });
        return o;
    }

    private AudioSource Player => manager.EffectPlayer!;

    [Fact]
    public void The_scenes_manager_takes_the_slot_and_leaves_it_with_its_scene()
    {
        Assert.Same(manager, SoundManager_Own.Instance);
        host.Runtime.Scenes.Register(1, "next", rt => rt.CreateObject("x").AddComponent<SoundManager_Own>());
        host.Runtime.LoadScene(1);
        host.Step();
        // Fails if the old manager, on leaving, clears the slot that the new one has taken.
        Assert.NotNull(SoundManager_Own.Instance);
        Assert.NotSame(manager, SoundManager_Own.Instance);
    }

    [Fact]
    public void Continuous_requests_do_not_restart_a_playing_clip_but_restart_as_its_tail_begins()
    {
        manager.DustSound();
        host.StepSeconds(0.2f);
        float t = Player.PlaybackTime;
        manager.DustSound();
        // An unchanged time shows that the second request neither restarted the clip nor moved it.
        Assert.Equal(t, Player.PlaybackTime);
        host.StepSeconds(0.4f);
        Assert.True(Player.IsPlaying);
        host.StepSeconds(0.2f); // 0.8 s into the 1 s clip: its last 0.25 s rings on under the next play
        Assert.False(Player.IsPlaying);
        manager.DustSound();
        Assert.True(Player.IsPlaying);
        Assert.InRange(Player.PlaybackTime, 0f, 0.25f); // joined as far into the head as the tail has got
        Assert.Equal("clip13", Player.Clip!.Name);
        // A held sound goes on because it is requested again, not because the source loops.
        Assert.False(Player.Loop);
    }

    [Fact]
    public void A_click_cuts_a_tool_sound_and_a_later_request_brings_the_tool_clip_back()
    {
        manager.WeldSound();
        host.StepSeconds(0.1f);
        manager.Click();
        // No step has run since the click, so the switch of clip is immediate.
        Assert.Equal("clip2", Player.Clip!.Name);
        Assert.Equal(0, Player.PlaybackTime);
        manager.WeldSound();
        Assert.Equal("clip14", Player.Clip!.Name);
    }

    [Theory]
    [InlineData(nameof(SoundManager_Own.Click), "clip2")]
    [InlineData(nameof(SoundManager_Own.Click1), "clip3")]
    [InlineData(nameof(SoundManager_Own.WrenchSound), "clip6")]
    [InlineData(nameof(SoundManager_Own.hammerHit), "clip12")]
    [InlineData(nameof(SoundManager_Own.DustSound), "clip13")]
    [InlineData(nameof(SoundManager_Own.WeldSound), "clip14")]
    [InlineData(nameof(SoundManager_Own.SoapSound), "clip15")]
    [InlineData(nameof(SoundManager_Own.BlowerSound), "clip16")]
    [InlineData(nameof(SoundManager_Own.WaterPipeSound), "clip16")]
    public void Each_operation_plays_its_clip(string operation, string clip)
    {
        // The operation is looked up by name and invoked without arguments, so it must stay public
        // and parameterless.
        typeof(SoundManager_Own).GetMethod(operation)!.Invoke(manager, null);
        Assert.True(Player.IsPlaying);
        Assert.Equal(clip, Player.Clip!.Name);
    }

    [Fact]
    public void A_stop_request_stops_any_sound_and_stop_sound_clears_the_clip()
    {
        manager.Click();
        // The end request stops the click at once although dust never played, but it leaves the
        // clip in place. StopSound also sets the clip to null.
        manager.DustSoundEnd();
        Assert.False(Player.IsPlaying);
        Assert.NotNull(Player.Clip);
        manager.Click1();
        manager.StopSound();
        Assert.False(Player.IsPlaying);
        Assert.Null(Player.Clip);
    }

    [Fact]
    public void No_two_hammer_blows_sound_the_same_each_picks_a_blow_a_pitch_and_a_level()
    {
        manager.hammerSounds = [.. Wrenchy.Sound.ToolSounds.Hammers.Select(GameSounds.Get)];
        // A blow is the triple of clip, pitch and gain. Two blows may share one or two of these,
        // but never all three.
        var plays = new HashSet<(string, float, float)>();
        var blows = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            manager.hammerHit();
            plays.Add((Player.Clip!.Name, Player.PlaybackPitch, Player.PlaybackGain));
            blows.Add(Player.Clip.Name);
            Assert.InRange(Player.PlaybackPitch, 1f - AudioSource.PitchSpread, 1f + AudioSource.PitchSpread);
            // Turns the gain into decibels, so the level may vary equally both ways: a gain of 0.5
            // would be about -6 dB.
            Assert.InRange(20f * MathF.Log10(Player.PlaybackGain), -AudioSource.LevelSpreadDb, AudioSource.LevelSpreadDb);
            host.StepSeconds(0.3f);
        }

        Assert.Equal(20, plays.Count);
        Assert.True(blows.Count >= 2);

        // A held tool's sound is never varied: it must join itself.
        host.StepSeconds(0.5f);
        manager.DustSound();
        // Pitch and gain must be back at exactly 1 on the player the hammer has just varied.
        Assert.Equal((1f, 1f), (Player.PlaybackPitch, Player.PlaybackGain));
    }

    [Fact]
    public void A_held_tools_end_request_lets_it_play_on_a_moment_in_case_it_works_on()
    {
        manager.DustSound();
        host.StepSeconds(0.1f);
        manager.DustSoundEnd();
        // Still playing 0.2 seconds after the end request, so the sound is not cut off at once.
        host.StepSeconds(0.2f);
        Assert.True(Player.IsPlaying);
        manager.DustSound(); // the next spot: one unbroken sound
        manager.DustSoundEnd();
        // The end request just before this counts its grace afresh, so the sound stops only after
        // the full grace has passed from here.
        host.StepSeconds(SoundManager_Own.HeldGraceSeconds + 0.05f);
        Assert.False(Player.IsPlaying);
    }

    [Fact]
    public void The_weld_ends_on_a_dying_hiss_that_a_second_end_request_lets_finish()
    {
        manager.weldEnd = Clip("weld-end");
        manager.WeldSound();
        host.StepSeconds(0.1f);
        manager.WeldSoundEnd();
        // Unlike the dust sound, the weld gets no grace when it has an end clip: the hiss replaces
        // it within the call.
        Assert.Equal("weld-end", Player.Clip!.Name);
        Assert.True(Player.IsPlaying);
        manager.WeldSoundEnd();
        Assert.True(Player.IsPlaying);

        // The end request spares only the hiss. With a click on the player, the same call stops
        // the sound.
        manager.Click();
        manager.WeldSoundEnd();
        Assert.False(Player.IsPlaying);
    }

    [Fact]
    public void Click_s_logs_the_clip_it_picks()
    {
        // Fixes the random pick, so the clip is known to be clip5.
        host.Device.FixedRandom = 5;
        manager.Click_s();
        Assert.Equal("clip5", Player.Clip!.Name);
        Assert.True(host.Capture.Contains("clip5"));
    }

    [Fact]
    public void Positioned_effects_land_at_depth_zero_and_hit_boom_follows_the_last_position()
    {
        SceneObject deep = host.Runtime.CreateObject("deep");
        deep.Transform.Position = new Vector3(2, -1, 5);
        manager.RandomShow(deep);
        // X and Y are taken from the target while its depth of 5 becomes 0. The burst's three
        // particles are there without a step.
        Assert.Equal(new Vector3(2, -1, 0), burst.Transform.Position);
        Assert.Equal(3, burst.GetComponent<ParticleEffect>()!.Particles.Count);

        // Takes no position of its own, so it relies on the one RandomShow left behind. The effect
        // is only moved, not fired, hence no particles.
        manager.P_Hit_Boom_S();
        Assert.Equal(new Vector3(2, -1, 0), hitBoom.Transform.Position);
        Assert.Empty(hitBoom.GetComponent<ParticleEffect>()!.Particles);
    }
}
