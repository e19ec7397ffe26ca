using Zephyrix.Content.Legacy;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Legacy;

/// <summary>A real park past its lessons with the older menus built over its hub.</summary>
sealed class OlderMenusPark : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-older-").FullName;

    public World World { get; }
    public UISystem Hub { get; }
    public MarketSystem Market { get; }
    public GameplaySystem Gameplay { get; }
    public LegacyMenus Menus { get; }

    public OlderMenusPark(int attractions = 3)
    {
        // The car park and the first rides are built, then the park opens again with them.
        var first = ParkSession.PastTheLessons(folder);
        var market = first.FindComponent<MarketSystem>()!;
        for (int i = 0; i < attractions; i++)
            if (!market.IsShopBuilt(MarketSystem.GetDepartmentNameByIndex(i)))
                market.LevelUpGenerator(MarketSystem.GetDepartmentNameByIndex(i), true);
        foreach (var zone in new[] { MarketModel.ParkingId, "CHECKOUT1" })
            if (!market.IsShopBuilt(zone))
                market.LevelUpGenerator(zone, true);
        first.FindComponent<GameplaySystem>()!._saveSystem!.Save(true);
        first.Preferences.FlushNow();
        World = ParkSession.Open(folder);
        Hub = World.FindComponent<UISystem>()!;
        Market = World.FindComponent<MarketSystem>()!;
        Gameplay = World.FindComponent<GameplaySystem>()!;
        Menus = LegacyScreens.Build(World, Hub);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    /// <summary>Sets the money and gems the player holds.</summary>
    public void Hold(double money, int gems)
    {
        Market.AddMoneyAmount(money - Market.GetMoney());
        Market.AddGems(gems - Market.GetGems());
    }

    /// <summary>The texts shown under <paramref name="root"/> that do not fit their place.</summary>
    public static List<string> Overflowing(Node root) =>
        [
            .. root.GetComponentsInChildren<Text>()
                .Where(t => t.Node.ActiveInHierarchy && t.Value.Length > 0 && t.Overflows)
                .Select(t => t.Node.Name + ": " + t.Value),
        ];

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
