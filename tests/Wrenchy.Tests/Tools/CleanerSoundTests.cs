/*
 * Builds a small scene with one cleaner, one patch and a sound manager, rubs the patch by moving
 * the cleaner directly, and reads whether the effect player is playing. The same scene serves the
 * three cleaners, with Make supplying the component and the tags that go with it. The player is
 * read twice: in the middle of the rub, and three steps after the cleaner has left.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Tools;

/// <summary>What each cleaning tool sounds like while it rubs a patch and just after it leaves it.</summary>
public class CleanerSoundTests
{
    public static TheoryData<string, bool, bool> Cleaners => new()
    {
        // tool, heard while rubbing, heard just after leaving the patch
        { "duster", true, false },
        { "rust remover", true, true },
        { "stain remover", false, false },
    };

    /// <summary>
    /// The tags are returned with the component because tool and patch must carry a matching pair.
    /// A name not listed gets the stain remover.
    /// </summary>
    private static (Scrubber Cleaner, string ToolTag, string PatchTag) Make(string tool, SceneObject icon) => tool switch
    {
        "duster" => (new Dust { DusterIcon = icon }, "Duster", "Dust"),
        "rust remover" => (new RustCollision { StainIcon = icon }, Tags.RustRemover, Tags.Rust),
        _ => (new StainCollision { StainIcon = icon }, Tags.StainRemover, Tags.Stain),
    };

    [Theory]
    [MemberData(nameof(Cleaners))]
    public void Each_cleaner_sounds_its_own_way_while_rubbing_and_after_leaving_a_patch(string tool, bool rubbing, bool afterLeaving)
    {
        SoundManager_Own sounds = null!;
        SceneObject cleaner = null!, patch = null!;
        HeadlessHost host = GameFixture.Scene(rt =>
        {
            SceneObject o = rt.CreateObject("sounds");
            o.AddComponent<AudioSource>();
            // Seventeen silent clips fill indices 0 to 16. Each lasts 2 seconds (88200 samples at
            // 44100 a second), far longer than the test, so a player found stopped was stopped or
            // never started; its clip did not just run out.
            sounds = o.AddComponent(new SoundManager_Own { clickSound = [.. Enumerable.Range(0, 17).Select(i => new AudioClip($"c{i}", new float[2 * 44100], 44100))] });
            var (scrubber, toolTag, patchTag) = Make(tool, rt.CreateObject("icon"));
            cleaner = rt.CreateObject("tool");
            cleaner.Tag = toolTag;
            cleaner.Transform.Position = new Vector3(0, 3, 0);
            cleaner.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
            if (scrubber is UnderBodyCleaner part) part.parent = cleaner;
            cleaner.AddComponent(scrubber);
            patch = rt.CreateObject("patch");
            patch.Tag = patchTag;
            patch.Transform.Position = new Vector3(3, 0, 0);
            patch.AddComponent(new SpriteRenderer { Color = Color.White });
            patch.AddComponent(new BoxCollider { Size = Vector2.One });
        });
        // Swings the cleaner 0.5 either side of the patch's centre at x = 3. The patch reaches
        // from 2.5 to 3.5, so the boxes overlap throughout while the cleaner keeps moving.
        for (float t = 0; t < 0.3f; t += host.FrameTime)
        {
            cleaner.Transform.Position = new Vector3(3 + MathF.Sin(t * 25) * 0.5f, 0, 0);
            host.Step();
        }
        // The patch must be partly faded: proof that the rub worked, and that it is not finished,
        // which could change the sound.
        Assert.InRange(patch.GetComponent<SpriteRenderer>()!.Color.A, 0.1f, 0.9f);
        Assert.Equal(rubbing, sounds.EffectPlayer!.IsPlaying);
        cleaner.Transform.Position = new Vector3(0, 3, 0);
        host.Step(3);
        Assert.Equal(afterLeaving, sounds.EffectPlayer.IsPlaying);
    }
}
