/*
 * Checks that a source with no clip yet receives one by name after it has been made in the
 * background, starts playing it, and loses the helper component that waited.
 */
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Tests.Audio;

public class LateClipTests
{
    [Fact]
    public void A_source_waiting_for_its_clip_starts_it_once_made_and_a_scene_does_not_wait()
    {
        AudioSource source = null!;
        var host = GameFixture.Scene(rt =>
        {
            var o = rt.CreateObject("music");
            source = o.AddComponent(new AudioSource { Loop = true, PlayWhenEnabled = true });
            o.AddComponent(new LateClip { Name = "chime" });
        });
        // Waits in real time, as stepping the host does not advance the background work. The two
        // steps after it let the component notice the finished clip.
        Assert.True(SpinWait.SpinUntil(() => GameSounds.GetAsync("chime").IsCompleted, 10_000));
        host.Step(2);
        Assert.Same(GameSounds.Get("chime"), source.Clip);
        Assert.True(source.IsPlaying);
        Assert.Empty(source.Object.Components.OfType<LateClip>());
    }
}
