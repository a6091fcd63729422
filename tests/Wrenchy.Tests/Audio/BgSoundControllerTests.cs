using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Tests.Audio;

public class BgSoundControllerTests
{
    [Fact]
    public void Coming_back_to_the_first_scene_keeps_one_keeper_and_does_not_restart_the_music()
    {
        GameFixture.ResetStatics();
        var music = new AudioClip("music", new float[44100 * 20], 44100);
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "menu", rt =>
            {
                SceneObject o = rt.CreateObject("music");
                o.AddComponent(new AudioSource { Clip = music, Loop = true, PlayWhenEnabled = true });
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
        Assert.True(source.IsPlaying);
        Assert.True(source.PlaybackTime > 2.5f);
    }
}
