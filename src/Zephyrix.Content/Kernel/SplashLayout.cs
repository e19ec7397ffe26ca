/*
 * Assembles two full-screen loading canvases in code and returns the screen component of each.
 * Both builders take the same path: Canvas makes the root node, Backdrop fills it with scenery,
 * then text and panels are added on top. The splash also hands its live parts (tip text, bar,
 * button, error box) to the SplashScreen component, which has no other source for them here.
 * Circle, Panel and Label each start from Rect and then set position and size. The disc sprite is
 * the only thing the two screens share, kept once per world.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Elements;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// Builds the loading screens: the splash (sky, sun, rolling hills, the park's name, a tip card and a rising
/// bar) and the plain default screen. Sizes are canvas units on the 1080 × 1920 reference.
/// </summary>
static class SplashLayout
{
    public const string SplashName = "SplashScreen";
    public const string DefaultName = "DefaultLoadingScreen";

    /// <summary>
    /// Sky covers the whole screen; SkyHigh is laid over its upper part.
    /// </summary>
    static readonly Color Sky = Color.Hex("8FDDF7");
    static readonly Color SkyHigh = Color.Hex("5DC4F0");

    /// <summary>
    /// Builds the splash as a root canvas and leaves it active. Order 100 puts it above the default
    /// screen's 90 when both are present.
    /// </summary>
    public static SplashScreen BuildSplash(World world, UiSkin skin)
    {
        var root = Canvas(world, SplashName, 100);
        var splash = root.AddComponent<SplashScreen>();
        Backdrop(world, root);

        var title = Label(
            world,
            root,
            "Title",
            "Zephyrix Park",
            132,
            Palette.White,
            new Vector2(0, 380),
            new Vector2(980, 200)
        );
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 10;
        title.ShadowColor = new Color(0.17f, 0.19f, 0.38f, 0.45f);
        title.ShadowOffset = new Vector2(0, -10);
        var subtitle = Label(
            world,
            root,
            "Subtitle",
            "Welcome to the happiest park in town!",
            46,
            Palette.Ink,
            new Vector2(0, 250),
            new Vector2(900, 70)
        );
        subtitle.Bold = true;

        // The card is the tip's parent, so the tip's position is relative to the card and moves
        // with it.
        var card = Panel(world, root, "TipCard", skin.Panel, new Vector2(0, -520), new Vector2(900, 250));
        var tip = Label(world, card.Node, "LoadingTip", "", 44, Palette.Ink, new Vector2(0, 10), new Vector2(800, 200));
        tip.Wrap = true;
        // Tips differ in length, so the text wraps and may shrink to fit its 800 × 200 box, but
        // not below size 30. It starts empty and is filled through splash.loadingTxt.
        tip.BestFit = true;
        tip.BestFitMinSize = 30;
        splash.loadingTxt = tip;

        splash.progressBar = Bar(world, root, skin);
        var loading = Label(
            world,
            root,
            "LoadingLabel",
            "Loading...",
            40,
            Palette.White,
            new Vector2(0, -820),
            new Vector2(600, 60)
        );
        loading.OutlineColor = Palette.Ink;
        loading.OutlineWidth = 6;

        var enter = Panel(
            world,
            root,
            "EnterButton",
            skin.Button(Palette.Orange),
            new Vector2(0, -300),
            new Vector2(460, 150)
        );
        Label(world, enter.Node, "Label", "Play", 64, Palette.White, Vector2.Zero, new Vector2(420, 120)).OutlineColor =
            Palette.Ink;
        // The button sits on the panel's own node. Its label ignores raycasts, so a press on the
        // word reaches the panel behind it.
        splash.enterButton = enter.AddComponent<Button>();

        var error = Panel(world, root, "ErrorBox", skin.Panel, new Vector2(0, 0), new Vector2(860, 360));
        splash.popupError = error.Node;
        splash.popupErrorText = Label(
            world,
            error.Node,
            "Message",
            "",
            42,
            Palette.Ink,
            Vector2.Zero,
            new Vector2(780, 300)
        );
        splash.popupErrorText.Wrap = true;
        return splash;
    }

    /// <summary>
    /// Builds the plain screen under an existing parent. Being nested, its canvas overrides sorting
    /// so that its order of 90 counts instead of the parent's.
    /// </summary>
    public static DefaultLoadingScreen BuildDefault(World world, Node parent, UiSkin skin)
    {
        var root = Canvas(world, DefaultName, 90, parent);
        var screen = root.AddComponent<DefaultLoadingScreen>();
        Backdrop(world, root);
        var loading = Label(
            world,
            root,
            "LoadingLabel",
            "Loading...",
            64,
            Palette.White,
            new Vector2(0, 0),
            new Vector2(800, 120)
        );
        loading.OutlineColor = Palette.Ink;
        loading.OutlineWidth = 8;
        // Switched off only once the tree is complete; whoever holds the returned screen has to
        // activate its node to show it.
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Makes a screen's root with the components both screens need. The name goes to the node and
    /// to the UiElement alike, so the two stay equal.
    /// </summary>
    static Node Canvas(World world, string name, int order, Node? parent = null)
    {
        var root = world.CreateNode(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        // Only a nested canvas has a parent canvas order to override; one without a parent sorts
        // by its own order anyway.
        canvas.OverrideSorting = parent is not null;
        // 0.5 weighs width and height equally when scaling. The reference size is not set here, so
        // the layout relies on the scaler's default.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasGroup>();
        var element = root.AddComponent<UiElement>();
        element.ElementName = name;
        element.OutDuration = 0.35f;
        return root;
    }

    /// <summary>
    /// Adds the scenery from back to front. Call it before adding a screen's own content, so that
    /// the content comes later among the root's children.
    /// </summary>
    static void Backdrop(World world, Node root)
    {
        var sky = Rect(world, root, "Sky").AddComponent<Image>();
        sky.RectTransform.Stretch();
        sky.Color = Sky;
        var high = Rect(world, root, "SkyHigh").AddComponent<Image>();
        // Anchored from 62% of the height to the top with zero offsets, so the band follows the
        // screen: on 1920 units it is about 730 tall.
        high.RectTransform.AnchorMin = new Vector2(0, 0.62f);
        high.RectTransform.AnchorMax = Vector2.One;
        high.RectTransform.OffsetMin = Vector2.Zero;
        high.RectTransform.OffsetMax = Vector2.Zero;
        high.Color = SkyHigh;
        Circle(world, root, "Sun", new Vector2(330, 760), 260, Palette.Yellow);
        Circle(world, root, "Cloud1", new Vector2(-300, 640), 170, Palette.White);
        Circle(world, root, "Cloud2", new Vector2(-180, 660), 210, Palette.White);
        Circle(world, root, "Cloud3", new Vector2(-60, 630), 150, Palette.White);
        // The hills are huge discs pushed low so that only their crowns show: HillFront, 1700
        // across and centred at -1350, rises to about -500.
        Circle(world, root, "HillBack", new Vector2(-420, -760), 1100, Palette.Leaves);
        Circle(world, root, "HillRight", new Vector2(520, -820), 1000, Palette.DarkLeaves);
        Circle(world, root, "HillFront", new Vector2(0, -1350), 1700, Palette.Grass);
        // Five balloons spaced 190 apart, at x -380, -190, 0, 190 and 380, with y alternating
        // between 40 and 110. Each takes the accent of its index, so Accents must hold at least
        // five colours.
        for (int i = 0; i < 5; i++)
            Circle(world, root, "Balloon" + i, new Vector2(-380 + i * 190, 40 + (i % 2) * 70), 90, Palette.Accents[i]);
    }

    /// <summary>
    /// Tints the shared white disc; size is the diameter. Raycasts are off so that scenery takes no
    /// touches.
    /// </summary>
    static void Circle(World world, Node root, string name, Vector2 at, float size, Color color)
    {
        var image = Rect(world, root, name).AddComponent<Image>();
        image.Sprite = RoundSprite(world);
        image.Color = color;
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = new Vector2(size, size);
    }

    /// <summary>
    /// Paints the disc on the first call in a world and returns that same sprite afterwards. It is
    /// white so that the image's colour tints it exactly.
    /// </summary>
    static Zephyrix.Engine.Rendering.Sprite RoundSprite(World world) =>
        world.Services.GetOrAdd(_ => new RoundSpriteHolder()).Sprite ??= Zephyrix.Engine.Rendering.Sprite.Of(
            SvgRaster.Paint(
                "kernel_disc",
                256,
                256,
                c =>
                {
                    using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = SkiaSharp.SKColors.White };
                    // A radius of 126 in a 256-pixel square leaves 2 pixels on each side for the
                    // smoothed edge.
                    c.DrawCircle(128, 128, 126, paint);
                }
            )
        );

    /// <summary>
    /// Sliced drawing keeps the sprite's corners undistorted at whatever size is asked for. The
    /// Image is returned so that callers can add children or components to its node.
    /// </summary>
    static Image Panel(
        World world,
        Node parent,
        string name,
        Zephyrix.Engine.Rendering.Sprite sprite,
        Vector2 at,
        Vector2 size
    )
    {
        var image = Rect(world, parent, name).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// Nests the fill in an inset area inside the pill: 14 units a side turn 820 × 86 into a well
    /// of 792 × 58, so a value of 0.5 fills about 396.
    /// </summary>
    static Slider Bar(World world, Node root, UiSkin skin)
    {
        var back = Panel(world, root, "ProgressBar", skin.Pill, new Vector2(0, -730), new Vector2(820, 86));
        back.Color = Palette.Cream;
        back.RaycastTarget = false;
        var area = Rect(world, back.Node, "FillArea");
        area.Stretch(14, 14, 14, 14);
        var fillRect = Rect(world, area.Node, "Fill");
        // No size of its own: the slider's anchors alone size the fill inside the well.
        fillRect.Stretch();
        var fill = fillRect.AddComponent<Image>();
        fill.Sprite = skin.Pill;
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Orange;
        fill.RaycastTarget = false;
        var slider = back.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The bar only displays progress, so the player cannot drag it.
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        // Set after the range, and silently, so that the bar starts empty without raising a change
        // event.
        slider.SetValueWithoutNotify(0);
        return slider;
    }

    /// <summary>
    /// Makes centred bold text that ignores raycasts, and returns it so that callers can add
    /// outline, shadow or wrapping.
    /// </summary>
    static Text Label(
        World world,
        Node parent,
        string name,
        string value,
        float size,
        Color color,
        Vector2 at,
        Vector2 box
    )
    {
        var text = Rect(world, parent, name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = box;
        return text;
    }

    static RectTransform Rect(World world, Node parent, string name) =>
        world.CreateNode(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// Gives the lazily painted sprite a type of its own to be stored under in the world's
    /// services.
    /// </summary>
    sealed class RoundSpriteHolder
    {
        public Zephyrix.Engine.Rendering.Sprite? Sprite;
    }
}
