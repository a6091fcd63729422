using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Held = new("held", new float[1000], 1000) { Tail = 0.25f };

    [Fact]
    public void A_sources_clock_is_the_devices_it_runs_through_slow_frames_and_pauses()
    {
        var host = new HeadlessHost(r => r.Register(0, "s", rt => rt.CreateObject("o").AddComponent(new AudioSource { Clip = Held })));
        host.Load(0);
        AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
        source.Play();
        host.Runtime.Time.Scale = 0f; // a full-screen ad
        host.Runtime.Frame(0.5f); // a scene load's long frame, longer than the game's clamp
        Assert.Equal(0.5f, source.PlaybackTime, 1e-4f);
        host.Runtime.Frame(0.3f); // into the tail: free for the next play, the tail rings on in the device
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Played_again_during_its_tail_a_clip_starts_as_far_in_as_the_tail_has_got_so_restarts_never_fall_behind()
    {
        var host = new HeadlessHost(r => r.Register(0, "s", rt => rt.CreateObject("o").AddComponent(new AudioSource { Clip = Held })));
        host.Load(0);
        AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
        source.Play();
        host.Runtime.Frame(0.85f); // 0.1 s into the 0.25 s tail
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0.1f, source.PlaybackTime, 1e-4f);

        host.Runtime.Frame(1f); // this play's tail has rung out: the next starts afresh
        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void A_queued_clip_takes_over_as_the_tail_begins()
    {
        var next = new AudioClip("next", new float[2000], 1000);
        var host = new HeadlessHost(r => r.Register(0, "s", rt => rt.CreateObject("o").AddComponent(new AudioSource { Clip = Held })));
        host.Load(0);
        AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
        source.Play();
        source.Queue(next);
        host.Runtime.Frame(0.8f);
        Assert.Same(next, source.Clip);
        Assert.Null(source.Queued);
        Assert.Equal(0.05f, source.PlaybackTime, 1e-4f);
        Assert.True(source.IsPlaying);
    }
}
