/*
 * Starts the game through GameLauncher with a stored sound value, steps one frame, and checks the
 * listener volume, the warning and the stored value afterwards. Only 1 mutes; an unknown value
 * such as 7 or -1 plays at full volume and is warned about.
 */
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Launch;
using Wrenchy.Scenes;

namespace Wrenchy.Tests.Launch;

public class GameLauncherTests
{
    [Theory]
    [InlineData(null, 1f, false)]
    [InlineData(0, 1f, false)]
    [InlineData(1, 0f, false)]
    [InlineData(7, 1f, true)]
    [InlineData(-1, 1f, true)]
    public void The_stored_sound_choice_is_on_the_listener_from_the_start(int? stored, float volume, bool warned)
    {
        GameFixture.ResetStatics();
        var settings = new SettingsStore(new Log());
        settings.SetInt(SettingsKeys.ConsentSet, 0);
        // For null the key is left out altogether, which the last assertion tells apart from a
        // stored 0.
        if (stored is int v) settings.SetInt(SettingsKeys.GameSound, v);
        var host = new HeadlessHost(GameScenes.Register, settings);
        GameLauncher.Start(host.Runtime, new GameOptions { Scene = SceneIds.MainMenu });
        host.Step();
        Assert.Equal(volume, host.Runtime.Audio.ListenerVolume);
        Assert.Equal(warned, host.Capture.Texts(LogLevel.Warning).Any(t => t.Contains($"\"{SettingsKeys.GameSound}\" is {stored}", StringComparison.Ordinal)));
        // An odd value is read, never rewritten: nothing a parent stored is lost.
        Assert.Equal(stored, settings.HasKey(SettingsKeys.GameSound) ? settings.GetInt(SettingsKeys.GameSound) : null);
    }
}
