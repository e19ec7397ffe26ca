/*
 * Builds the quest screens in code: a list menu with three quest rows, a menu that shows one quest
 * with its reward, and a small toast strip. The builders lay out nodes with the screen's kit,
 * attach the game-side component and hand it the labels, buttons, bars and icon callbacks it works
 * with, so texts and progress are left blank here. List makes its rows through Row, and both menus
 * share ProgressBar and QuestIcon, which turns a quest's sprite name into a kit icon name. The
 * menus animate their panel on OnOpened, while the toast starts inactive.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Quests;

namespace Zephyrix.Content.Ui;

/// <summary>The quests list (three rows with reward and progress) and the reward menu of a reached quest.</summary>
public static class QuestScreens
{
    /// <summary>
    /// The component is attached to the root group, which fills the canvas, so veil and panel
    /// belong to the one menu node. PopIn gets only the panel, which leaves the veil out of the
    /// animation.
    /// </summary>
    public static QuestsMenu List(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "QuestsMenu", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<QuestsMenu>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 980, 1240));
        ui.Label(
            panel,
            "Title",
            screen.Text("QUESTS_TITLE"),
            72,
            Place.Top(40, 700, 100),
            Palette.Ink,
            outlined: false
        );
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        // Slots are added in index order, so slots[0] is the top row. The count is tied to the
        // panel height of 1240: the third row ends at 870 + 320 = 1190, and a fourth would start
        // at 1220 and run out of the panel.
        for (int i = 0; i < 3; i++)
            menu.slots.Add(Row(screen, panel, i));
        var done = ui.Label(
            panel,
            "AllDone",
            screen.Text("QUESTS_ALL_DONE"),
            52,
            Place.Center(0, 0, 800, 200),
            Palette.Ink,
            outlined: false
        );
        // The menu receives the label's node rather than the label, so the message can be switched
        // as a whole without touching its text.
        menu.completeFlag = done.Node;
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>
    /// Rows are 320 high at a step of 350, which leaves a gap of 30: index 0 starts at 170, index 1
    /// at 520 and index 2 at 870. The slot is a plain object, not a component, and reaches the row
    /// only through the references set here.
    /// </summary>
    static QuestSlot Row(ScreenBuilder screen, Image panel, int index)
    {
        var ui = screen.Kit;
        var row = ui.Inset(panel, "Quest" + index, Place.Top(170 + index * 350, 900, 320));
        var slot = new QuestSlot { body = row.Node };
        var picture = ui.Icon(row, "Icon", "quests", Place.TopLeft(24, 24, 110, 110));
        // The callback keeps the picture and the kit's skin captured, so the slot can change its
        // icon by sprite name alone.
        slot.ShowQuestIcon = name => picture.Sprite = ui.Skin.Icon(QuestIcon(name));
        slot.title = ui.Label(row, "Title", "", 48, Place.TopLeft(150, 20, 720, 70), Palette.Ink, outlined: false);
        slot.title.Alignment = TextAnchor.MiddleLeft;
        slot.description = ui.Label(
            row,
            "Description",
            "",
            38,
            Place.TopLeft(150, 90, 720, 90),
            Palette.Ink,
            outlined: false
        );
        slot.description.Alignment = TextAnchor.MiddleLeft;
        (slot.progressBar, slot.progress) = ProgressBar(screen, row, Place.TopLeft(24, 200, 520, 70), 34);
        slot.reward = ui.Counter(row, "Reward", "gem", "0", Place.TopLeft(600, 196, 276, 80));
        // Counter returns only its number label, so the icon beside it is looked up as the sibling
        // named "Icon". The null-forgiving marks check nothing at run time: if the kit's counter
        // changes that name or nesting, building the row throws.
        var icon = slot.reward.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>()!;
        slot.ShowRewardIcon = gems => icon.Sprite = ui.Skin.Icon(gems ? "gem" : "coin");
        return slot;
    }

    /// <summary>A well with a green fill for how far a quest has come and its progress text over it.</summary>
    static (Image bar, Text label) ProgressBar(ScreenBuilder screen, Image parent, Place at, float textSize)
    {
        var ui = screen.Kit;
        var well = ui.Inset(parent, "Bar", at);
        // The fill is created directly in the world instead of through the kit, so its layer has
        // to be set by hand.
        var bar = screen.World.CreateNode("Fill", well.Node).AddComponent<Image>();
        bar.Node.Layer = Layers.UI;
        bar.Color = Palette.Leaves;
        // A horizontal fill shows progress by how much of the image is drawn, so the rectangle set
        // below keeps its size at any progress.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Anchors at the well's corners make the fill follow the well's size, and the negative
        // delta takes 16 off both width and height. In a quest row the well is 520 by 70, so the
        // fill is 504 by 54.
        var rect = bar.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-16, -16);
        var label = ui.Label(well, "Progress", "", textSize, Place.Fill(6), Palette.Ink, outlined: false);
        return (bar, label);
    }

    /// <summary>
    /// Unlike a list row, the menu component itself holds the labels and callbacks, so there is one
    /// set of them to refill for whichever quest is shown.
    /// </summary>
    public static QuestShow Reward(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        var root = ui.Group(canvas, "QuestShow", Place.Fill());
        screen.Veil(root);
        var menu = root.Node.AddComponent<QuestShow>();
        var panel = ui.Panel(root, "Panel", Place.Center(0, 0, 920, 1000));
        ui.Label(panel, "Banner", screen.Text("QUEST_DONE_TITLE"), 72, Place.Top(40, 760, 100), Palette.Orange);
        menu.BackButton = ui.IconButton(panel, "BackButton", "close", Place.TopRight(24, 24, 110, 110));
        var picture = ui.Icon(panel, "Star", "star", Place.Top(150, 170, 170));
        menu.ShowQuestIcon = name => picture.Sprite = ui.Skin.Icon(QuestIcon(name));
        menu._questTitle = ui.Label(panel, "Title", "", 52, Place.Top(340, 800, 80), Palette.Ink, outlined: false);
        menu._questDesc = ui.Label(
            panel,
            "Description",
            "",
            40,
            Place.Top(420, 800, 110),
            Palette.Ink,
            outlined: false
        );
        menu._questRewardLabel = ui.Counter(panel, "Reward", "gem", "0", Place.Top(545, 380, 100));
        (menu._questProgressBar, menu._questProgressLabel) = ProgressBar(screen, panel, Place.Top(670, 520, 80), 40);
        // The same sibling lookup as in Row, with the same dependence on the counter's "Icon"
        // node.
        var icon = menu._questRewardLabel.Transform.Parent!.Find("Icon")!.Node.GetComponent<Image>()!;
        menu.ShowRewardIcon = gems => icon.Sprite = ui.Skin.Icon(gems ? "gem" : "coin");
        // The two claim buttons share a line: with a width of 380 and offsets of -210 and 210 they
        // span -400 to -20 and 20 to 400, leaving 40 between them.
        menu._claimButton = screen.OneLine(
            ui.Button(
                panel,
                "Claim",
                screen.Text("QUEST_CLAIM"),
                Palette.Teal,
                Place.Bottom(50, 380, 160, -210),
                "check"
            )
        );
        menu._videoClaimButton = screen.OneLine(
            ui.Button(
                panel,
                "Double",
                screen.Text("QUEST_DOUBLE"),
                Palette.Purple,
                Place.Bottom(50, 380, 160, 210),
                "video"
            )
        );
        menu.OnOpened += _ => ScreenMotion.PopIn(panel);
        return menu;
    }

    /// <summary>
    /// The kit picture of a quest, by the sprite name the quest data gives: the hammer for a build, the ride for
    /// rides run, the coin for money and the arrow for a new city; the quest mark for any other.
    /// </summary>
    public static string QuestIcon(string spriteName)
    {
        // Upper-casing lets the ordinal tests below ignore the case of the data; a null name
        // throws here.
        var name = spriteName.ToUpperInvariant();
        // Stays -1 when no ride id ends the name. The loop does not stop at a match, so the last
        // matching index wins, and that index must mean the same ride in AttractionIcons.
        int ride = -1;
        for (int i = 0; i < Zephyrix.Game.Data.DepartmentIds.AttractionCount; i++)
            if (name.EndsWith("_" + Zephyrix.Game.Data.DepartmentIds.All[i], StringComparison.Ordinal))
                ride = i;
        // The first test that holds decides, so order matters: "quest_build_money" gives "build",
        // not "coin". A serve name without a known ride goes on to the later tests and can end at
        // "quests".
        return name.Contains("_BUILD_", StringComparison.Ordinal) ? "build"
            : name.Contains("_SERVE_", StringComparison.Ordinal) && ride >= 0
                ? Zephyrix.Content.Visitors.RequestBubbleScreens.AttractionIcons[ride]
            : name.Contains("_MONEY", StringComparison.Ordinal) ? "coin"
            : name.Contains("_EVOLUTION", StringComparison.Ordinal) ? "upgrade"
            : "quests";
    }

    /// <summary>The quest toast: a strip that drops in under the top edge, hidden until shown.</summary>
    public static Zephyrix.Game.Ui.Quests.QuestInfoWidget Toast(ScreenBuilder screen, Canvas canvas)
    {
        var ui = screen.Kit;
        // The strip sits straight on the canvas with no veil or full-size group, so the screen
        // around it stays uncovered.
        var strip = ui.Panel(canvas, "QuestInfoWidget", Place.Top(0, 760, 140));
        var toast = strip.Node.AddComponent<Zephyrix.Game.Ui.Quests.QuestInfoWidget>();
        toast.icon = ui.Icon(strip, "Icon", "quests", Place.Left(24, 100, 100));
        toast.label = ui.Label(strip, "Text", "", 42, Place.Left(140, 590, 120), Palette.Ink, outlined: false);
        toast.label.Alignment = TextAnchor.MiddleLeft;
        strip.Node.SetActive(false);
        return toast;
    }
}
