/*
 * Brings up templates from the shared mini-game folder by name and looks up sprites in the shared
 * atlas, each time in a fresh world with the game content installed but no scene loaded.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Common;

/// <summary>What every mini-game may take from the shared folder, whether or not a game asks for it yet.</summary>
[Collection("FlyingScene")]
public sealed class SharedTemplateTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-shared-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second value is the number of direct children expected of the copy. Zero means the count
    /// is not checked, not that the template must be empty.
    /// </summary>
    [Theory]
    [InlineData("UIPanel2", 0)]
    [InlineData("TapToStart", 0)]
    [InlineData("lose", 0)]
    [InlineData("success", 0)]
    [InlineData("Stop", 0)]
    [InlineData("encourage", 4)] // one praise word a child
    [InlineData("CDTime", 1)] // the digit
    [InlineData("FingerClick", 0)]
    [InlineData("Guide", 5)] // four pages, then the glove
    [InlineData("PauseBtn1", 0)]
    [InlineData("PauseButton", 0)]
    [InlineData("SmallGameTips", 0)]
    [InlineData("fire", 0)]
    public void A_shared_template_comes_up_and_plays_a_second_cleanly(string name, int children)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        var screen = world.CreateNode("Screen");
        screen.AddComponent<Canvas>();

        var template = SmallGameSubPackageManager.CreateSamePrefab<Node>(world, name);
        Assert.NotNull(template);
        var copy = world.Instantiate(template, screen);
        // The copy is switched on explicitly, so the second of play below runs on an active node
        // whatever state the template was stored in.
        copy.SetActive(true);
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);

        if (children > 0)
            Assert.Equal(children, copy.ChildCount);
        // Faults during the sixty steps are looked for in the world's problem list, so a template
        // that loads but fails while running is caught here.
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void The_shared_atlas_holds_the_countdown_digits_and_the_guide_glove()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        var atlas = SmallGameSubPackageManager.SameSpriteAtlas(world);
        Assert.NotNull(atlas);
        // The lambda names its parameter type because the bracketed list has no type of its own
        // from which the compiler could infer one.
        Assert.All(["3", "2", "1", "guide_Finger2"], (string s) => Assert.NotNull(atlas.GetSprite(s)));
    }
}
