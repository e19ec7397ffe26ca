/*
 * Draws the developer's tools over the game with the game's own UI controls. Install creates the
 * tools in a development run, OnStart builds the canvas and its windows once, and LateUpdate then
 * copies the tools' state into them. Editor pages arrive as layouts of rows, and Sync keeps one
 * RowView per row and reuses it from frame to frame. Input goes the other way: a pressed or edited
 * view reports its row index to the layout it last showed, so views and rows are matched by
 * position alone.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Developer;
using Zephyrix.Game.Park.Market;
using TextAnchor = Zephyrix.Engine.Ui.TextAnchor;

namespace Zephyrix.Content.Kernel;

/// <summary>
/// The developer's overlays of a <c>--dev</c> run, kept for the whole run: the debug editor (a long still press
/// shows it), the park statistics window (Tab) and the frame-rate window. This screen draws them over the game.
/// </summary>
public sealed class DeveloperOverlay : Component, ILateUpdatable
{
    /// <summary>Editor measures are drawn at this many reference pixels, so that its 15 px text reads at 30.</summary>
    public const float EditorScale = 2f;

    /// <summary>Drawn over the game's screens, tutorials and toasts, below the publisher's own tool panels.</summary>
    public const int CanvasOrder = 30000;

    /// <summary>Reference pixels of one row of a debug page.</summary>
    public const float RowHeight = 56;

    /// <summary>
    /// Install fills these after adding the component. The drawing below accepts null for them: a
    /// missing tool simply has its window hidden.
    /// </summary>
    public GameEditor? editor;
    public DebugStatisInfo? statistics;
    public DrawFPS? fps;

    /// <summary>
    /// Null until OnStart has built the screen. LateUpdate returns while the canvas is null, and
    /// the null-forgiving accesses in the draw methods rely on that.
    /// </summary>
    Canvas? canvas;
    RectTransform? menuBar;
    RectTransform? pane;
    Image? statisticsWindow;
    Text? statisticsText;
    Text? fpsText;
    Node? fpsWindow;
    /// <summary>
    /// View i draws row i. The lists grow as needed and do not shrink; surplus views are hidden and
    /// shown again when the rows return.
    /// </summary>
    readonly List<RowView> barRows = [];
    readonly List<RowView> pageRows = [];

    /// <summary>Creates the overlays and their screen in a development run; nothing otherwise.</summary>
    public static DeveloperOverlay? Install(World world)
    {
        if (!world.IsDevelopment)
            return null;
        var node = world.CreateNode("DeveloperOverlays");
        world.Scenes.KeepAcrossScenes(node);
        var overlay = node.AddComponent<DeveloperOverlay>();
        overlay.editor = world.CreateNode("GameEditor", node).AddComponent<GameEditor>();
        overlay.editor.settings = new GameEditorSettings();
        overlay.editor.settings.EnableMobileUI();
        node.AddComponent<GameEditorRegister>();
        overlay.statistics = world.CreateNode("DebugStatisInfo", node).AddComponent<DebugStatisInfo>();
        overlay.statistics.textOffset = new(20, 280);
        overlay.fps = world.CreateNode("DrawFPS", node).AddComponent<DrawFPS>();
        return overlay;
    }

    protected override void OnStart()
    {
        var kit = World.ScreenKit;
        canvas = kit.Canvas("DeveloperCanvas", CanvasOrder);
        // The canvas is created apart from the overlay's own node, so keeping that node does not
        // cover it; both have to outlive a scene change.
        World.Scenes.KeepAcrossScenes(canvas.Node);
        // The developer's screens work under a tutorial's click filter too.
        Zephyrix.Game.Kernel.Input.UnfilteredScreens.Add(canvas.Node);
        var s = Measures;
        menuBar = kit.Group(canvas, "EditorMenuBar", Place.TopLeft(0, 0, 1080, s.menuBarHeight * EditorScale));
        Backdrop(menuBar, new Color(0.1f, 0.12f, 0.22f, 0.85f));
        // MenuHeight works in the editor's units: a screen 1920 high goes in as 960, and the
        // answer is doubled back into reference pixels.
        pane = kit.Group(
            canvas,
            "EditorPane",
            Place.TopLeft(
                s.menuBarPadding * EditorScale,
                s.menuY * EditorScale,
                s.menuWidth * EditorScale,
                s.MenuHeight(1920 / EditorScale) * EditorScale
            )
        );
        Backdrop(pane, new Color(0.1f, 0.12f, 0.22f, 0.9f));
        statisticsWindow = Backdrop(
            kit.Group(canvas, "StatisticsWindow", Place.TopLeft(0, 0, DebugStatisInfo.WindowWidthFor(1080), 100)),
            new Color(0.1f, 0.45f, 0.2f, 0.75f)
        );
        statisticsText = Line(statisticsWindow, "Info", "", statistics?.FontSizeFor(1080) ?? 35, Place.Fill(8));
        statisticsText.Alignment = TextAnchor.MiddleLeft;
        statisticsText.Wrap = true;
        // The frame-rate window: 75 × 50 at a 1280 px screen, centred along the top.
        float rate = 1080 / 1280f;
        // With the rate of 1080 / 1280 and the doubling, the window comes to about 127 × 84
        // reference pixels.
        var fpsWindow = Backdrop(
            kit.Group(canvas, "FpsWindow", Place.Top(0, 75 * rate * EditorScale, 50 * rate * EditorScale)),
            new Color(0, 0, 0, 0.5f)
        );
        fpsText = Line(fpsWindow, "Fps", "", ScreenKit.MinimumText, Place.Fill(2));
        this.fpsWindow = fpsWindow.Node;
    }

    PlatformGameEditorSettings Measures =>
        editor?.settings?.currentPlatformSettings ?? new PlatformGameEditorSettings();

    public void LateUpdate()
    {
        if (canvas is null)
            return;
        DrawEditor();
        DrawStatistics();
        // The test panel can take the frame rate away; its window goes with it.
        fpsWindow?.SetActive(fps is { Node.ActiveInHierarchy: true });
        if (fps is { Node.ActiveInHierarchy: true } && fpsText is not null)
        {
            fpsText.Value = fps.sFPS + " FPS";
            fpsText.Color = fps.TextColor;
        }
    }

    void DrawEditor()
    {
        var shown = editor is { isShown: true };
        menuBar!.Node.SetActive(shown);
        // The and binds tighter than the or: the pane shows while a page is open, and with none
        // open only if the menu bar is empty, so that the list of pages can be reached.
        pane!.Node.SetActive(shown && editor!.isLeftPaneOpen || shown && editor!.MenuBar.Count == 0);
        if (!shown)
            return;
        // Runs before the layouts are read below, so that the views follow this frame's pass.
        editor!.DrawGUI();
        var s = Measures;
        Sync(barRows, menuBar, editor.MenuBarLayout, i => BarPlace(s, i));
        var layout = editor.isLeftPaneOpen ? editor.PageLayout : IndexLayout();
        // Each call of the lambda takes top and moves it on, so it depends on Sync asking once per
        // row in ascending order. Two plain rows start at 8 and 70, which is 8 + 56 + 6.
        float top = 8;
        Sync(
            pageRows,
            pane,
            layout,
            i =>
            {
                var row = layout.Rows[i];
                var height = row.Kind == GameEditorRowKind.Separator ? row.Height * EditorScale : RowHeight;
                // An indent step moves the row right by 24 and narrows it by the same, so its
                // right edge stays in line with the others.
                var at = Place.TopLeft(
                    8 + row.Indent * 12 * EditorScale,
                    top,
                    s.menuWidth * EditorScale - 16 - row.Indent * 12 * EditorScale,
                    height
                );
                top += height + 6;
                return at;
            }
        );
    }

    static Place BarPlace(PlatformGameEditorSettings s, int index) =>
        Place.TopLeft(
            s.menuBarPadding * EditorScale + index * (s.menuBarButtonWidth + s.menuBarPadding) * EditorScale,
            s.menuBarPadding * EditorScale,
            s.menuBarButtonWidth * EditorScale,
            (s.menuBarHeight - 2 * s.menuBarPadding) * EditorScale
        );

    GameEditorLayout? index;

    /// <summary>With no page open, the pane lists the registered pages; pressing one opens it.</summary>
    GameEditorLayout IndexLayout()
    {
        // Kept between frames, because the row views hold on to it and send their presses to it.
        index ??= new GameEditorLayout { Editor = editor };
        using (index.Begin())
        {
            GameEditorUI.Box("Pages");
            // The order of these calls sets the row numbers by which presses come back. Button
            // returns true for a pressed name, and that page then opens.
            foreach (var name in editor!.MenuNames)
                if (GameEditorUI.Button(name))
                    editor.StartNewMenuStack(name);
        }
        return index;
    }

    void DrawStatistics()
    {
        // Refresh is asked on each frame, even while the window is hidden, because its answer
        // decides whether the window shows.
        var on = statistics is not null && statistics.Refresh();
        statisticsWindow!.Node.SetActive(on);
        if (!on)
            return;
        statisticsText!.Value = statistics!.info;
        statisticsText.Color = statistics.textColor;
        var rect = statisticsWindow.RectTransform;
        // The offset counts downwards from the top while anchored positions count upwards, hence
        // the minus: (20, 280) becomes (20, -280).
        rect.AnchoredPosition = new(statistics.textOffset.X, -statistics.textOffset.Y);
        // A line takes 1.25 times the font size, and the 16 makes room for the text's margin of 8
        // above and below.
        rect.SizeDelta = new(
            DebugStatisInfo.WindowWidthFor(1080),
            statistics.WindowHeightFor(statistics.FontSizeFor(1080) * 1.25f) + 16
        );
    }

    /// <summary>Makes the shown rows match the layout: a view a row, rebuilt when its kind changes.</summary>
    void Sync(List<RowView> views, RectTransform parent, GameEditorLayout layout, Func<int, Place> place)
    {
        var rows = layout.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            // Asked ahead of the branches, so that reused views get a place too and a lambda with
            // a running position stays in step.
            var at = place(i);
            // Kinds differ in their components, such as a button or an input field, so a view
            // cannot change its kind and is built anew.
            if (i < views.Count && views[i].Kind != rows[i].Kind)
            {
                World.Destroy(views[i].Root.Node);
                views[i] = RowView.Build(World, parent, rows[i].Kind, at, layout, i);
            }
            else if (i >= views.Count)
                views.Add(RowView.Build(World, parent, rows[i].Kind, at, layout, i));
            views[i].Show(rows[i], at, layout);
        }
        for (var i = rows.Count; i < views.Count; i++)
            views[i].Root.Node.SetActive(false);
    }

    Image Backdrop(RectTransform group, Color color)
    {
        var image = group.Node.AddComponent<Image>();
        image.Color = color;
        // Lets presses on the background pass through to what lies beneath.
        image.RaycastTarget = false;
        return image;
    }

    Text Line(Component parent, string name, string value, float size, Place at)
    {
        var text = World.ScreenKit.Label(parent, name, value, size, at, Palette.White, outlined: false);
        text.BestFit = false;
        return text;
    }

    /// <summary>The drawn form of one row: a backdrop, its text, and for inputs the control feeding the layout.</summary>
    sealed class RowView
    {
        public required GameEditorRowKind Kind;
        public required RectTransform Root;
        public required Text Label;
        public InputField? Field;
        public Text? FieldText;
        /// <summary>
        /// Replaced by each Show, since one view can serve the list of pages in one frame and a
        /// page in the next.
        /// </summary>
        GameEditorLayout? layout;
        int index;

        public static RowView Build(
            World world,
            RectTransform parent,
            GameEditorRowKind kind,
            Place at,
            GameEditorLayout layout,
            int index
        )
        {
            var kit = world.ScreenKit;
            var root = kit.Group(parent, "Row" + index, at);
            var back = root.Node.AddComponent<Image>();
            back.Color = kind switch
            {
                GameEditorRowKind.Button or GameEditorRowKind.Toggle => new Color(0.24f, 0.38f, 0.75f, 1),
                GameEditorRowKind.Box => new Color(1, 1, 1, 0.18f),
                _ => new Color(0, 0, 0, 0),
            };
            // In a row 400 wide the label spans 10 to 180 and the input field 184 to 396. A toggle
            // gets the narrow label too, but no field.
            var split = kind is GameEditorRowKind.TextField or GameEditorRowKind.Toggle;
            var label = kit.Label(
                root,
                "Text",
                "",
                ScreenKit.MinimumText,
                split
                    ? new Place(new(0, 0.5f), new(10, 0), new(at.Size.X * 0.45f - 10, at.Size.Y), new(0, 0.5f))
                    : Place.Fill(4),
                Palette.White,
                outlined: false
            );
            label.Alignment = kind == GameEditorRowKind.Box ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            var view = new RowView
            {
                Kind = kind,
                Root = root,
                Label = label,
                layout = layout,
                index = index,
            };
            // A slider row has no handle to drag; it takes a press like a button.
            if (kind is GameEditorRowKind.Button or GameEditorRowKind.Toggle or GameEditorRowKind.Slider)
            {
                var button = root.Node.AddComponent<Button>();
                button.TargetGraphic = back;
                // Looks up the layout at the moment of the press, because the one passed to Build
                // may belong to a page that is no longer shown.
                button.OnClick.AddListener(() => view.layout!.Press(view.index));
            }
            if (kind == GameEditorRowKind.TextField)
                view.AddField(world, root, at);
            return view;
        }

        void AddField(World world, RectTransform root, Place at)
        {
            var box = world.ScreenKit.Group(
                root,
                "Field",
                new Place(new(1, 0.5f), new(-4, 0), new(at.Size.X * 0.55f - 8, at.Size.Y - 8), new(1, 0.5f))
            );
            var back = box.Node.AddComponent<Image>();
            back.Color = Palette.Cream;
            FieldText = world.ScreenKit.Label(
                box,
                "Value",
                "",
                ScreenKit.MinimumText,
                Place.Fill(4),
                Palette.Ink,
                outlined: false
            );
            FieldText.Alignment = TextAnchor.MiddleLeft;
            Field = box.Node.AddComponent<InputField>();
            Field.TargetGraphic = back;
            Field.TextComponent = FieldText;
            // Reports the text when editing ends, not at each keystroke.
            Field.OnEndEdit.AddListener(text => layout!.Edit(index, text));
        }

        public void Show(GameEditorRow row, Place at, GameEditorLayout current)
        {
            layout = current;
            Root.Node.SetActive(true);
            // Only the position follows the new place; the size stays as Build set it.
            Root.AnchoredPosition = at.Offset;
            Label.Value =
                row.Kind == GameEditorRowKind.Toggle ? row.Text + (row.Value == "1" ? "  [on]" : "  [off]") : row.Text;
            // A focused field is left alone, or the next frame would overwrite what is being
            // typed. Setting the text without notifying keeps this copy from being taken for an
            // edit.
            if (Field is not null && !Field.IsFocused)
                Field.SetTextWithoutNotify(row.Value);
        }
    }
}
