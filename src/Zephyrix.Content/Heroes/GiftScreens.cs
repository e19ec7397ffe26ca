/*
 * Builds the node trees of three screens and hands back the game component that runs each: the
 * sign-in menu, the postcard album and the postcard viewer. Each public method adds its component
 * early, then stores the controls, marker nodes and callbacks it creates in that component's
 * fields, so the game code can drive the screen without knowing its layout. SignIn calls Board
 * once for the first week and once for later weeks, Album has Card make the template of its cards,
 * and Viewer has LetterOpening make the clip that uncovers a new picture. Within a parent, the
 * order of creation matters, since later siblings draw over earlier ones.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Heroes;

/// <summary>The daily sign-in board, the postcard album and the postcard viewer.</summary>
public static class GiftScreens
{
    static string Text(ScreenBuilder screen, string key) => HeroScreens.Text(screen.World, key);

    static Text Ink(ScreenBuilder screen, Component parent, string name, string text, float size, Place at) =>
        screen.Kit.Label(parent, name, text, size, at, Palette.Ink, outlined: false);

    // --- Sign-in -----------------------------------------------------------------------------------------

    public static DailySignInMenu SignIn(ScreenBuilder screen, Canvas canvas, DailyLoginRewards? table)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "DailySignInMenu", Place.Fill());
        screen.Veil(root);
        // The component has to exist before the boards do, because Board writes its marker nodes
        // straight into arrays the menu owns. Each of those arrays needs at least seven slots, one
        // for each day.
        var menu = root.Node.AddComponent<DailySignInMenu>();
        // Just tall enough for two rows of days over the buttons, with no empty band between them.
        var panel = ui.Panel(root, "Panel", Place.Center(0, 40, 1000, 1230));
        ui.Label(panel, "Title", Text(screen, "SignInTitle"), 76, Place.Top(36, 760, 110), Palette.Orange);
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        // Both boards fill the same panel, so their tiles lie exactly on top of each other.
        // Neither is hidden here; rewardFirst and rewardLoop are the handles for showing one or
        // the other.
        menu.rewardFirst = Board(
            screen,
            panel,
            "FirstWeek",
            table,
            first: true,
            menu.CantSign,
            menu.signing,
            menu.signed
        );
        menu.rewardLoop = Board(
            screen,
            panel,
            "LaterWeeks",
            table,
            first: false,
            menu.CantSignLoop,
            menu.signingLoop,
            menu.signedLoop
        );
        // Built at the left-hand place of the pair: centres at -220 and 220 with a width of 420
        // leave 20 pixels between the buttons and 70 to each side of the panel.
        menu.GetBtn = screen.OneLine(
            ui.Button(
                panel,
                "CollectButton",
                Text(screen, "SignInCollect"),
                Palette.Teal,
                Place.Bottom(50, 420, 160, -220),
                "check"
            )
        );
        menu.DoubleGetBtn = screen.OneLine(
            ui.Button(
                panel,
                "DoubleButton",
                Text(screen, "SignInDouble"),
                Palette.Purple,
                Place.Bottom(50, 420, 160, 220),
                "video"
            )
        );
        // Alone, the collect button stands in the middle.
        var collect = menu.GetBtn.Node.GetComponent<RectTransform>()!;
        // The -220 repeats the offset given to the collect button above, so change both together.
        // Only X is replaced, which keeps the height over the panel's bottom edge. The callback
        // moves this one button and does not show or hide the double button.
        menu.LayOutButtons = doubling =>
            collect.AnchoredPosition = collect.AnchoredPosition with { X = doubling ? -220 : 0 };
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>Seven day tiles, four over three, each with its reward and its three markers.</summary>
    static Node Board(
        ScreenBuilder screen,
        Image panel,
        string name,
        DailyLoginRewards? table,
        bool first,
        Node?[] cant,
        Node?[] today,
        Node?[] done
    )
    {
        var ui = screen.Kit;
        var board = ui.Group(panel, name, Place.Fill());
        for (int i = 0; i < 7; i++)
        {
            // Days 1 to 4 (i = 0..3) fall in row 0 and days 5 to 7 in row 1, where col starts
            // again at 0.
            int row = i / 4,
                col = i % 4;
            float rowWidth = row == 0 ? 4 : 3;
            // Centres each row on the panel whatever its length. The row of four gets x = -348,
            // -116, 116 and 348; the row of three gets -232, 0 and 232. With tiles 216 wide, a
            // step of 232 leaves gaps of 16.
            float x = (col - (rowWidth - 1) / 2f) * 232;
            // Today's tile stands in a yellow frame behind it, so its own rounded card stays in view.
            var glow = ui.Panel(board, "Today" + (i + 1), Place.Top(158 + row * 420, 240, 414, x));
            glow.Color = Palette.Yellow;
            // The frame is a sibling made before the tile, so it draws behind it and can be
            // switched without touching the tile. It is 12 pixels larger on every side: 240 by 414
            // around 216 by 390, starting 12 higher.
            today[i] = glow.Node;
            // The lower row ends at 170 + 420 + 390 = 980, and the buttons begin at 1230 - 50 -
            // 160 = 1020, so a taller tile or row step soon runs into them.
            var tile = ui.Inset(board, "Day" + (i + 1), Place.Top(170 + row * 420, 216, 390, x));
            Ink(
                screen,
                tile,
                "Label",
                string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(screen, "SignInDay"), i + 1),
                38,
                Place.Top(14, 200, 56)
            );
            // The table's days count from 1, hence i + 1. Without a table, or without a row for
            // the day, reward is null and so is the price text passed to the parser.
            var reward = table?.DailyLoginRewardDic.GetValueOrDefault(i + 1);
            var entries = PriceCell.Parse(first ? reward?.dailyRewardFirst : reward?.dailyRewardLoop).Entries;
            // A tile has room for two rewards, and further entries are not drawn. Each takes a
            // step of 140: the second caption ends at 324 + 44 = 368 of the tile's 390.
            for (int k = 0; k < entries.Count && k < 2; k++)
            {
                var e = entries[k];
                var icon = ui.Icon(
                    tile,
                    "Reward" + k,
                    HeroScreens.ItemIconName(e.ItemId),
                    Place.Top(84 + k * 140, 100, 100)
                );
                // Ids 101 to 106 are heroes, shown by portrait instead of an item icon. The
                // portrait index counts from 0, so id 103 takes portrait 2.
                if (e.ItemId is >= 101 and <= 106)
                    icon.Sprite = HeroPortraits.Of(screen.World).Get(e.ItemId - 101);
                // A hero is captioned with its name, looked up under a key such as HeroName_103,
                // and its amount is not shown; other items read "x" and the amount.
                Ink(
                    screen,
                    tile,
                    "Amount" + k,
                    e.ItemId is >= 101 and <= 106
                        ? Text(
                            screen,
                            "HeroName_" + e.ItemId.ToString(System.Globalization.CultureInfo.InvariantCulture)
                        )
                        : "x" + HeroTexts.Amount(e.Amount),
                    34,
                    Place.Top(184 + k * 140, 200, 44)
                );
            }
            // The check and the pale cover below are children of the tile made after its rewards,
            // so they draw over them. The cover's alpha of 0.45 lets the reward show through.
            var check = ui.Icon(tile, "Done", "check", Place.Center(0, -20, 150, 150));
            done[i] = check.Node;
            var dim = ui.Panel(tile, "NotYet", Place.Fill(4));
            dim.Color = Palette.White.WithAlpha(0.45f);
            cant[i] = dim.Node;
        }
        return board.Node;
    }

    // --- Album ---------------------------------------------------------------------------------------------

    /// <summary>Cards across the album's page, and a card's size and spacing (reference pixels).</summary>
    const int AlbumColumns = 4;
    static readonly Vector2 CardSize = new(230, 270),
        CardSpacing = new(10, 20);

    public static PhotoAlbumPanel Album(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "PhotoAlbumPanel", Place.Fill());
        screen.Veil(root);
        // The callbacks below read the album when they are called, not now, so the postcards may
        // be set later. Until then the comparison with true fails and every card shows its
        // silhouette.
        var album = root.Node.AddComponent<PhotoAlbumPanel>();
        // A card not yet found shows its subject as a shadow only.
        album.Picture = card =>
            album.postcards?.isPhotoOwned(card.itemId) == true
                ? PostcardArt.Of(screen.World).Get(card)
                : PostcardArt.Of(screen.World).Silhouette(card);
        // The backing stays inside the card's outline, which it would otherwise cover.
        album.BackZoomCopy = copy =>
        {
            // The new node joins as the copy's last child and would hide the picture, so it is
            // moved to index 0 at the end. It ignores raycasts, so it takes no taps.
            var backing = screen.World.CreateNode("Backing", copy).AddComponent<Image>();
            backing.Node.Layer = Layers.UI;
            backing.Color = Palette.Cream;
            backing.RaycastTarget = false;
            var rect = backing.RectTransform;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            // With anchors stretched to the parent's corners, the size is relative to the parent:
            // -16 leaves 8 pixels free on each side, and it follows the copy as that is resized.
            rect.SizeDelta = new Vector2(-16, -16);
            backing.Transform.SetSiblingIndex(0);
        };
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 1020, 1700));
        ui.Label(panel, "Title", Text(screen, "AlbumTitle"), 76, Place.Top(30, 700, 110), Palette.Orange);
        album.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(20, 20, 110, 110));
        album.countText = Ink(screen, panel, "Count", "", 38, Place.Top(140, 700, 56));
        // Four cards and three gaps make 4 * 230 + 3 * 10 = 950 of the panel's 1020. In height,
        // five rows take 5 * 270 + 4 * 20 = 1430 of the 1470 given; a sixth would not fit.
        float width = AlbumColumns * CardSize.X + (AlbumColumns - 1) * CardSpacing.X;
        var cards = ui.Group(panel, "Cards", Place.Top(210, width, 1470));
        var grid = cards.Node.AddComponent<Zephyrix.Engine.Ui.Layout.GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = CardSpacing;
        grid.Constraint = Zephyrix.Engine.Ui.Layout.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = AlbumColumns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        album.photoParent = cards;
        // The template hangs under root rather than under the grid's node, so the grid does not
        // count it as a card.
        album.photoItem = Card(screen, root, album);
        album.OnOpened += _ => ScreenMotion.PopIn(panel);
        return album;
    }

    /// <summary>Seconds the sealed letter takes to fold away off the card.</summary>
    const float LetterOpenTime = 0.45f;

    /// <summary>The letter swells a touch as it is opened, then folds flat to its middle and goes.</summary>
    static AnimationPlayer LetterOpening(Node letter)
    {
        const float Swell = 0.06f,
            SwellShare = 0.25f;
        // k runs 0..1 over the clip; u runs 0..1 over the fold after the swell.
        static float K(float t) => Math.Clamp(t / LetterOpenTime, 0, 1);
        // Stays 0 until a quarter of the clip has passed, so the fold starts just as the swell
        // reaches its peak of 1.06.
        static float U(float t) => Math.Max(0, K(t) - SwellShare) / (1 - SwellShare);
        static float Swelled(float t) => 1 + Swell * Math.Min(1, K(t) / SwellShare);
        var motion = letter.AddComponent<AnimationPlayer>();
        // Width returns from 1.06 to 1 while height shrinks to 0 by the square of what is left. At
        // k = 0.625, u is 0.5, giving a width of 1.03 and a height of 1.06 * 0.25 = 0.265. The
        // letter stays active until the last hundredth of a second, then is switched off so it no
        // longer covers the picture.
        motion.Clips.Add(
            new AnimationClip(CheckPhotoPopup.OpenLetterClip, LetterOpenTime)
                .Scale("", Axis.X, t => Swelled(t) - Swell * U(t))
                .Scale("", Axis.Y, t => Swelled(t) * (1 - U(t)) * (1 - U(t)))
                .Active("", AnimationCurve.Lines((0, 1), (LetterOpenTime - 0.01f, 1), (LetterOpenTime, 0)))
        );
        return motion;
    }

    /// <summary>
    /// The album's card, kept hidden as the template of every card: a framed picture ("Content"), the title on a
    /// strip below ("Other", drawn at <see cref="PhotoAlbumPanel.otherScale"/> so it grows crisp when zoomed), a
    /// lock in place of a missing card's title and a red dot while its reward waits. Its frames are sliced, so a zoom that
    /// resizes the card keeps their outlines.
    /// </summary>
    static Node Card(ScreenBuilder screen, Component parent, PhotoAlbumPanel album)
    {
        var ui = screen.Kit;
        var card = ui.Inset(parent, "Card", Place.Center(0, 0, CardSize.X, CardSize.Y));
        // The card itself takes the taps for its button; the picture and its frame have raycasts
        // off so that they don't catch them first.
        card.RaycastTarget = true;
        card.Node.AddComponent<Button>().TargetGraphic = card;
        var content = ui.Inset(card, PhotoAlbumPanel.ContentName, Place.Center(0, 45, 210, 150));
        content.RaycastTarget = false;
        var photo = screen.World.CreateNode(PhotoAlbumPanel.PhotoName, content.Node).AddComponent<Image>();
        photo.Node.Layer = Layers.UI;
        photo.PreserveAspect = true;
        photo.RaycastTarget = false;
        var rect = photo.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-12, -12);
        // Sizes are divided by the scale and the node is then scaled by it, so the strip still
        // measures 216 by 96 on the card. At 0.5 it is laid out as 432 by 192 with text of size
        // 60, shown at 30. The scale must not be zero, and it is read only here, so a later change
        // does not reach the template.
        float scale = album.otherScale;
        var other = ui.Group(card, PhotoAlbumPanel.OtherName, Place.Bottom(8, 216 / scale, 96 / scale));
        other.Transform.LocalScale = new Vector3(scale, scale, 1);
        var unlock = ui.Group(other, "Unlock", Place.Fill());
        Ink(screen, unlock, "Title", "", 30 / scale, Place.Fill());
        // A missing card keeps its shadowed picture in view, with the lock on the strip its title takes later.
        var locked = ui.Group(card, "Locked", Place.Bottom(8, 216, 96));
        ui.Icon(locked, "Lock", "lock", Place.Center(0, 0, 76, 76));
        var dot = ui.Badge(card, "!", 60);
        dot.Node.Name = PhotoAlbumPanel.RedDotName;
        dot.Node.AddComponent<CanvasGroup>();
        card.Node.SetActive(false);
        return card.Node;
    }

    public static CheckPhotoPopup Viewer(ScreenBuilder screen, Canvas popups)
    {
        var ui = screen.Kit;
        var (popup, panel) = screen.Modal<CheckPhotoPopup>(popups, "CheckPhotoPopup", 960, 1260);
        var frame = ui.Inset(panel, "Frame", Place.Top(50, 860, 580));
        popup.photo = screen.World.CreateNode("Img_Photo", frame.Node).AddComponent<Image>();
        popup.photo.Node.Layer = Layers.UI;
        popup.photo.PreserveAspect = true;
        var rect = popup.photo.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-24, -24);
        // Inside the frame the picture comes first, then this shade, then the letter. Both covers
        // are inset by 8 against the picture's 12, so they reach past its edges on every side.
        var locked = ui.Panel(frame, "Locked", Place.Fill(8));
        locked.Color = Palette.Ink.WithAlpha(0.3f);
        ui.Icon(locked, "Lock", "lock", Place.Center(0, 0, 200, 200));
        popup.lockedMark = locked.Node;
        // A new card arrives sealed: the letter covers the picture until its button opens it.
        var letter = ui.Panel(frame, "Letter", Place.Fill(8));
        letter.Color = Palette.Cream;
        ui.Icon(letter, "Envelope", "mail", Place.Center(0, 70, 300, 300));
        popup.openLetterBtn = screen.OneLine(
            ui.Button(
                letter,
                "OpenLetter",
                Text(screen, "AlbumOpenLetter"),
                Palette.Orange,
                Place.Bottom(40, 420, 140),
                "mail"
            )
        );
        popup.PhotoLetter = letter.Node;
        popup.letterMotion = LetterOpening(letter.Node);
        // The audio system is looked up at each call, so it need not exist when the popup is
        // built; if none is found, the call does nothing.
        popup.PlaySound = key =>
            screen
                .World.FindComponent<Zephyrix.Game.Kernel.Audio.AudioSystem>(includeInactive: true)
                ?.Play(key, Zephyrix.Game.Kernel.Audio.AudioSystem.EPlayMode.OneShot);
        popup.titleName = ui.Label(panel, "Title", "", 64, Place.Top(650, 860, 90), Palette.Orange);
        popup.description = Ink(screen, panel, "Text", "", 42, Place.Top(750, 860, 140));
        popup.dateText = Ink(screen, panel, "Date", "", 34, Place.Top(890, 860, 50));
        popup.rewardText = ui.Counter(panel, "Reward", "gem", "0", Place.Top(960, 300, 90));
        // The counter hands back only its text, so its group and icon are reached through the
        // tree. This relies on the text being a direct child of the group and on a child named
        // "Icon"; a change to either makes the build fail here.
        popup.rewardGroup = popup.rewardText.Transform.Parent!.Node;
        popup.rewardIcon = popup.rewardGroup.Transform.Find("Icon")!.Node.GetComponent<Image>();
        popup.ItemIcon = id => HeroScreens.ItemIcon(ui, id);
        // The close button sits on the panel's corner, clear of the picture.
        popup.CloseButton = ui.IconButton(panel, "Close", "close", Place.TopRight(-30, -30, 110, 110));
        popup.collectBtn = screen.OneLine(
            ui.Button(panel, "Collect", Text(screen, "AlbumCollect"), Palette.Teal, Place.Bottom(40, 380, 150), "check")
        );
        // Takes the same place as the collect button, so only one of the two can be used at a
        // time; while both are active, this one draws on top.
        popup.okButton = screen.OneLine(
            ui.Button(panel, "Ok", Text(screen, "AlbumDone"), Palette.Blue, Place.Bottom(40, 380, 150), "check")
        );
        return popup;
    }
}
