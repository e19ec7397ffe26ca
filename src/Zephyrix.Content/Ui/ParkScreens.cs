using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Popups;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Ui;

/// <summary>
/// Builds the park's screens with the kit: the hub on its canvas, the HUD, the construction and settings menus
/// and the popups, each bound to the component that runs it. Call <see cref="UISystem.Initialize"/> afterwards.
/// </summary>
public static class ParkScreens
{
    /// <summary>Canvas orders: the HUD and menus under the popups.</summary>
    public const int MenusOrder = 10,
        PopupsOrder = 20;

    /// <summary>The floats the parade's table holds, each with its picture in the reward list.</summary>
    public const int ParadeCars = 5;

    public static UISystem Build(
        World world,
        Wallet? wallet,
        IReadOnlyList<Zephyrix.Game.Ui.Shop.ShopCash>? shopRows = null
    )
    {
        var ui = world.ScreenKit;
        var canvas = ui.Canvas("Park UI", MenusOrder);
        var hub = canvas.Node.AddComponent<UISystem>();
        hub.Wallet = wallet;
        var screen = new ScreenBuilder(world, ui);
        hub._mainMenu = HudScreen.Build(screen, canvas, hub);
        hub._buildingMenuNew = ConstructionScreen.Build(screen, canvas);
        ConstructionScreen.TaskCard(screen, canvas);
        hub._settingsMenuNew = SettingsScreen.Build(screen, canvas);
        hub._questsMenu = QuestScreens.List(screen, canvas);
        hub._questsRewardMenu = QuestScreens.Reward(screen, canvas);
        QuestScreens.Toast(screen, canvas);
        hub._sellingPointMenu = AttractionScreen.Build(screen, canvas);
        hub.statisticsPlayerAge = AgeScreen.Build(screen, canvas);
        hub.statisticsPlayerAge.OpenPrivacyPage = Zephyrix.Game.Publisher.Sdk.Common.UserJumpAPI.jumpUserprivacyPage;
        hub._premiumResearchesMenu = ResearchScreen.Build(screen, canvas);
        hub._shopMenuNew = ShopScreen.Build(screen, canvas);
        hub._shopMenuNew.rows.AddRange(shopRows ?? []);
        FlyIconsScreen.Build(screen, canvas, hub);
        var popupCanvas = ui.Canvas("Park Popups", PopupsOrder);
        var popups = popupCanvas.Node.AddComponent<PopupsSystem>();
        popups._exitpopupPanel = PopupScreens.Exit(screen, popupCanvas);
        popups.unifyCurrencyInsufPopup = PopupScreens.Shortage(screen, popupCanvas);
        popups.unifyCurrencyInsufPopup.ShopRows = () => hub._shopMenuNew?.rows ?? [];
        popups.unifyCurrencyInsufPopup.ProfitsWaiting = () =>
            hub.generatorProfitsSystem?.HasGeneratorCanCollect() == true;
        popups.unifyCurrencyInsufPopup.MoveToProfits = () => hub.generatorProfitsSystem?.OnCameraMoveOnWidget();
        popups._labelPopup = PopupScreens.Label(screen, popupCanvas);
        popups._binaryChoicePopup = PopupScreens.Choice(screen, popupCanvas);
        popups.areaLockedPopup = PopupScreens.AreaLocked(screen, popupCanvas);
        popups._faqPopup = PopupScreens.Faq(screen, popupCanvas);
        popups._quantitiesPopup = PopupScreens.Quantities(screen, popupCanvas);
        popups.requestPermissionPopup = PopupScreens.Permission(screen, popupCanvas);
        popups.rudItemDescPopup = PopupScreens.ItemDescription(screen, popupCanvas);
        popups._smallGameCoinInsuff = PopupScreens.GameCoinShortage(screen, popupCanvas);
        popups.upgradeCityPopup = PopupScreens.UpgradeCity(screen, popupCanvas);
        popups.flowerCarRewardPopup = PopupScreens.FlowerCarReward(screen, popupCanvas, ParadeCars);
        popups.flowerCarRewardPopup.Items = wallet?.Items;
        popups.verfyBuyFCarpopup = PopupScreens.VerifyCarPurchase(screen, popupCanvas);
        hub.buildTargetPopup = PopupScreens.BuildTarget(screen, popupCanvas);
        hub.buildTargetPopup.FlyTarget = () => hub._mainMenu?.nextBuildTargetItem?.Transform;
        hub.generatorProfitsSystem = BubbleScreens.Build(screen, hub);
        if (hub.generatorProfitsSystem.GetComponentInParent<Canvas>(includeInactive: true) is { } bubbles)
            hub._mainMenu!.AddBubbleSystem(bubbles.Node, "GeneratorBubble");
        hub.Popups = popups;
        return hub;
    }

