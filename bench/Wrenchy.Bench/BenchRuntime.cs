/*
 * Joins the caller's log, input, audio backend and art folder to a headless device in a new
 * Runtime, then registers the scene builders under the constants below. Create starts no scene
 * itself: the caller passes one of the numbers to StartScene, or adds its own objects straight to
 * the runtime, as the audio check does.
 */
using Wrenchy.Bench.Scenes;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench;

/// <summary>A runtime holding the bench's two scenes: 0 the check scene, 1 the stress scene, 2 the paint scene.</summary>
internal static class BenchRuntime
{
    /// <summary>
    /// These numbers are the keys the scenes are registered under, so each must stay distinct.
    /// </summary>
    public const int Check = 0;
    public const int Stress = 1;
    public const int Paint = 2;

    public static Runtime Create(Log log, string artRoot, InputSource input, IAudioBackend audio, int width, int height)
    {
        var runtime = new Runtime(new RuntimeServices
        {
            Log = log,
            Settings = new SettingsStore(log),
            Device = new HeadlessDevice(),
            Input = input,
            Audio = audio,
            Art = new ArtLibrary(artRoot, log),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        runtime.Scenes.Register(Check, "check", CheckScene.Build);
        runtime.Scenes.Register(Stress, "stress", StressScene.Build);
        runtime.Scenes.Register(Paint, "paint", PaintScene.Build);
        return runtime;
    }
}
