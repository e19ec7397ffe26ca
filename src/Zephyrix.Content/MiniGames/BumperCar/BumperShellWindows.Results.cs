/*
 * Builds the windows shown after a race: win, loss, rank-up and rank protection. Win and loss
 * share ResultBody, which builds the panel and fills the fields of their common base class; each
 * builder then adds its own buttons to the panel it gets back. The rank bar's size and its start
 * position both come from BarLength, and the rank-up window uses the same constant so that its bar
 * matches. Handlers are named as text and must match the window classes letter for letter.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.MiniGames.BumperCar;
using Btn = Zephyrix.Game.MiniGames.BumperCar.BumperButton;

namespace Zephyrix.Content.MiniGames.BumperCar;

public static partial class BumperShellWindows
{
    /// <summary>What both result windows show: the shield and tier, the bar with its score, knock-offs and coins.</summary>
    static Image ResultBody<TWindow>(
        World world,
        RectTransform root,
        BumperResultWindow<TWindow> window,
        string title,
        Color colour
    )
        where TWindow : BumperResultWindow<TWindow>
    {
        // Here root is the caller's Content group, not the window's own root. The generic
        // parameter lets one body fill the base fields of either window type.
        var ui = world.ScreenKit;
        var panel = Window(world, root, title, 1020, 1240);
        // Window is not given a colour, so the title's sprite is replaced once the panel exists.
        // This is what sets a yellow win apart from a blue loss.
        panel.Node.Find("Title")!.GetComponent<Image>()!.Sprite = ui.Skin.Button(colour);
        window.curRankMark.curRankImg = Picture(world, panel, "Shield", Place.Top(120, 260, 260));
        window.curRankMark.curRankNumText = Ink(world, panel, "Tier", "", 56, Place.Top(390, 760, 80));
        // Starts hidden, 220 to the right of the centre and beside the shield, ready to be shown
        // through upImg.
        var up = ui.Icon(panel, "Up", "upgrade", Place.Top(150, 120, 120, 220));
        up.Node.SetActive(false);
        window.upImg = up.Node;
        // The track is 16 longer than BarLength to leave room around the fill. Take the length
        // from the constant and not from a number, since the start position below depends on it
        // too.
        var fill = Bar(world, panel, "RankBar", Place.Top(490, BumperResultWindow<TWindow>.BarLength + 16, 70), out _);
        window.rankProgressSli = fill;
        // The base position lies one full BarLength to the left, so a fill moved from there to
        // zero has travelled the whole bar, and half the progress is half that distance.
        window.sliderBasePos = new Vector3(-BumperResultWindow<TWindow>.BarLength, 0, 0);
        // Two labels 200 wide at -100 and 100 meet at the centre. Right and left alignment make
        // them read as one text, "0/0", with the slash in the second label.
        window.curRankScore = ui.Label(panel, "Score", "0", 44, Place.Top(570, 200, 64, -100));
        window.curRankScore.Alignment = Engine.Ui.TextAnchor.MiddleRight;
        window.nextRankScore = ui.Label(panel, "Next", "/0", 44, Place.Top(570, 200, 64, 100));
        window.nextRankScore.Alignment = Engine.Ui.TextAnchor.MiddleLeft;
        // ShowUI is given as text to a BumperOnShow on the window's own node, so both result
        // windows need a method of that name.
        window.Node.AddComponent<BumperOnShow>().methods = ["ShowUI"];
        var kills = ui.Inset(panel, "Kills", Place.Top(670, 380, 140, -200));
        Ink(world, kills, "Caption", T(world, "Knocked"), 36, Place.Top(8, 360, 50));
        window.defeatEnemyText = Ink(world, kills, "Value", "0", 56, Place.Bottom(8, 360, 76));
        var coins = ui.Inset(panel, "Coins", Place.Top(670, 380, 140, 200));
        Ink(world, coins, "Caption", T(world, "Won"), 36, Place.Top(8, 360, 50));
        window.coinText = ui.Counter(coins, "Value", "coin", "0", Place.Bottom(14, 250, 70));
        return panel;
    }

    static RectTransform Victory(World world)
    {
        var root = Root<VictoryUI>(world, PanelName.Victory, popup: true, out var win);
        // The visible parts go under this full-size group, so hiding vicUIObj clears the screen
        // while the root and its VictoryUI component stay active.
        var content = world.ScreenKit.Group(root, "Content", Place.Fill());
        win.vicUIObj = content.Node;
        var panel = ResultBody(world, content, win, T(world, "Win"), Palette.Yellow);
        Press(
            world,
            panel,
            "Home",
            T(world, "Home"),
            Palette.Blue,
            Place.Bottom(60, 440, 150, -235),
            "OnClose",
            icon: "back"
        );
        Press(
            world,
            panel,
            "Again",
            T(world, "Again"),
            Palette.Leaves,
            Place.Bottom(60, 440, 150, 235),
            "OnGameStart",
            icon: "play"
        );
        return root;
    }

    /// <summary>
    /// The loss window: the shared body plus the place picture, a down mark and a single button. As
    /// with the win, its visible parts hang under Content so they can be hidden apart from the
    /// root.
    /// </summary>
    static RectTransform Failure(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<FailureUI>(world, PanelName.Failure, popup: true, out var loss);
        var content = ui.Group(root, "Content", Place.Fill());
        loss.failureObj = content.Node;
        var panel = ResultBody(world, content, loss, T(world, "Lose"), Palette.Blue);
        // Although it is called gameScore, this field holds a picture, so the result is shown by
        // setting a sprite and not by writing text.
        loss.gameScore = Picture(world, panel, "Place", Place.TopLeft(40, 110, 170, 170));
        // Mirrors the up mark that ResultBody has already placed at 220, so this window has both
        // marks, one on either side of the shield. Both start hidden.
        var down = ui.Icon(panel, "Down", "arrow", Place.Top(150, 120, 120, -220));
        down.Node.Transform.LocalRotation = Engine.Maths.MathX.Euler(0, 0, 90);
        down.Node.SetActive(false);
        loss.downImg = down.Node;
        // The handler is found by this exact text, so "ClcikRelive" has to stay in step with the
        // method name it refers to.
        Press(
            world,
            panel,
            "Replay",
            T(world, "Again"),
            Palette.Leaves,
            Place.Bottom(60, 480, 150),
            "ClcikRelive",
            icon: "play"
        );
        return root;
    }

    static RectTransform RankUp(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<LevelPlayerWindows>(world, PanelName.LevelPlayerWindows, popup: true, out var up);
        var panel = Window(world, root, T(world, "RankUp"), 1020, 960);
        up.playerRankIcon = Picture(world, panel, "Shield", Place.Top(130, 300, 300));
        up.LittleRankImg = Picture(world, panel, "Step", Place.Top(400, 200, 100));
        up.playerRankName = Ink(world, panel, "Tier", "", 60, Place.Top(520, 700, 80));
        // BarLength belongs to a generic class, so some closed type has to be named to reach it.
        // VictoryUI serves that purpose here and has no other part in this window.
        up.rankProgressSli = Bar(
            world,
            panel,
            "RankBar",
            Place.Top(630, BumperResultWindow<VictoryUI>.BarLength + 16, 60),
            out _
        );
        // Follows the same rule as the result windows: the start lies one BarLength to the left,
        // and it must change together with the bar's width above.
        up.sliderBasePos = new Vector3(-BumperResultWindow<VictoryUI>.BarLength, 0, 0);
        Press(
            world,
            panel,
            "Close",
            T(world, "Great"),
            Palette.Leaves,
            Place.Bottom(50, 360, 140),
            "ClickClose",
            icon: "star"
        );
        return root;
    }

    static RectTransform Protect(World world)
    {
        var ui = world.ScreenKit;
        var root = Root<LevelProtectWindows>(world, PanelName.LevelProtectWindows, popup: true, out var guard);
        var panel = Window(world, root, T(world, "Guard"), 860, 1000);
        guard.rankIcon = Picture(world, panel, "Shield", Place.Top(130, 260, 260));
        guard.LittleRankImg = Picture(world, panel, "Step", Place.Top(380, 180, 90));
        guard.rankName = Ink(world, panel, "Tier", "", 56, Place.Top(480, 700, 80));
        Ink(world, panel, "Hint", T(world, "GuardHint"), 38, Place.Top(560, 760, 100));
        // Three is built into the array, the loop and the centring alike. The offsets (i - 1) x
        // 140 give -140, 0 and 140, so another count needs a new middle index as well.
        guard.proIcon = new Node[3];
        for (var i = 0; i < 3; i++)
            guard.proIcon[i] = ui.Icon(panel, "Point" + i, "heart", Place.Top(670, 110, 110, (i - 1) * 140)).Node;
        Press(
            world,
            panel,
            "Continue",
            T(world, "Continue"),
            Palette.Leaves,
            Place.Bottom(50, 340, 140, -190),
            "ClickContinue",
            icon: "play"
        );
        // The player reads the "Back" text on this button, although its node and handler are
        // called TryAgain.
        Press(
            world,
            panel,
            "TryAgain",
            T(world, "Back"),
            Palette.Blue,
            Place.Bottom(50, 340, 140, 190),
            "ClickTryAgain",
            icon: "back"
        );
        return root;
    }
}