    /// <summary>Hands the canvas that holds <paramref name="bubbles"/> to the HUD, which hides it under menus.</summary>
    public static void AddBubbleRoot(UISystem hub, Zephyrix.Engine.Scenes.Component bubbles, string name)
    {
        if (bubbles.GetComponentInParent<Canvas>(includeInactive: true) is { } canvas)
            hub._mainMenu?.AddBubbleSystem(canvas.Node, name);
    }
}

/// <summary>The kit and the language sheet together: labels are looked up by key in the sheet "UI".</summary>
public sealed class ScreenBuilder(World world, ScreenKit kit)
{
    public World World { get; } = world;
    public ScreenKit Kit { get; } = kit;

    public string Text(string key) => Language.Of(World).Get(key, "UI");

    /// <summary>A dark veil over the whole screen that swallows taps under a popup or menu.</summary>
    public Image Veil(Component parent)
    {
        var veil = World.CreateNode("Veil", parent.Node).AddComponent<Image>();
        veil.Node.Layer = Layers.UI;
        veil.Color = Palette.Ink.WithAlpha(0.55f);
        var rect = veil.RectTransform;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        veil.RaycastTarget = true;
        return veil;
    }

    /// <summary>
    /// A popup over a veil: a full-screen group holding the popup's component and a centred cream panel of the
    /// given size (reference pixels) that pops in each time the popup shows.
    /// </summary>
    public (T Popup, Image Panel) Modal<T>(Canvas canvas, string name, float width, float height)
        where T : Zephyrix.Game.Ui.Popups.MarketPopup, new()
    {
        var root = Kit.Group(canvas, name, Place.Fill());
        Veil(root);
        var popup = root.Node.AddComponent<T>();
        var panel = Kit.Panel(root, "Panel", Place.Center(0, 0, width, height));
        popup.Shown += () => ScreenMotion.PopIn(panel);
        return (popup, panel);
    }

    /// <summary>The round close button in a panel's top right corner.</summary>
    public Button CornerClose(Component panel) =>
        Kit.IconButton(panel, "Close", "close", Place.TopRight(24, 24, 110, 110));

    /// <summary>
    /// A kit button labelled with the text of <paramref name="key"/> in <paramref name="sheet"/>, kept on one
    /// line: the panels' buttons all come from here.
    /// </summary>
    public Button WordButton(
        Zephyrix.Engine.Scenes.Component parent,
        string name,
        string key,
        Zephyrix.Engine.Maths.Color color,
        Place at,
        string? icon = null,
        string sheet = "UI"
    ) => OneLine(Kit.Button(parent, name, Language.Of(World).Get(key, sheet), color, at, icon));

    /// <summary>Keeps a kit button's label on one line: it shrinks to fit instead of wrapping.</summary>
    public Button OneLine(Button button)
    {
        if (button.Transform.Find("Label")?.Node.GetComponent<Text>() is { } label)
            label.Wrap = false;
        return button;
    }

    /// <summary>Makes a counter pill tappable (it opens the shop page of its currency).</summary>
    public Button Tappable(Text counterValue)
    {
        var pill = counterValue.Transform.Parent!.Node.GetComponent<Image>()!;
        pill.RaycastTarget = true;
        var button = pill.Node.AddComponent<Button>();
        button.TargetGraphic = pill;
        return button;
    }
}
