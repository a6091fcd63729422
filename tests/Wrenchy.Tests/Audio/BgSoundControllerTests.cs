using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Tests.Audio;

public class BgSoundControllerTests
{
    [Fact]
    public void Coming_back_to_the_first_scene_keeps_one_keeper_and_the_score_plays_on_section_after_section()
    {
        GameFixture.ResetStatics();
        AudioClip first = GameSounds.Get("music-1"), second = GameSounds.Get("music-2");
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "menu", rt =>
            {
                SceneObject o = rt.CreateObject("music");
                o.AddComponent(new AudioSource());
                o.AddComponent<BgSoundController>();
            });
            r.Register(2, "selection", rt => rt.CreateObject("x"));
        });
        host.Load(0).StepSeconds(1f);
        AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
        host.Runtime.LoadScene(2);
        host.StepSeconds(1f);
        host.Runtime.LoadScene(0);
        host.StepSeconds(1f);

        Assert.Single(host.Runtime.FindAll<BgSoundController>());
        Assert.Single(host.Runtime.FindAll<AudioSource>());
        Assert.Same(first, source.Clip);
        Assert.Equal(AudioBus.Music, source.Bus);
        Assert.True(source.PlaybackTime > 2.5f);

        // The next section starts as the first one's tail begins, not when its last note has died away.
        host.StepSeconds(first.Length - first.Tail - source.PlaybackTime + 0.1f);
        Assert.Same(second, source.Clip);
        Assert.Equal(1, BgSoundController.instance!.Section);
        Assert.True(first.Tail > 0.3f);

        // A full-screen ad stops the game's clock: the music plays on, quieter, and comes back after it.
        host.Runtime.Time.Scale = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(BgSoundController.UnderAdVolume, source.Volume);
        float at = source.PlaybackTime;
        host.StepSeconds(0.5f);
        Assert.True(source.PlaybackTime > at);
        host.Runtime.Time.Scale = 1f;
        host.StepSeconds(0.1f);
        Assert.Equal(1f, source.Volume);
    }
}
