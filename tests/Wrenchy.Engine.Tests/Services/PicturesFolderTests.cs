/*
 * Checks the order in which the pictures folder is looked up outside Windows and macOS, with the
 * environment and the user-dirs file replaced by a dictionary and a local function, so neither
 * real one is read.
 */
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Services;

public class PicturesFolderTests
{
    /// <summary>
    /// An empty variable counts as unset, $HOME inside the file is expanded, and relative paths are
    /// passed over in both places, which leaves home.
    /// </summary>
    [Theory]
    [InlineData("/data/Photos", null, "/data/Photos")]
    [InlineData(null, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/kid/Bilder")]
    [InlineData("", "# written by xdg-user-dirs\nXDG_PICTURES_DIR=\"/mnt/pics\"", "/mnt/pics")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"pics\"", "/home/kid")]
    [InlineData(null, null, "/home/kid")]
    public void The_pictures_folder_comes_from_the_environment_then_user_dirs_then_home(string? env, string? userDirs, string expected)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var vars = new Dictionary<string, string?> { ["HOME"] = "/home/kid", ["XDG_PICTURES_DIR"] = env };
        string? read(string path) => path == "/home/kid/.config/user-dirs.dirs" ? userDirs : null;
        Assert.Equal(expected, PicturesFolder.Find(n => vars.GetValueOrDefault(n), read));
    }
}
