/*
 * Checks what a game asks of its host through World.Application: the device id, links, screen,
 * language, frame rate and quitting. The first two tests build their own worlds, attach a data
 * folder or settings through UseDataFolder, and compare the application's answers with what was
 * put in. The culture-name test needs no world and calls the mapping directly.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Platform;

public class ApplicationServicesTests
{
    [Fact]
    public void The_device_id_is_made_once_per_data_folder()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        // Builds a new World on each call, so an id that comes back equal cannot have been held in
        // the first world's memory.
        string IdOn(string path)
        {
            var world = new World();
            world.UseDataFolder(DataFolder.Open(path));
            return world.Application.DeviceUniqueId;
        }
        var first = IdOn(a.Path);
        Assert.Equal(first, IdOn(a.Path));
        Assert.NotEqual(first, IdOn(b.Path));
        // With no data folder there is nowhere to keep an id, so the fixed constant is given.
        Assert.Equal(ApplicationServices.UnkeptDeviceId, new World().Application.DeviceUniqueId);
    }

    [Fact]
    public void Links_are_logged_not_opened_and_the_device_reads_from_the_host()
    {
        var world = new World(new WorldOptions { Development = true });
        // A null folder is allowed; the settings still count, which frees the language from that
        // of the machine running the test.
        world.UseDataFolder(null, new ApplicationSettings { Language = SystemLanguage.ChineseSimplified });
        var app = world.Application;
        var asked = new List<string>();
        app.UrlRequested += asked.Add;
        app.OpenUrl("https://example.org/privacy");
        Assert.Equal(["https://example.org/privacy"], asked);
        Assert.True(world.Log.Contains("Open URL: https://example.org/privacy"));

        world.Input.ScreenSize = new(1280, 720);
        Assert.Equal(new Rect(0, 0, 1280, 720), app.SafeArea);
        Assert.Equal((1280, 720), (app.ScreenWidth, app.ScreenHeight));
        Assert.True(app.IsDevelopmentBuild);
        Assert.Equal(SystemLanguage.ChineseSimplified, app.Language);
        app.TargetFrameRate = 30;
        Assert.Equal(30, world.Time.TargetFrameRate);
        Assert.True(app.SystemMemorySize > 0);
        bool quit = false;
        world.QuitRequested += () => quit = true;
        app.Quit();
        Assert.True(quit);
    }

    /// <summary>
    /// Either separator is accepted, and an encoding suffix such as .UTF-8 does no harm. Empty and
    /// unmapped names give Unknown instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("en_GB", SystemLanguage.English)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("xx", SystemLanguage.Unknown)]
    public void Culture_names_map_to_languages(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCultureName(name));
}
