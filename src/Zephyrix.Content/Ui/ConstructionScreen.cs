using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Construction;

namespace Zephyrix.Content.Ui;

/// <summary>
/// The construction menu: a back button and the player's money and gems at the top; at the bottom a panel with
/// the attraction's name, a bar split per part, the part's price and the build button in its four states.
/// </summary>
public static class ConstructionScreen
{
    public const int MaxParts = 8;

    public static BuildingMenuNew Build(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "BuildingMenu", Place.Fill());
        var menu = root.Node.AddComponent<BuildingMenuNew>();
        menu.BackButton = ui.IconButton(root, "BackButton", "back", Place.TopLeft(30, 40, 110, 110));
        menu.coinNum = ui.Counter(root, "Money", "coin", "0", Place.TopLeft(170, 50, 380, 88));
        menu.StarNum = ui.Counter(root, "Gems", "gem", "0", Place.TopLeft(600, 50, 280, 88));
        menu.coinButton = screen.Tappable(menu.coinNum);
        menu.diamondButton = screen.Tappable(menu.StarNum);
        // What flew in from the shortage popup lands on its counter, its "+amount" just under the pill.
        var under = new Place(new(0.5f, 0), new(0, -8), new(360, 56), new(0.5f, 1));
        menu.coinLanding = FlyIconsScreen.Landing(ui, menu.coinNum, under);
        menu.gemsLanding = FlyIconsScreen.Landing(ui, menu.StarNum, under);
        menu.coinLanding.Settled += menu.WriteCounters;
        menu.gemsLanding.Settled += menu.WriteCounters;
        menu.coinTar = menu.coinLanding.target;
        menu.gemsTar = menu.gemsLanding.target;

        // Over the park's upper half: the camera shows the site in the lower half, in the open.
        var panel = ui.Panel(root, "Panel", Place.Top(280, PanelWidth, PanelHeight));
        menu.buildTitle = ui.Label(panel, "Title", "", 60, Place.Top(40, 900, 84), Palette.Ink, outlined: false);

        var well = ui.Inset(panel, "ProgressWell", Place.Top(150, 860, 64));
        var bar = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        bar.Node.Layer = Layers.UI;
        bar.Color = Palette.Leaves;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        Stretch(bar.RectTransform, 8);
        menu.imgProgressBar = bar;
        for (int i = 0; i < MaxParts; i++)
        {
            var mark = screen.World.CreateNode("Split" + i, well.Node).AddComponent<Image>();
            mark.Node.Layer = Layers.UI;
            mark.Color = Palette.Ink;
            mark.RaycastTarget = false;
            menu.splitFlagImg.Add(mark.Node);
        }
        menu.SegmentMarksPlaced += parts => PlaceMarks(menu, parts, 860 - 16);
        menu.buildProgress = ui.Label(panel, "Progress", "", 44, Place.Top(230, 860, 64), Palette.Ink, outlined: false);

        var costs = ui.Group(panel, "Costs", Place.Top(330, 860, 100));
        for (int i = 0; i < 2; i++)
        {
            var amount = ui.Counter(costs, "Cost" + i, i == 0 ? "gem" : "coin", "0", Place.Left(40 + i * 420, 370, 96));
            var pill = amount.Transform.Parent!.Node;
            menu.BuildCost.Add(
                new CostSlot
                {
                    Node = pill,
                    Icon = pill.Transform.Find("Icon")!.Node.GetComponent<Image>(),
                    Amount = amount,
                    GemsIcon = ui.Skin.Icon("gem"),
                    MoneyIcon = ui.Skin.Icon("coin"),
                }
            );
        }

        // With every part bought the price row goes and the panel closes up over it; with no site to build the
        // part count goes too.
        menu.CostsShown += shown =>
        {
            costs.Node.SetActive(shown);
            bool counted = menu.buildProgress.Value.Length > 0;
            menu.buildProgress.Node.SetActive(counted);
            float height = PanelHeight - (shown ? 0 : CostsBand) - (counted ? 0 : ProgressBand);
            panel.RectTransform.SizeDelta = new Vector2(PanelWidth, height);
        };

        var buttons = ui.Group(panel, "Buttons", Place.Bottom(40, 760, 170));
        menu.BuildBtn = screen.OneLine(
            ui.Button(
                buttons,
                "BuildBtn",
                screen.Text("BuildPartButton"),
                Palette.Orange,
                Place.Center(0, 0, 760, 170),
                "build"
            )
        );
        menu.btnBuildingState = StateLabel(screen, buttons, "BuildingState", "BuildingNow");
        menu.btnVirtualPartCreateState = StateLabel(screen, buttons, "CreatingState", "BuildPartComing");
        menu.btnBuildCompleteState = StateLabel(screen, buttons, "CompleteState", "BuildComplete");
        // The panel slides down on opening and back up before the menu closes.
        menu.isOpenAnimation = true;
        menu.exitAnimationLengths = [ExitSeconds];
        menu.OnOpened += _ => ScreenMotion.SlideIn(panel.RectTransform, new Vector2(0, SlideDistance));
        menu.OnClosed += _ => ScreenMotion.SlideOut(panel.RectTransform, new Vector2(0, SlideDistance), ExitSeconds);
        return menu;
    }

    public const float ExitSeconds = 0.3f;

    const float PanelWidth = 1000,
        PanelHeight = 690,
        CostsBand = 120,
        ProgressBand = 80;

    /// <summary>How far above its place the panel slides from and back to, reference pixels: past the screen's top.</summary>
    const float SlideDistance = 960;

    static Node StateLabel(ScreenBuilder screen, RectTransform parent, string name, string key)
    {
        var inset = screen.Kit.Inset(parent, name, Place.Center(0, 0, 760, 170));
        screen.Kit.Label(inset, "Label", screen.Text(key), 56, Place.Fill(12));
        return inset.Node;
    }

    static void PlaceMarks(BuildingMenuNew menu, int parts, float width)
    {
        for (int i = 0; i < menu.splitFlagImg.Count; i++)
        {
            var rect = menu.splitFlagImg[i].GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(6, 48);
            rect.AnchoredPosition = new Vector2(8 + (parts == 0 ? 0 : width * i / parts), 0);
        }
    }

    static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-inset * 2, -inset * 2);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The build-task card: one tinted picture per attraction, its name, a line and the construct button.</summary>
    public static BuildTaskMenu TaskCard(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "BuildTaskMenu", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<BuildTaskMenu>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 900, 760));
        menu.BackButton = screen.CornerClose(panel);
        Color[] tints =
        [
            Palette.Red,
            Palette.Orange,
            Palette.Yellow,
            Palette.Wood,
            Palette.Blue,
            Palette.Purple,
            Palette.Water,
            Palette.Pink,
        ];
        for (int i = 0; i < tints.Length; i++)
        {
            var icon = ui.Icon(panel, "Icon" + i, "build", Place.Top(50, 170, 170));
            icon.Color = tints[i];
            menu.icons.Add(icon.Node);
        }
        menu.title = ui.Label(panel, "Title", "", 58, Place.Top(240, 780, 90), Palette.Ink, outlined: false);
        menu.description = ui.Label(panel, "Text", "", 42, Place.Top(340, 780, 150), Palette.Ink, outlined: false);
        menu.constructButton = screen.OneLine(
            ui.Button(panel, "Construct", screen.Text("HUD_BUILD"), Palette.Orange, Place.Bottom(50, 440, 160), "build")
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }
}
