/*
 * Compares two sets of texts from the installed content: for shops 2 to 8, the name in the build
 * quest must appear in Selka's prompts for the same shop. The world is installed but not stepped,
 * since only its language tables are read.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Content.Tests.Completeness;

/// <summary>The assistant's prompts call each attraction by the name its build quest gives it.</summary>
public sealed class ParkWordingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-words-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Selkas_build_prompts_name_each_attraction_as_its_build_quest_does()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        var language = Language.Of(world);
        int checkedPrompts = 0;
        for (int shop = 2; shop <= 8; shop++)
        {
            string quest = language.Get("QUEST_BUILD_NAME_1000" + shop, "UI");
            Assert.StartsWith("Build the ", quest);
            // "Build the X" leaves "X", the part a prompt has to contain.
            string name = quest["Build the ".Length..];
            foreach (
                var key in new[] { "SelkaBubbleTip_ToBuild", "SelkaBubbleTip_NextBuild", "SelkaBubbleDispatch_ToBuild" }
            )
            {
                // A shop need not have all three prompts; a missing key is skipped.
                if (!language.Has(key + shop, "HERO"))
                    continue;
                Assert.Contains(name, language.Get(key + shop, "HERO"));
                checkedPrompts++;
            }
        }
        // Without this floor, renamed keys would all be skipped and the test would pass having
        // compared nothing.
        Assert.True(checkedPrompts >= 6);
    }
}
