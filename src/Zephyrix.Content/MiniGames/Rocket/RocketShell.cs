/*
 * Builds the shell's interface and a few effect templates in code, and lays the interface over the
 * launch scene. Register files builder functions in the world's resources under the names that
 * BuildScene and CustomizationPage later ask for. Build makes the main template: it creates the
 * groups from back to front, lets one helper per page add the page's component and fill its
 * fields, then ties the menu buttons to the pages the helpers returned. Buttons are tied by
 * component and method name through Bind. Clips address nodes by name, so the node names used here
 * are part of the wiring.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Rocket;
using Zephyrix.Game.MiniGames.Rocket.Shell;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The pages a rocket app of its own carries around the launch: the coin counter and the buy-a-stage button,
/// the skin list and the skin draw, the settings with the sound switch, the end-of-round page, two help
/// popups, the flash, the loading veil and the developer panel. The scene "RocketShell" shows them over the
/// launch; nothing in the park opens it.
/// </summary>
public static class RocketShell
{
    /// <summary>
    /// Register puts RocketTemplates.Folder in front of each of these except SceneName, while
    /// lookups through CreateRocketPrefab pass the bare name.
    /// </summary>
    public const string Template = "RocketShell",
        SceneName = "RocketShell",
        ButtonTemplate = "CustomizationButton",
        PieceTemplate = "BlownOutPiece",
        SparksTemplate = "SparkBurst";

    /// <summary>The skins a rocket app of its own sells, beside the default one.</summary>
    public static readonly (string Name, Color[] Colours, Color Trim, float IconScale)[] Skins =
    [
        ("Candy", [Palette.Pink, Palette.White, Palette.Purple], Palette.Red, 1),
        ("Jungle", [Palette.Leaves, Palette.Yellow, Palette.Wood], Palette.Ink, 1),
        ("Ocean", [Palette.Water, Palette.White, Palette.Blue], Palette.Ink, 1),
        ("Sunset", [Palette.Orange, Palette.Red, Palette.Yellow], Palette.Purple, 1),
        ("Monkey", [Palette.Wood, Palette.Cream, Palette.Wood], Palette.Ink, 1.1f),
    ];

    /// <summary>
    /// Register, Skin and BuildScene all get the name from here, so "Candy" becomes
    /// "CustomizationItemCandy" in the resources, on the node and in the skin list alike. Building
    /// the string by hand elsewhere would risk a list entry that matches no template.
    /// </summary>
    public static string SkinTemplate(string name) => "CustomizationItem" + name;

    /// <summary>
    /// Registers functions, not finished nodes, so nothing is created by this call itself; a
    /// builder makes its detached node when it is run.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(RocketTemplates.Folder + Template, Build);
        r.RegisterTemplate(RocketTemplates.Folder + ButtonTemplate, SkinButton);
        r.RegisterTemplate(RocketTemplates.Folder + SceneHandler.LoadingScreenTemplate, LoadingVeil);
        r.RegisterTemplate(RocketTemplates.Folder + PieceTemplate, Piece);
        r.RegisterTemplate(RocketTemplates.Folder + SparksTemplate, Sparks);
        foreach (var skin in Skins)
        {
            // Each builder captures its own skin, so a template run later still gets the colours
            // that belong to its name.
            var s = skin;
            r.RegisterTemplate(RocketTemplates.Folder + SkinTemplate(s.Name), w => Skin(w, s));
        }
    }

    /// <summary>
    /// A skin is pure data on a node with no visuals of its own. The portrait is drawn from the
    /// same colours and trim that the item holds, so the list picture and the rocket cannot drift
    /// apart when a palette entry changes.
    /// </summary>
    static Node Skin(World world, (string Name, Color[] Colours, Color Trim, float IconScale) s)
    {
        var node = world.CreateDetached(SkinTemplate(s.Name));
        var item = node.AddComponent<CustomizationItem>();
        item.Name = s.Name;
        item.EngineColors = s.Colours;
        item.AttachColor = s.Trim;
        item.IconScaleFactor = s.IconScale;
        item.Icon = RocketArt.SkinPortrait(s.Name, s.Colours, s.Trim);
        item.NewHighscoreText = "NEW RECORD";
        item.ExplodeText = "KABOOM";
        return node;
    }

    /// <summary>The launch scene with the shell's pages over it, on a canvas of their own above the game's.</summary>
    public static void BuildScene(World world, Engine.Scenes.Scene scene)
    {
        // As a rocket app of its own starts: the default skin is owned from the first run.
        world.Preferences.SetInt(SaveData.OwnsItemPrefix + "Default", 1);
        // Activates its root before returning, so the ownership preference has to be written ahead
        // of it. The skin lists are looked up in the scene's roots, which is why that loop can
        // only follow the build.
        RocketScene.Build(world, scene);
        // The shell's skins join the skin list after the default one, in a fixed order.
        foreach (var root in scene.Roots)
        foreach (var list in root.GetComponentsInChildren<RocketCustomization>(includeInactive: true))
            list.itemTemplates = [RocketCustomization.DefaultItemTemplate, .. Skins.Select(k => SkinTemplate(k.Name))];
        // Sorting order 40 puts the shell above the launch HUD, which RocketScene creates at 30,
        // and below the loading veil at 200.
        var canvas = world.ScreenKit.Canvas("RocketShellHud", 40);
        // When no prefab comes back, the launch simply runs without the shell's pages and the
        // canvas stays empty.
        if (Game.MiniGames.Hub.SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, Template) is { } template)
            world.Instantiate(template, canvas.Node);
    }

    static string T(World world, string key) => Text(world, key);

    /// <summary>
    /// Creation order matters, since later siblings are drawn over earlier ones: the coin counter,
    /// developer panel and menu come first, the pages cover them, the popups cover the pages, and
    /// the flash lies over everything.
    /// </summary>
    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, Template);
        var n = root.Node;
        n.AddComponent<ResourceManager>();
        n.AddComponent<PopupManager>();
        n.AddComponent<AudioManager>();
        n.AddComponent<SharePlatform>();
        n.AddComponent<CommonShortcutKeys>();

        // The coin counter, top right, with the "+N" of a fresh payment under it.
        var coins = ui.Group(root, "Coins", Place.TopRight(40, 40, 340, 110));
        var display = coins.Node.AddComponent<CoinDisplay>();
        display.m_visuals = coins.Node;
        display.m_amountText = ui.Counter(coins, "Counter", "coin", "0", Place.Center(0, 0, 340, 110));
        display.m_addAmountText = ui.Label(coins, "Added", "+0", 56, Place.Bottom(-80, 300, 70), Palette.Yellow);
        var box = coins.Node.AddComponent<GenericContainer>();
        // Assigning inside the argument list hands the very same clip objects to the container's
        // fields and to the player. Creating them separately would leave the container holding
        // clips that its player does not own.
        box.m_animator = Player(
            coins.Node,
            box.m_appearAnim = Pop("CoinsAppear", 0.3f, false),
            box.m_disappearClip = Pop("CoinsDisappear", 0.3f, true)
        );

        // Under the pages: the developer panel and the menu along the bottom.
        Debug(world, ui, root);
        // In the 1040 width the three left buttons end at 250, 515 and 780, and the right one
        // starts at 790. Another button, or a wider one, needs the whole row measured again.
        var menu = ui.Group(root, "Menu", Place.Bottom(60, 1040, 170));
        var pages = ui.Group(root, "Pages", Place.Fill());
        // The page helpers return their component so that the menu buttons below can be bound to
        // its Open method. GameOverPage returns nothing because no menu button opens it.
        var overCustom = CustomizationPage(world, ui, pages);
        var gacha = GachaPage(world, ui, pages);
        var settings = SettingsPage(world, ui, pages);
        GameOverPage(world, ui, pages);
        var (help, more) = Popups(world, ui, root);

        // The menu along the bottom: skins, the draw, settings and one more stage.
        ui.Button(menu, "Skins", T(world, "Game_5_Shell_Skins"), Palette.Purple, Place.Left(0, 250, 150), "star")
            .Bind(overCustom, nameof(overCustom.Open));
        ui.Button(menu, "Draw", T(world, "Game_5_Shell_Draw"), Palette.Pink, Place.Left(265, 250, 150), "gift")
            .Bind(gacha, nameof(gacha.Open));
        ui.Button(
                menu,
                "Settings",
                T(world, "Game_5_Shell_Settings"),
                Palette.Blue,
                Place.Left(530, 250, 150),
                "settings"
            )
            .Bind(settings, nameof(settings.Open));
        // Runs before the AddStage button exists, so it reaches just the labels of the three
        // buttons above.
        foreach (var label in menu.Node.GetComponentsInChildren<Text>())
            label.Wrap = false;
        var add = ui.Button(menu, "AddStage", "", Palette.Teal, Place.Right(0, 250, 150));
        var piece = add.Node.AddComponent<ButtonAddPiece>();
        // Relies on the kit giving a button a child called "Label"; without it this line throws.
        // The label is switched off because the caption, coin and price take its place.
        var addLabel = add.Node.FindChild("Label")!.GetComponent<Text>()!;
        addLabel.Node.SetActive(false);
        Plain(ui, add, "Caption", T(world, "Game_5_Shell_AddStage"), 38, Place.Top(14, 220, 50), Palette.White);
        piece.m_coinIcon = ui.Icon(add, "Coin", "coin", Place.Left(22, 56, 56, -18));
        piece.m_priceText = ui.Label(add, "Price", "100", 46, Place.Left(84, 150, 60, -18));
        piece.m_priceText.Alignment = TextAnchor.MiddleLeft;
        piece.m_tutorial = ui.Icon(add, "Pointer", "hand", Place.Top(-110, 110, 110)).Node;
        piece.m_tutorial.AddComponent<Bob>();
        // The target sits on the button itself, unlike the menu's other buttons, which call a page
        // elsewhere in the tree.
        add.Bind(piece, nameof(piece.AddPiece));

        var helpButton = ui.IconButton(root, "HelpButton", "quests", Place.TopRight(60, 200, 110, 110));
        helpButton.Node.AddComponent<PopupOpenButton>().m_popup = help;
        more.Node.SetActive(true);

        // Added last so that the white covers all the other pages. Only the image is disabled, not
        // the node, which keeps ExplosionFlash active on it, and with RaycastTarget off the flash
        // never swallows a tap.
        var flash = world.CreateNode("Flash", n);
        flash.Layer = Layers.UI;
        var white = flash.AddComponent<Image>();
        white.Color = Palette.White.WithAlpha(0.9f);
        white.RaycastTarget = false;
        white.RectTransform.Stretch(0, 0, 0, 0);
        white.Enabled = false;
        flash.AddComponent<ExplosionFlash>().m_flashTime = 0.6f;
        return n;
    }

    /// <summary>A dim backdrop over the whole screen and a cream card on it, hidden until its page opens.</summary>
    static (RectTransform Holder, Image Card) Sheet(ScreenKit ui, RectTransform parent, string name, Place card)
    {
        // Two levels on purpose: the holder stays active and carries the page component, while
        // Content below it is what gets hidden. With the component on Content, the page would be
        // inactive along with its visuals.
        var holder = ui.Group(parent, name, Place.Fill());
        var content = ui.Group(holder, "Content", Place.Fill());
        var dim = content.Node.World.CreateNode("Dim", content.Node);
        dim.Layer = Layers.UI;
        var shade = dim.AddComponent<Image>();
        shade.Color = Palette.Ink.WithAlpha(0.55f);
        // Takes the taps that miss the card, so the menu underneath cannot be pressed while a page
        // is open. The dim is created before the card and therefore lies behind it.
        shade.RaycastTarget = true;
        shade.RectTransform.Stretch(0, 0, 0, 0);
        var panel = ui.Panel(content, "Card", card);
        content.Node.SetActive(false);
        // Callers get the card but not Content, and reach it as card.Node.Parent. Putting another
        // node between the two would make every page hide the wrong thing.
        return (holder, panel);
    }

    /// <summary>
    /// Returns nothing, so pages that need the label afterwards, for a colour fade or a changing
    /// topic, create their own.
    /// </summary>
    static void Title(World world, ScreenKit ui, Image card, string key, Color colour) =>
        ui.Label(card, "Title", T(world, key), 84, Place.Top(34, 800, 110), colour);

    static CustomizationPage CustomizationPage(World world, ScreenKit ui, RectTransform pages)
    {
        var (holder, card) = Sheet(ui, pages, "CustomizationPage", Place.Center(0, 40, 980, 1380));
        var page = holder.Node.AddComponent<CustomizationPage>();
        page.m_content = card.Node.Parent;
        Title(world, ui, card, "Game_5_Shell_SkinsTitle", Palette.Purple);
        Plain(ui, card, "Hint", T(world, "Game_5_Shell_SkinsHint"), 40, Place.Top(150, 860, 60));
        // The mask on View clips the list, and the scroll rect on the same node moves List inside
        // it. Three 280 cells with two 20 gaps take 880, and the left padding of 20 brings them to
        // the full 900, so larger cells would be cut at the right edge.
        var view = ui.Inset(card, "View", Place.Top(230, 900, 1000));
        view.Node.AddComponent<RectMask2D>();
        var list = ui.Group(view, "List", Place.Top(0, 900, 1000));
        var grid = list.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(280, 360);
        grid.Spacing = new Vector2(20, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new RectOffset(20, 20, 24, 24);
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Viewport = view.RectTransform;
        scroll.Horizontal = false;
        page.m_scrollRect = scroll;
        page.m_buttonParent = list.Transform;
        // Asks for the button prefab while the shell template is being built, so ButtonTemplate
        // has to be available by then. The page receives the parent and the prefab; no skin
        // buttons are created here.
        page.m_buttonPrefab = Game.MiniGames.Hub.SmallGameSubPackageManager.CreateRocketPrefab<Node>(
            world,
            ButtonTemplate
        );
        ui.Button(card, "Done", T(world, "Game_5_Shell_Done"), Palette.Teal, Place.Bottom(36, 420, 130), "check")
            .Bind(page, nameof(page.Close));
        return page;
    }

    /// <summary>A skin's card on the skin list: its portrait and name, a padlock while locked, a gold ring when worn.</summary>
    static Node SkinButton(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, ButtonTemplate);
        // Centre anchors with a fixed 280 by 360 size, the same as the grid's cell size; the two
        // have to change together.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(280, 360);
        var face = ui.Inset(root, "Face", Place.Fill());
        // The face is the surface that takes the tap and also the graphic that the button tints,
        // so the veil over it leaves its own RaycastTarget off.
        face.RaycastTarget = true;
        var button = root.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        var b = root.Node.AddComponent<CustomizationButton>();
        b.m_iconImage = ui.Icon(root, "Portrait", "star", Place.Top(20, 230, 230));
        // Three full-size groups stand for the card's states, and CustomizationButton gets a
        // reference to each. The unlocked one starts visible, the other two are switched off at
        // the end. The selection ring is created last and so is drawn over the others.
        var unlocked = ui.Group(root, "Unlocked", Place.Fill());
        Plain(ui, unlocked, "Name", T(world, "Game_5_Shell_Owned"), 38, Place.Bottom(26, 240, 60));
        b.m_unlockedContent = unlocked.Node;
        var locked = ui.Group(root, "Locked", Place.Fill());
        var veil = world.CreateNode("Veil", locked.Node);
        veil.Layer = Layers.UI;
        var v = veil.AddComponent<Image>();
        v.Color = Palette.Ink.WithAlpha(0.45f);
        v.RaycastTarget = false;
        // Inset by 8 on each side so that the card's rim stays visible around the darkened area.
        v.RectTransform.Stretch(8, 8, 8, 8);
        ui.Icon(locked, "Padlock", "lock", Place.Center(0, 40, 120, 120));
        ui.Label(locked, "Text", T(world, "Game_5_Shell_Locked"), 40, Place.Bottom(26, 240, 60));
        b.m_lockedContent = locked.Node;
        var ring = ui.Group(root, "Selected", Place.Fill());
        var glow = Picture(ring, "Ring", RocketArt.Ring(), Place.Top(4, 262, 262));
        glow.Color = Palette.Yellow;
        var tag = ui.Panel(ring, "Tag", Place.Bottom(18, 220, 70));
        tag.Color = Palette.Yellow;
        Plain(ui, tag, "Text", T(world, "Game_5_Shell_InUse"), 36, Place.Fill(6));
        b.m_selectedHighlighter = ring.Node;
        ring.Node.SetActive(false);
        locked.Node.SetActive(false);
        return root.Node;
    }

    static GachaPage GachaPage(World world, ScreenKit ui, RectTransform pages)
    {
        var (holder, card) = Sheet(ui, pages, "GachaPage", Place.Center(0, 40, 980, 1300));
        var page = holder.Node.AddComponent<GachaPage>();
        page.m_content = card.Node.Parent;
        // The player sits on the card, and Pop scales the player's own node, so the card pops
        // while the dim behind it keeps covering the screen. As with the coin counter, field and
        // player share one clip object.
        page.m_animator = Player(card.Node, page.m_animClipAppear = Pop("GachaAppear", 0.35f, false));
        page.m_animator.Clips.Add(page.m_animClipDisappear = Pop("GachaDisappear", 0.3f, true));
        var title = ui.Label(
            card,
            "Title",
            T(world, "Game_5_Shell_DrawTitle"),
            88,
            Place.Top(34, 800, 110),
            Palette.Pink
        );
        var fade = title.Node.AddComponent<ColorFadeEffect>();
        fade.m_texts = [title];
        fade.m_startColor = Palette.Pink;
        fade.m_endColor = Palette.Yellow;
        fade.m_fadeTime = 1.2f;
        fade.m_pingPong = true;
        fade.m_startOnEnable = true;

        // One masked window holds two contents in the same place: the teaser text, visible at
        // first, and the prize reel, hidden below until it is wanted. The page holds both nodes.
        var window = ui.Inset(card, "Window", Place.Top(170, 880, 600));
        window.Node.AddComponent<RectMask2D>();
        var teaser = ui.Group(window, "ScrollText", Place.Fill());
        page.m_scrollTextContent = teaser.Node;
        var roll = ui.Group(teaser, "Roll", Place.Center(0, 0, 820, 300));
        var looping = roll.Node.AddComponent<ScrollingLoopingText>();
        looping.m_scrollSpeed = 70;
        foreach (var key in new[] { "Game_5_Shell_Tease1", "Game_5_Shell_Tease2", "Game_5_Shell_Tease3" })
        {
            var line = Plain(ui, roll, key, T(world, key), 54, Place.Center(0, 0, 820, 300));
            line.Wrap = true;
            // The lines lie on top of each other at the same spot, so they start inactive;
            // otherwise all three would be legible at once as a jumble.
            line.Node.SetActive(false);
        }
        page.m_loopingText = looping;

        var prizes = ui.Group(window, "Prizes", Place.Fill());
        page.m_scrollPrizesContent = prizes.Node;
        var reel = ui.Group(prizes, "Reel", Place.Fill());
        var slots = new List<GachaScrollItem>();
        foreach (var (x, size) in new[] { (-290f, 220f), (290f, 220f) })
        {
            // The name comes from the count so far, giving Slot0 on the left and Slot1 on the
            // right. The reel clip moves them by exactly these names, so reordering the positions
            // also swaps which one starts upwards.
            var slot = ui.Group(reel, "Slot" + slots.Count, Place.Center(x, 0, size, size));
            var item = slot.Node.AddComponent<GachaScrollItem>();
            item.m_image = ui.Icon(slot, "Portrait", "star", Place.Fill());
            item.m_image.Color = Palette.White.WithAlpha(0.6f);
            slots.Add(item);
        }
        // Created after the slots, so the 380 wide prize is drawn over the inner edges of its
        // neighbours.
        var prize = ui.Group(reel, "Prize", Place.Center(0, 0, 380, 380));
        var shine = Picture(prize, "Shine", RocketArt.Ring(), Place.Fill());
        shine.Color = Palette.Yellow;
        var actual = prize.Node.AddComponent<GachaScrollItem>();
        actual.m_image = ui.Icon(prize, "Portrait", "star", Place.Fill(30));
        page.m_gachaItems = [.. slots];
        page.m_actualGachaItem = actual;
        // Up to 3 s the prize wobbles between 0.72 and 0.88 of its size; at 3 s it jumps from
        // about 0.73 to 1 and then swings by 0.15 either way. The two slots bob by 40 in opposite
        // directions. The class is written out in full because the plain name GachaPage means the
        // method in here.
        var spin = new AnimationClip(page.reelClip, Game.MiniGames.Rocket.Shell.GachaPage.ReelSeconds)
            .Euler("Prize/Shine", Axis.Z, t => -t * 240)
            .Scale("Prize", Axis.X, t => t < 3 ? 0.8f + 0.08f * MathF.Sin(t * 14) : 1 + 0.15f * MathF.Sin((t - 3) * 6))
            .Scale("Prize", Axis.Y, t => t < 3 ? 0.8f + 0.08f * MathF.Sin(t * 14) : 1 + 0.15f * MathF.Sin((t - 3) * 6))
            .Position("Slot0", Axis.Y, t => 40 * MathF.Sin(t * 9))
            .Position("Slot1", Axis.Y, t => -40 * MathF.Sin(t * 9));
        // A tick for every slot that spins past, a chime as the reel stops, a fanfare for the prize.
        for (float t = 0.1f; t < 2.9f; t += 0.2f)
            spin.Event(t, nameof(GachaAudioProxy.PlayAudio));
        // Same moment as the switch in the prize's scale curve, so sound and picture change
        // together. The ticks run in steps of 0.2 from 0.1 s and end before this. Moving the stop
        // means changing the 3 in both curves, the tick limit and this event.
        spin.Event(3f, nameof(GachaAudioProxy.PlayEnd));
        spin.Event(3.4f, nameof(GachaAudioProxy.PlayReward));
        // The clip's events name methods of this component, so it shares the node with the player
        // that runs the clip.
        reel.Node.AddComponent<GachaAudioProxy>();
        page.m_prizeAnimator = Player(reel.Node, spin);
        prizes.Node.SetActive(false);

        Plain(ui, card, "Price", T(world, "Game_5_Shell_DrawPrice"), 44, Place.Top(800, 860, 70));
        var buy = ui.Group(card, "Buy", Place.Bottom(210, 560, 170));
        var hit = buy.Node.AddComponent<Image>();
        // An invisible image still takes taps, which gives the button one steady touch area while
        // the looks drawn over it come and go.
        hit.Color = Palette.White.WithAlpha(0);
        hit.RaycastTarget = true;
        var buyButton = buy.Node.AddComponent<ButtonBuyGacha>();
        buyButton.m_gachaPage = page;
        var prices = new List<Text>();
        // Makes one of the button's four looks, switched off, so nothing shows until
        // ButtonBuyGacha turns one on. The icon follows from the arguments: a priced look gets the
        // coin, the sold-out one the check, the remaining one the lock. The name "Down" alone
        // selects the pressed face.
        Node Look(string name, Color colour, string key, bool price)
        {
            var look = Face(
                ui,
                buy,
                name,
                colour,
                price ? "coin"
                    : key == "Game_5_Shell_AllOut" ? "check"
                    : "lock",
                name == "Down"
            );
            // Without a price the text runs from 130 to 530, the same right edge that the price
            // figure keeps in the 560 wide button; with one it is narrowed to 260 to leave room.
            var text = ui.Label(look, "Text", T(world, key), 52, Place.Left(130, price ? 260 : 400, 110));
            text.Alignment = TextAnchor.MiddleLeft;
            if (price)
            {
                var figure = ui.Label(look, "Price", "400", 60, Place.Right(30, 150, 110), Palette.Yellow);
                prices.Add(figure);
            }
            look.Node.SetActive(false);
            return look.Node;
        }
        buyButton.m_upContent = Look("Up", Palette.Leaves, "Game_5_Shell_DrawButton", true);
        buyButton.m_downContent = Look("Down", Palette.Leaves, "Game_5_Shell_DrawButton", true);
        buyButton.m_notAvailableContent = Look("NotAvailable", Palette.Stone, "Game_5_Shell_NeedCoins", false);
        buyButton.m_allOutContent = Look("AllOut", Palette.Yellow, "Game_5_Shell_AllOut", false);
        // Look adds to this list as a side effect, so the array can only be taken after all four
        // calls. It ends up with two labels, one each from Up and Down, which must show the same
        // price.
        buyButton.m_priceTexts = [.. prices];
        page.m_buyButton = buyButton;
        var close = ui.IconButton(card, "Close", "close", Place.TopRight(-20, -20, 110, 110))
            .Bind(page, nameof(page.Close));
        page.m_closeButton = close.Node;
        return page;
    }

    /// <summary>A button's glossy face and icon with no button of its own, for looks that another handler switches.</summary>
    static Image Face(ScreenKit ui, RectTransform parent, string name, Color colour, string icon, bool pressed = false)
    {
        // RaycastTarget is off so that taps fall through to the handler's own hit area. A pressed
        // face also lowers its icon by 8, from 4 above the middle to 4 below, to follow the
        // pushed-in sprite.
        var node = parent.Node.World.CreateNode(name, parent.Node);
        node.Layer = Layers.UI;
        var face = node.AddComponent<Image>();
        face.Sprite = ui.Skin.Button(colour, pressed);
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        face.RectTransform.Stretch(0, 0, 0, 0);
        ui.Icon(face, "Icon", icon, Place.Left(24, 100, 100, pressed ? -4 : 4));
        return face;
    }

    static SettingsPage SettingsPage(World world, ScreenKit ui, RectTransform pages)
    {
        var (holder, card) = Sheet(ui, pages, "SettingsPage", Place.Center(0, 40, 900, 1000));
        var page = holder.Node.AddComponent<SettingsPage>();
        page.m_content = card.Node.Parent;
        Title(world, ui, card, "Game_5_Shell_SettingsTitle", Palette.Blue);
        var buttons = ui.Group(card, "Buttons", Place.Fill());
        page.m_buttonsContent = buttons.Node;
        var sound = ui.Button(buttons, "Sound", "", Palette.Teal, Place.Top(220, 640, 160));
        // The button's own label is hidden because each state below brings its text. Here a
        // missing label is tolerated.
        sound.Node.FindChild("Label")?.SetActive(false);
        var toggle = sound.Node.AddComponent<ToggleButton>();
        // Both states fill the same button and start switched off; ToggleButton holds the two
        // nodes and decides which is seen. Tapping goes through the page's ToggleAudio, not
        // through the toggle directly.
        Node State(string name, string key, Color colour)
        {
            var state = ui.Group(sound, name, Place.Fill());
            var icon = ui.Icon(state, "Icon", "music", Place.Left(34, 100, 100, -6));
            icon.Color = colour;
            ui.Label(state, "Text", T(world, key), 58, Place.Left(150, 440, 110, -6));
            state.Node.SetActive(false);
            return state.Node;
        }
        toggle.m_enabled = State("On", "Game_5_Shell_SoundOn", Palette.White);
        toggle.m_disabled = State("Off", "Game_5_Shell_SoundOff", Palette.Ink.WithAlpha(0.5f));
        sound.Bind(page, nameof(page.ToggleAudio));
        page.m_audioButton = toggle;

        var store = ui.Inset(buttons, "Store", Place.Top(420, 640, 180));
        var icons = store.Node.AddComponent<PlatformDependentIcon>();
        // The two icons occupy the same place, so they would overlap if PlatformDependentIcon left
        // both on.
        icons.m_contentAndroid = ui.Icon(store, "AndroidIcon", "heart", Place.Left(30, 120, 120)).Node;
        icons.m_contentIOS = ui.Icon(store, "OtherIcon", "star", Place.Left(30, 120, 120)).Node;
        var thanks = Plain(ui, store, "Text", T(world, "Game_5_Shell_Thanks"), 40, Place.Left(170, 440, 150));
        thanks.Wrap = true;
        var others = new List<Node>();
        foreach (var name in new[] { "About", "Credits", "Reset" })
        {
            var other = ui.Group(card, name, Place.Fill());
            other.Node.SetActive(false);
            others.Add(other.Node);
        }
        page.m_otherContents = [.. others];
        ui.Button(card, "Close", T(world, "Game_5_Shell_Done"), Palette.Red, Place.Bottom(50, 420, 130), "back")
            .Bind(page, nameof(page.Close));
        return page;
    }

    static void GameOverPage(World world, ScreenKit ui, RectTransform pages)
    {
        var (holder, card) = Sheet(ui, pages, "GameOverPage", Place.Center(0, 60, 900, 1000));
        var page = holder.Node.AddComponent<GameOverPage>();
        page.m_content = card.Node.Parent;
        page.m_topic = ui.Label(
            card,
            "Topic",
            T(world, "Game_5_Shell_Over"),
            84,
            Place.Top(60, 800, 120),
            Palette.Orange
        );
        ui.Icon(card, "Rocket", "ride_rocket", Place.Top(200, 260, 260));
        // Bind returns the button it was called on, so the result of the chain is still the button
        // and its node can be stored for the page.
        var reward = ui.Button(
                card,
                "Reward",
                T(world, "Game_5_Shell_Watch"),
                Palette.Pink,
                Place.Top(500, 640, 150),
                "video"
            )
            .Bind(page, nameof(page.ShowRewardedVideo));
        page.m_rewardButton = reward.Node;
        // A child of the reward button, so the badge scales along with it in the pop-up clip.
        var bonus = ui.Panel(reward, "Bonus", Place.TopRight(-30, -40, 190, 76));
        ui.Icon(bonus, "Coin", "coin", Place.Left(8, 60, 60));
        page.m_rewardText = Plain(ui, bonus, "Amount", "100", 42, Place.Left(72, 108, 60));
        var retry = ui.Button(
                card,
                "Retry",
                T(world, "Game_5_Shell_Retry"),
                Palette.Leaves,
                Place.Bottom(90, 560, 160),
                "play"
            )
            .Bind(page, nameof(page.Restart));
        page.m_retryButton = retry.Transform;
        // The end sequence shrinks both buttons to nothing; they pop up as the page opens.
        Func<float, float> grow = t =>
            t < 0.3f ? 0
            : t < 0.6f ? 1.15f * ((t - 0.3f) / 0.3f)
            : 1.15f - 0.15f * MathF.Min(1, (t - 0.6f) / 0.15f);
        // The curve stays at 0 until 0.3 s, climbs to 1.15 at 0.6 s and settles at 1 at 0.75 s,
        // which is the clip's length; at 0.45 s it gives 0.575. A shorter clip would stop with the
        // buttons too large. "Retry" and "Reward" are the button names directly under the card,
        // where the player sits.
        var popUp = new AnimationClip("ButtonsPop", 0.75f)
            .Scale("Retry", Axis.X, grow)
            .Scale("Retry", Axis.Y, grow)
            .Scale("Reward", Axis.X, grow)
            .Scale("Reward", Axis.Y, grow);
        var opener = Player(card.Node, popUp);
        opener.DefaultClip = popUp;
        // The card wakes whenever the page's content is switched on, so the buttons grow again on
        // each opening without a call from the page.
        opener.PlayOnEnable = true;
        // Created after the buttons so that it covers them, and hidden until there is a result to
        // show.
        var result = ui.Panel(card, "AdResult", Place.Center(0, -40, 760, 360));
        page.m_adResultText = Plain(ui, result, "Text", "", 52, Place.Top(40, 680, 150));
        page.m_adResultText.Wrap = true;
        ui.Button(result, "Ok", T(world, "Game_5_Shell_Ok"), Palette.Teal, Place.Bottom(30, 300, 120), "check")
            .Bind(page, nameof(page.CloseAdResult));
        page.m_adResultContent = result.Node;
        result.Node.SetActive(false);
    }

    /// <summary>How to play, and a second card opened over it that tells where the coins go.</summary>
    static (Popup Help, Button More) Popups(World world, ScreenKit ui, RectTransform root)
    {
        // Builds one popup whose component sits on an always active holder, with the visible card
        // as its content. The appear and disappear clips carry the default names declared by
        // Popup, so a clip under another name would not match them.
        Popup Make(string name, string titleKey, string bodyKey, float y)
        {
            var holder = ui.Group(root, name, Place.Fill());
            var popup = holder.Node.AddComponent<Popup>();
            var content = ui.Panel(holder, "Content", Place.Center(0, y, 860, 760));
            popup.m_content = content.Node;
            popup.m_hideOnStart = true;
            popup.m_animator = Player(
                content.Node,
                Pop(Popup.DefaultAppear, 0.3f, false),
                Pop(Popup.DefaultDisappear, 0.25f, true)
            );
            ui.Label(content, "Title", T(world, titleKey), 72, Place.Top(30, 760, 100), Palette.Orange);
            var body = Plain(ui, content, "Body", T(world, bodyKey), 44, Place.Top(150, 740, 380));
            body.Wrap = true;
            var close = ui.IconButton(content, "Close", "close", Place.TopRight(-20, -20, 100, 100));
            close.Node.AddComponent<PopupCloseButton>();
            return popup;
        }
        var help = Make("HelpPopup", "Game_5_Shell_HelpTitle", "Game_5_Shell_HelpBody", 80);
        // Made after the help popup, so it is drawn over it, and before the More button, which
        // needs it as its target.
        var coins = Make("CoinsPopup", "Game_5_Shell_CoinsTitle", "Game_5_Shell_CoinsBody", 40);
        // Parented to the help card's content, so it appears and vanishes with that popup. The
        // card is 760 tall: the body text ends 530 from the top and this button starts at 590,
        // which leaves 60 for longer text.
        var more = ui.Button(
            help.m_content!.GetComponent<RectTransform>()!,
            "More",
            T(world, "Game_5_Shell_More"),
            Palette.Blue,
            Place.Bottom(40, 420, 130),
            "coin"
        );
        more.Node.AddComponent<PopupOpenButton>().m_popup = coins;
        return (help, more);
    }

    /// <summary>The developer panel: coins to test with, a fresh start, the launch and the boost read-out.</summary>
    static void Debug(World world, ScreenKit ui, RectTransform root)
    {
        var panel = ui.Panel(root, "DebugPanel", Place.TopRight(30, 470, 420, 560));
        // On the panel itself, so the three buttons bind to a neighbour in the same template and
        // the component lives exactly as long as the panel.
        var debug = panel.Node.AddComponent<DebugStuff>();
        Plain(ui, panel, "Title", T(world, "Game_5_Shell_Debug"), 40, Place.Top(16, 380, 56));
        ui.Button(panel, "Coins123", "+123", Palette.Yellow, Place.Top(80, 360, 90), "coin")
            .Bind(debug, nameof(debug.Add123Coins));
        ui.Button(panel, "CoinsMany", "+50,000,000", Palette.Orange, Place.Top(180, 360, 90), "coin")
            .Bind(debug, nameof(debug.AddManyCoins));
        ui.Button(panel, "Wipe", T(world, "Game_5_Shell_Wipe"), Palette.Red, Place.Top(280, 360, 90), "wrench")
            .Bind(debug, nameof(debug.DeleteProgress));
        debug.m_boostText = Plain(ui, panel, "Boost", "BOOST: 0.000", 34, Place.Top(380, 380, 50));
        // The log starts at 440 and is 100 tall, ending 20 above the bottom of the 560 panel, so
        // there is little room for more rows. Wrapping from the upper left keeps the first lines
        // in place as text grows.
        var log = Plain(ui, panel, "Log", "", 30, Place.Top(440, 380, 100));
        log.Alignment = TextAnchor.UpperLeft;
        log.Wrap = true;
        log.Node.AddComponent<AttachDebug>();
    }

    /// <summary>The veil a scene change fades through: the sky's blue over the whole screen.</summary>
    static Node LoadingVeil(World world)
    {
        var root = world.CreateDetached(SceneHandler.LoadingScreenTemplate);
        root.Layer = Layers.UI;
        var canvas = root.AddComponent<Canvas>();
        // Brings its own canvas because it belongs to no scene's HUD. Order 200 lies above the
        // launch HUD at 30 and the shell at 40.
        canvas.SortingOrder = 200;
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var veil = world.CreateNode("Veil", root);
        veil.Layer = Layers.UI;
        var image = veil.AddComponent<Image>();
        // The same blue as the launch camera's background. It starts at alpha 0, yet the image
        // takes taps from the moment it exists, so buttons below cannot be pressed during a scene
        // change.
        image.Color = Color.Hex("8FD8FF").WithAlpha(0);
        image.RaycastTarget = true;
        image.RectTransform.Stretch(0, 0, 0, 0);
        var screen = root.AddComponent<LoadingScreen>();
        screen.m_image = image;
        screen.m_fadeTime = 0.4f;
        return root;
    }

    /// <summary>A stage's shard thrown off by a blast, trailing smoke, that bursts where it lands.</summary>
    static Node Piece(World world)
    {
        var node = world.CreateDetached(PieceTemplate);
        // The launch camera draws this layer alone, so the piece and its trail node both have to
        // be put on it.
        node.Layer = MiniGameLayers.Game;
        RocketTemplates.Mesh(world, "Look", RocketArt.StageBody(3, 0.6f), node);
        var body = node.AddComponent<Rigidbody>();
        body.Mass = 1;
        // The trail gets a child node of its own, and BlownOutRocketPiece receives that transform,
        // so it can treat the smoke apart from the shard. The smoke narrows from 0.6 to 0.1 and
        // fades to nothing.
        var trail = world.CreateNode("Trail", node);
        trail.Layer = MiniGameLayers.Game;
        var t = trail.AddComponent<TrailRenderer>();
        t.Lifetime = 1.2f;
        t.StartWidth = 0.6f;
        t.EndWidth = 0.1f;
        t.Colors = ColorGradient.Between(Color.Hex("9AA0B5").WithAlpha(0.8f), Color.Hex("DCE3F0").WithAlpha(0));
        node.AddComponent<BlownOutRocketPiece>().m_trailParent = trail.Transform;
        return node;
    }

    /// <summary>A one-off shower of sparks that clears itself away.</summary>
    static Node Sparks(World world)
    {
        var node = world.CreateDetached(SparksTemplate);
        node.Layer = MiniGameLayers.Game;
        Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.4f, 0.8f),
                Speed = new(4, 8),
                Size = new(0.2f, 0.4f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 60,
            },
            30,
            0.8f
        );
        // Nothing here keeps a reference to the node, so this component is what ends its life.
        node.AddComponent<DestroyParticleAfterFinish>();
        return node;
    }

    /// <summary>Calls <paramref name="method"/> of <paramref name="target"/> when tapped, in every copy of the screen.</summary>
    static Button Bind(this Button button, Component target, string method)
    {
        // Stores a component and a method name instead of a delegate, because the screen is a
        // template that gets copied and a delegate would keep pointing at the first instance. The
        // target should therefore lie inside the same template. Passing the name with nameof lets
        // a rename break the build, not the button. Calling Bind twice on a button adds a second
        // target and a second click sound.
        var tie = button.Node.AddComponent<ButtonTarget>();
        tie.target = target;
        tie.method = method;
        button.Node.AddComponent<ButtonClickAudio>();
        return button;
    }

    static AnimationPlayer Player(Node node, params AnimationClip[] clips)
    {
        // Neither a default clip nor play-on-enable is set, so a player stays still until told to
        // play; GameOverPage sets both itself.
        var player = node.AddComponent<AnimationPlayer>();
        player.Clips.AddRange(clips);
        return player;
    }

    /// <summary>A card popping in (or out, shrinking away).</summary>
    static AnimationClip Pop(string name, float seconds, bool away)
    {
        // Leaving is a straight shrink from 1 to 0: with 0.3 seconds, the scale at 0.15 is 0.5.
        // The Min holds the end value if the clip is sampled past its length. The length has to be
        // above zero, as both curves divide by it.
        Func<float, float> s = away
            ? t => 1 - MathF.Min(1, t / seconds)
            : t =>
            {
                float u = MathF.Min(1, t / seconds);
                // Entering starts at half size, overshoots to 1.15 at 70 percent of the time and
                // falls back to 1. For 0.3 seconds the peak is at 0.21. Both halves give 1.15 at
                // 0.7, so there is no jump between them.
                return u < 0.7f ? 0.5f + 0.65f * (u / 0.7f) : 1.15f - 0.15f * ((u - 0.7f) / 0.3f);
            };
        // The empty path means the node that carries the player, so the same clip fits any card.
        // Only X and Y are scaled, by one shared curve, which keeps the proportions.
        return new AnimationClip(name, seconds).Scale("", Axis.X, s).Scale("", Axis.Y, s);
    }
}
