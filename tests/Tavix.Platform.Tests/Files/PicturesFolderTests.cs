/*
 * Checks how the pictures folder is chosen and how screenshot files are named. Resolve receives
 * the variable, the text of the user-dirs file and the home path as arguments, so the first test
 * touches no real settings. The second test needs a real folder, because FreeName looks at which
 * files exist.
 */
using Tavix.Platform;

namespace Tavix.Platform.Tests.Files;

public sealed class PicturesFolderTests
{
    private const string Home = "/home/ann";

    [Theory]
    // The variable wins, whatever the file says.
    [InlineData("/data/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/data/pics")]
    [InlineData("$HOME/Fotos", null, "/home/ann/Fotos")]
    // Without it, the file's line; $HOME and absolute values both read.
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ann/Bilder")]
    [InlineData("", "XDG_PICTURES_DIR=\"/mnt/photos\"", "/mnt/photos")]
    [InlineData("  ", "  XDG_PICTURES_DIR=\"$HOME/Kuvat/\"  ", "/home/ann/Kuvat")]
    // A line that names the home itself means "no pictures folder"; a relative one is not a folder.
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ann/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"Pictures\"", "/home/ann/Pictures")]
    [InlineData("relative/dir", null, "/home/ann/Pictures")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"", "/home/ann/Pictures")]
    [InlineData(null, null, "/home/ann/Pictures")]
    public void ThePicturesFolderComesFromTheVariableThenUserDirsThenHome(string? variable, string? userDirs, string expected)
    {
        // Blank variables count as unset, spaces around the file's line are ignored and a trailing
        // slash is dropped, so "$HOME/Kuvat/" becomes /home/ann/Kuvat. Anything unusable ends at
        // Pictures under the home.
        Assert.Equal(expected, PicturesFolder.Resolve(variable, userDirs, Home));
    }

    [Fact]
    public void ShotsWithinOneSecondGetNumberedNames()
    {
        // The random part keeps parallel or repeated runs out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "tavix-names-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var time = new DateTime(2026, 12, 30, 13, 5, 9);
            string first = ScreenshotCapture.FreeName(folder, time)!;
            Assert.Equal("Tavix_20261230_130509.png", Path.GetFileName(first));
            // The file has to exist before the second call with the same time; that is what turns
            // 130509 into 130509-2.
            File.WriteAllBytes(first, new byte[] { 1 });
            Assert.Equal("Tavix_20261230_130509-2.png", Path.GetFileName(ScreenshotCapture.FreeName(folder, time)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
