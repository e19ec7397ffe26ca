using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.MiniGames.Hub;

/// <summary>The park, opened once for every game of the catalogue: its hub, tables, texts and booths.</summary>
public sealed class CatalogueParkFixture : IDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("zephyrix-catalogue-").FullName;
    public readonly World Park;

    public CatalogueParkFixture()
    {
        Park = NewWorld("park");
        Park.Scenes.Load(0);
        for (int f = 0; f < 60 * 20 && Park.FindComponent<UISystem>() is not { IsMainMenuEnabled: true }; f++)
            Park.Step(1 / 60f);
    }

    public World NewWorld(string data)
    {
        var world = new World(new WorldOptions { Seed = 5 });
        world.UseDataFolder(DataFolder.Open(Path.Combine(Folder, data)));
        GameContent.Install(world);
        return world;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

/// <summary>
/// Every game the catalogue finds, one row each: its scenes sit at their build indexes and start with its own
/// clips, its templates and packs are there, its texts and mission rows are in the shared sheet and table, and a
/// booth in the park opens it.
/// </summary>
[Collection("FlyingScene")]
public sealed class CatalogueTests(CatalogueParkFixture fixture) : IClassFixture<CatalogueParkFixture>
{
    public static TheoryData<string> Games => [.. MiniGameCatalogue.Games.Select(g => g.GetType().Name)];

    static MiniGameContent GameNamed(string name) => MiniGameCatalogue.Games.Single(g => g.GetType().Name == name);

    [Fact]
    public void The_catalogue_finds_the_flying_game_and_gives_each_hub_index_its_own_slots_and_each_number_one_game()
    {
        Assert.Contains(MiniGameCatalogue.Games, g => g.Scenes[0].Name == "FlyBird");
        Assert.All(
            MiniGameCatalogue.Games.GroupBy(g => g.HubIndex),
            g =>
            {
                var slots = g.SelectMany(game => Enumerable.Range(game.FirstSlot, game.Scenes.Count)).ToList();
                Assert.Equal(slots.Count, slots.Distinct().Count());
            }
        );
        Assert.All(MiniGameCatalogue.Games.GroupBy(g => g.Number), g => Assert.Single(g));
    }

    /// <summary>A game of one scene and one pack of one template, all named after it.</summary>
    sealed class Sketch(int hubIndex, string name, int firstSlot = 0, string? icon = null) : MiniGameContent
    {
        public override int HubIndex => hubIndex;
        public override int FirstSlot => firstSlot;
        public override int Number => 90 + hubIndex;
        public override IReadOnlyList<MiniGameScene> Scenes => [new(name, (w, _) => w.CreateNode(name + "Root"))];
        public override string Icon => icon ?? "icon_" + name;

        public override Engine.Rendering.Sprite Picture(World world) => world.ScreenKit.Skin.Icon("star");

        public override void RegisterTemplates(World world) =>
            world.Resources.RegisterTemplate(name + "/Prefab/Piece", w => w.CreateDetached("Piece"));

        public override IReadOnlyList<MiniGamePack> Packs =>
            [new(name.ToLowerInvariant(), name + "/Prefab/", ["Piece"])];
    }

    [Fact]
    public void Two_games_list_both_their_packs_in_the_one_size_table_and_two_on_one_hub_index_are_recorded()
    {
        var world = new World();
        MiniGameCatalogue.Install(world, [new Sketch(3, "Kite"), new Sketch(4, "Yoyo")]);
        Assert.Empty(world.Problems.Entries);
        Assert.Equal("Kite", world.Scenes.Definition(MiniGameCatalogue.SceneIndex(3, 0))?.Name);
        Assert.Equal(
            ["kite", "yoyo"],
            Game.MiniGames.Hub.AppBundle.AppBundleAgent.AssetBundleSizes(world).Keys.Order()
        );

        var clash = new World();
        MiniGameCatalogue.Install(clash, [new Sketch(3, "Kite"), new Sketch(3, "Yoyo")]);
        Assert.Contains(
            clash.Problems.Entries,
            p => p.Kind == "doubled scene" && p.Message.Contains($"build index {MiniGameCatalogue.SceneIndex(3, 0)}")
        );

        // Two games sharing a booth on days of their own: the second from a later slot, one icon for both.
        var shared = new World();
        MiniGameCatalogue.Install(
            shared,
            [new Sketch(3, "Kite", 0, "icon_booth"), new Sketch(3, "Yoyo", 5, "icon_booth")]
        );
        Assert.Empty(shared.Problems.Entries);
        Assert.Equal("Yoyo", shared.Scenes.Definition(MiniGameCatalogue.SceneIndex(3, 5))?.Name);
        Assert.True(shared.Resources.TryLoad<Engine.Rendering.Sprite>(SmallGameMenu.IconFolder + "icon_booth", out _));
    }

    [Fact]
    public void The_shared_sheet_and_mission_table_hold_each_text_and_row_once()
    {
        // A second text of one name would silently replace the first, another game's.
        var park = fixture.Park;
        Assert.True(park.Resources.TryLoad<Engine.Assets.TextAsset>("Languages/EN_" + MiniGameUi.Sheet, out var sheet));
        Assert.True(park.Resources.TryLoad<Engine.Assets.TextAsset>("data/" + QuestTable, out var table));
        var texts = System.Xml.Linq.XDocument.Parse(sheet.Text.TrimStart('\uFEFF')).Root!.Elements("entry");
        var rows = System.Xml.Linq.XDocument.Parse(table.Text.TrimStart('\uFEFF')).Root!.Elements();
        Assert.Empty(texts.GroupBy(e => (string?)e.Attribute("name")).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(rows.GroupBy(e => (string?)e.Element("index")).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.NotEmpty(rows);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_is_complete(string name)
    {
        var game = GameNamed(name);
        var park = fixture.Park;
        var faults = new List<string>();
        var hub = SmallGameManager.instance!;
        var row = hub.GetSmallGameByid(game.HubIndex);

        // Scenes: at the game's build indexes, the first one named by its row.
        for (int slot = 0; slot < game.Scenes.Count; slot++)
        {
            var scene = game.Scenes[slot];
            int index = MiniGameCatalogue.SceneIndex(game.HubIndex, game.FirstSlot + slot);
            if (park.Scenes.Definition(index)?.Name != scene.Name)
                faults.Add($"scene {scene.Name} is not at build index {index}");
        }
        // A booth shared by two games names each of them on days of its own.
        List<SmallGameAttr> rows = [];
        hub.Files!.loadConfig(SmallGameManager.TableName, ref rows);
        var attr = rows.First(r => r.index == game.HubIndex);
        string odd = SmallGameManager.SceneOnDay(attr, 1),
            even = SmallGameManager.SceneOnDay(attr, 2);
        if (odd != game.Scenes[0].Name && even != game.Scenes[0].Name)
            faults.Add($"row {game.HubIndex} of SmallGameAttr names {odd} and {even}, not {game.Scenes[0].Name}");

        // Templates: each pack's template is registered and builds.
        foreach (var pack in game.Packs)
        foreach (var template in pack.Templates)
            if (!park.Resources.TryLoadTemplate(pack.Folder + template, out _))
                faults.Add($"pack {pack.Name} lists {pack.Folder + template}, which is not a template");

        // Sounds: every clip is there, and the scene started on its own hands its players the shared panel's clips
        // and its own, and no other game's.
        foreach (var sound in game.Sounds)
            if (!park.Resources.TryLoad<AudioClip>(MiniGameCatalogue.SoundPath(sound.Key), out _))
                faults.Add($"sound {sound.Key} has no clip");
        var alone = fixture.NewWorld("alone-" + name);
        SmallGameAudioSystem.instance = null;
        alone.Scenes.Load(game.Scenes[0].Name);
        for (int f = 0; f < 30; f++)
            alone.Step(1 / 60f);
        var audio = alone.FindComponent<SmallGameAudioSystem>(includeInactive: true);
        var expected = HubSounds.All.Concat(game.Sounds).Select(s => s.Key).Order().ToList();
        List<string> held = audio is null
            ? []
            : [.. audio.soundClips.Concat(audio.musicClips).Select(c => c?.Name ?? "(none)").Order()];
        if (!expected.SequenceEqual(held))
            faults.Add(
                $"its scene's sound players hold {string.Join(", ", held.Except(expected))} "
                    + $"and miss {string.Join(", ", expected.Except(held))}"
            );
        faults.AddRange(alone.Problems.Entries.Select(p => $"its scene alone: {p}"));

        // Texts: its name on the hub and its three loading tips.
        var language = Language.Of(park);
        var tips = SmallGameLoading.TipPrefix(game.Scenes[0].Name);
        if (tips != $"Game_{game.Number}_Tip_")
            faults.Add($"its loading tips are {tips ?? "none"}, not Game_{game.Number}_Tip_");
        string[] keys = [row.name, .. Enumerable.Range(1, 3).Select(i => $"Game_{game.Number}_Tip_{i}")];

        // Mission rows: at least one of each kind in its band of GetStar, each with its text and its done tip.
        List<SmallGameQuest> table = [];
        hub.Files!.loadConfig(QuestTable, ref table);
        var band = table.Where(q => q.index / 1000 == game.Number).ToList();
        foreach (var type in new[] { 1, 2, 3 })
            if (!band.Any(q => q.type == type))
                faults.Add($"no mission row of kind {type} in {game.Number}000-{game.Number}999");
        keys = [.. keys, .. band.SelectMany(q => new[] { q.description, q.description + "_Tip" })];
        faults.AddRange(keys.Distinct().Where(k => !language.Has(k, MiniGameUi.Sheet)).Select(k => $"no text {k}"));

        // Booth: one in the park opens the game, for every hub index the park has a booth for.
        if (
            game.HubIndex < Zephyrix.Content.Kernel.ParkScene.BoothCount
            && !hub.allGameBoxGroupDic.ContainsKey(game.HubIndex)
        )
            faults.Add($"no booth opens hub index {game.HubIndex}");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    const string QuestTable = Game.MiniGames.Common.SmallGameQuestController.TableName;
}
