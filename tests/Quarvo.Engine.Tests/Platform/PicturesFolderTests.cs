using Quarvo.Engine.Platform;

namespace Quarvo.Engine.Tests.Platform;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("quarvo-pictures-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData("# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos/\"", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", "/home/ana")]
    [InlineData("XDG_PICTURES_DIR=relative/Pictures", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Music\"", null)]
    public void TheUserDirsLineGivesThePicturesFolder(string file, string? expected)
    {
        var path = Path.Combine(root, "user-dirs.dirs");
        File.WriteAllText(path, file);
        Assert.Equal(expected, PicturesFolder.FromUserDirs(path, "/home/ana"));
    }

    [Fact]
    public void OnLinuxTheVariableComesFirstThenTheUserDirsFileThenPictures()
    {
        if (!OperatingSystem.IsLinux()) return;
        var config = Path.Combine(root, "config");
        Directory.CreateDirectory(config);
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_PICTURES_DIR"] = "/srv/shots" };
        Assert.Equal("/srv/shots", PicturesFolder.Locate(n => env.GetValueOrDefault(n)));
        env["XDG_PICTURES_DIR"] = "not/absolute";
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, "Pictures"), PicturesFolder.Locate(n => env.GetValueOrDefault(n)));
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Imágenes\"\n");
        Assert.Equal(home + "/Imágenes", PicturesFolder.Locate(n => env.GetValueOrDefault(n)));
    }
}
