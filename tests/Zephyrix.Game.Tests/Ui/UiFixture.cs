/*
 * Builds a working park UI in code for other tests and supplies the actions they need: stepping
 * frames, pressing Escape, tapping buttons and checking the overall state. The constructor loads
 * the item table, creates the wallet, wires the menus and popups into the hub, and only then
 * initializes it. Menu events from the bus are collected as text in Heard, in the order they
 * arrive. TestSite stands in for a construction site and reports part completion back to the
 * building menu.
 */
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Tests.Data;
using Zephyrix.Game.Ui.Construction;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Hud;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Settings;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Tests.Ui;

/// <summary>A park UI without layouts: the hub, the HUD, the construction and settings menus and the popups.</summary>
public sealed class UiFixture : IDisposable
{
    readonly TableFixture tables = new();

    /// <summary>
    /// The world belongs to the table fixture, so disposing that fixture is all Dispose has to do.
    /// </summary>
    public World World => tables.World;
    public readonly UISystem Hub;
    public readonly MainMenu Hud;
    public readonly BuildingMenuNew Building;
    public readonly SettingsMenuNew Settings;
    public readonly PopupsSystem Popups;
    public readonly ExitPopupPanel Exit;
    public readonly UnifyCurrencyInsufPopup Shortage;
    public readonly Wallet Wallet;
    public readonly MessageBus Bus = new();
    public readonly List<string> Heard = [];

    public UiFixture()
    {
        // The item table has to be registered before OpenSerializedConfigs reads it, and the items
        // have to be loaded before the wallet is used.
        tables.BuiltIn("items", TableFixture.Items);
        var items = new ItemManager(
            new PlayerUtils(new MemoryKeyValueStore(), "d"),
            new GameEventDispatcher(),
            World.Log
        );
        items.OpenSerializedConfigs(tables.Files);
        Wallet = new Wallet(items);

        var root = World.CreateNode("ParkUi");
        Hub = root.AddComponent<UISystem>();
        Hub.Wallet = Wallet;
        Hub.MessageBus = Bus;
        Hud = Child<MainMenu>(root, "MainMenu");
        Hud._buildButton = ButtonUnder(Hud.Node, "Build");
        Building = Child<BuildingMenuNew>(root, "BuildingMenu");
        Building.BuildBtn = ButtonUnder(Building.Node, "BuildBtn");
        Building.BackButton = ButtonUnder(Building.Node, "BackButton");
        for (int i = 0; i < 2; i++)
            Building.BuildCost.Add(new CostSlot { Node = World.CreateNode("Cost" + i, Building.Node) });
        Settings = Child<SettingsMenuNew>(root, "SettingsMenu");
        Popups = Child<PopupsSystem>(root, "Popups");
        Exit = Child<ExitPopupPanel>(Popups.Node, "ExitPopup");
        Exit.CloseButton = ButtonUnder(Exit.Node, "No");
        Shortage = Child<UnifyCurrencyInsufPopup>(Popups.Node, "ShortagePopup");
        Popups._exitpopupPanel = Exit;
        Popups.unifyCurrencyInsufPopup = Shortage;
        Hub._mainMenu = Hud;
        Hub._buildingMenuNew = Building;
        Hub._settingsMenuNew = Settings;
        Hub.Popups = Popups;
        // Both subscriptions are made before the hub is initialized, so Heard also catches menu
        // events raised during start-up; a test interested in later ones has to allow for these.
        Bus.Subscribe<MenuClosedEvent>(e => Heard.Add("closed " + ((MenuClosedEvent)e).Menu.Node.Name));
        Bus.Subscribe<MenuOpentEvent>(e => Heard.Add("opened " + ((MenuOpentEvent)e).Menu.Node.Name));
        // One frame runs before Initialize and one after it, so tests receive a UI that has
        // already been through a full update.
        Step();
        Hub.Initialize();
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    /// <summary>
    /// Holds the key down for one frame and releases it for the next, so each call is a separate
    /// press and two calls in a row are not seen as one long hold.
    /// </summary>
    public void Escape()
    {
        World.Input.FeedKey(Key.Escape, true);
        Step();
        World.Input.FeedKey(Key.Escape, false);
        Step();
    }

    /// <summary>
    /// Invokes the click event directly, without going through pointer handling, so the button's
    /// Interactable flag and visibility are not consulted here. A null button throws.
    /// </summary>
    public void Tap(Button? button) => button!.OnClick.Invoke(World);

    /// <summary>No order of taps may leave both the HUD and every menu off, or the world held with nothing open.</summary>
    public void AssertNothingStuck()
    {
        // A menu or a popup counts as cover. The camera lock and the tap block must both equal
        // that value, so a lock left behind after closing fails just as a missing one does.
        bool covered = Hub.HasMenuVisible || Hub.HasPopupVisible;
        Assert.Equal(covered, Hub.IsWorldCameraLocked);
        Assert.Equal(covered, Hub.WorldTapsBlocked);
        // A popup alone does not satisfy this check: with no menu visible, the HUD must be active
        // underneath it.
        Assert.True(Hub.HasMenuVisible || Hud.Node.ActiveSelf, "either a menu or the HUD shows");
    }

    T Child<T>(Node parent, string name)
        where T : Component, new() => World.CreateNode(name, parent).AddComponent<T>();

    Button ButtonUnder(Node parent, string name) => World.CreateNode(name, parent).AddComponent<Button>();

    public void Dispose() => tables.Dispose();
}

/// <summary>A construction site with fixed parts whose builder finishes at once.</summary>
public sealed class TestSite(params string[] prices) : IConstructionSite
{
    public BuildingMenuNew? Menu;
    public int Started;

    public IReadOnlyList<string> PartPrices => prices;
    /// <summary>
    /// Starts at -1, below the first part index of 0, and the site never changes it; it moves only
    /// when set from outside.
    /// </summary>
    public int PartsBought { get; set; } = -1;
    public string AttractionName => "Ferris Wheel";
    public bool CanExitBuilding { get; set; } = true;
    public bool IsPartInPlace { get; set; } = true;

    public float PartBuildTime(int index) => 0.5f;

    /// <summary>The builder's share of the part in hand; null for a site that cannot tell.</summary>
    public float? PartProgress { get; set; }

    /// <summary>Whether the builder finishes a started part at once.</summary>
    public bool FinishesAtOnce = true;

    public void ResetNextDepartment() { }

    /// <summary>
    /// Counts every start, including those the menu turns down. Completion is reported inside this
    /// same call, so the caller sees the part finished before the method returns. Menu must be
    /// assigned beforehand or the call throws; with FinishesAtOnce false the part stays in hand
    /// until something else completes it.
    /// </summary>
    public void DragModelPartStart()
    {
        Started++;
        if (Menu!.CanBuildPart(0) && FinishesAtOnce)
            Menu.OnPartBuildComplete();
    }

    public void HideNextDepartmentVirtual() { }
}
