/*
 * Checks the tip for a finished mission by calling SmallGameQuestTip.Show on a bare canvas node,
 * stepping the world once, and reading back the text under that node or the world's log.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Common;

/// <summary>The tip every game shows when a mission is done, from the shared template and the shared sheet.</summary>
[Collection("FlyingScene")]
public sealed class QuestTipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a test gets a data folder of its own, which
    /// Dispose removes with its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-tip-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    World Open(out Node holder)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        // This field is static and would keep a panel from a test run earlier in the process, so
        // it is cleared by hand.
        SmallGameSubPackageManager.smallgameStartPanel = null;
        holder = world.CreateNode("Tips");
        holder.AddComponent<Canvas>();
        return world;
    }

    /// <summary>
    /// Lists one entry per direct child of the holder, inactive text included. A child without text
    /// still gives "(no text)", so a blank tip can't pass for no tip.
    /// </summary>
    static List<string> Shown(Node holder) =>
        [
            .. Enumerable
                .Range(0, holder.ChildCount)
                .Select(i => holder.GetChild(i).GetComponentInChildren<Text>(true)?.Value ?? "(no text)"),
        ];

    [Fact]
    public void A_finished_mission_shows_its_done_text_with_its_target_under_the_games_tip_place()
    {
        var world = Open(out var holder);
        var quest = new SmallGameQuest
        {
            index = 2001,
            type = 1,
            targetValue = 6,
            description = "Mission_dart_level",
        };

        SmallGameQuestTip.Show(holder.GetComponent<Canvas>()!, quest, holder);
        world.Step(1 / 60f);

        Assert.Equal(["Mission done: 6 targets cleared!"], Shown(holder));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_mission_that_never_loaded_shows_no_tip_and_says_so_in_the_log()
    {
        // A quest with none of its fields set must add no child to the holder; the log line is the
        // only result.
        var world = Open(out var holder);
        SmallGameQuestTip.Show(holder.GetComponent<Canvas>()!, new SmallGameQuest(), holder);
        world.Step(1 / 60f);

        Assert.Empty(Shown(holder));
        Assert.True(world.Log.Contains("任务加载失败!"));
    }
}
