using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.BumperCar;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.BumperCar;

/// <summary>
/// The bumper game's screens: the main screen's title, the white loading fade, the traffic lights, the round's
/// board with name tags, score and joystick, the picker strip of eight arena cards, the menu's frame, and the
/// first-play guide's cards.
/// </summary>
public static class BumperHud
{
    public const int PickerCards = 8;

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(BumperNames.Folder + BumperNames.MainUI, MainScreen);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.LoadingGameUI, Loading);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.ReadyGameWindows, Ready);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.GameUI, Round);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.PictureArr, Picker);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.Background, Frame);
        r.RegisterTemplate(BumperNames.Folder + BumperNames.MenuScenery, MenuTitle);
        r.RegisterTemplate(SharedNames.Folder + BumperNames.Guide, Guide);
    }

    static Node MainScreen(World world)
    {
        var root = TemplateRoot(world, BumperNames.MainUI);
        root.Node.AddComponent<MainUI>();
        BumperShellWindows.MainScreenButtons(world, root);
        return root.Node;
    }

    /// <summary>The title over the menu: the game's name on a bobbing cream card and a line of what to do.</summary>
    static Node MenuTitle(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, BumperNames.MenuScenery);
        // Narrow enough to keep clear of the pause button in the top right corner.
        var holder = ui.Group(root, "TitleHolder", Place.Top(300, 740, 300));
        var card = ui.Panel(holder, "Title", Place.Center(0, 0, 740, 300));
        card.RaycastTarget = false;
        ui.Label(card, "Name", Text(world, "Game_Name_4"), 100, Place.Top(34, 700, 130), Palette.Red);
        Plain(ui, card, "Hint", Text(world, "Game_9_Subtitle"), 44, Place.Bottom(40, 700, 90));
        Loop(
            card.Node,
            new AnimationClip("Bob", 2.4f) { Loop = true }.Position(
                "",
                Axis.Y,
                t => 12 * MathF.Sin(t / 2.4f * MathF.Tau)
            )
        );
        return root.Node;
    }

    /// <summary>The menu's frame: a soft band of sky at the top and the bottom, under the buttons.</summary>
    static Node Frame(World world)
    {
        var root = TemplateRoot(world, BumperNames.Background);
        var top = root.Node.World.CreateNode("TopBand", root.Node).AddComponent<Image>();
        top.Node.Layer = Layers.UI;
        top.Color = Palette.Blue.WithAlpha(0.18f);
        top.RaycastTarget = false;
        Lay(top.RectTransform, Place.Top(0, 1080, 140));
        return root.Node;
    }

    /// <summary>The white fade over everything while the arena loads.</summary>
    static Node Loading(World world)
    {
        var root = TemplateRoot(world, BumperNames.LoadingGameUI);
        var loading = root.Node.AddComponent<LoadingGameUI>();
        var fade = root.Node.World.CreateNode("Fade", root.Node).AddComponent<Image>();
        fade.Node.Layer = Layers.UI;
        fade.Color = Palette.White.WithAlpha(0);
        fade.RectTransform.Stretch(0, 0, 0, 0);
        fade.Node.SetActive(false);
        loading.fadeImg = fade;
        var wheel = world.ScreenKit.Icon(root, "Spinner", "star", Place.Center(0, -200, 140, 140));
        wheel.Color = Palette.Yellow;
        wheel.Node.AddComponent<LoadingRotate>().AngleSpeed = new Vector3(0, 0, -180);
        wheel.Node.Transform.SetParent(fade.Node.Transform, true);
        return root.Node;
    }

    /// <summary>The traffic lights: a cream housing with three lamps, and the big number that swells and fades.</summary>
    static Node Ready(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, BumperNames.ReadyGameWindows);
        var window = root.Node.AddComponent<ReadyGameWindows>();
        var inspector = ui.Group(root, "ShowInspector", Place.Fill());
        var housing = ui.Panel(inspector, "Lights", Place.Top(770, 620, 240));
        var lamps = new Image[3];
        string[] tints = ["F5564E", "FFD447", "6CE06A"];
        for (int i = 0; i < 3; i++)
            lamps[i] = Picture(
                housing,
                "Lamp" + i,
                BumperPictures.Lamp(tints[i]),
                Place.Center(-190 + i * 190, 0, 170, 170)
            );
        (window.redLightImg, window.yellowLightImg, window.greenLightImg) = (lamps[0], lamps[1], lamps[2]);
        var numbers = ui.Group(inspector, "Number", Place.Center(0, 150, 200, 260));
        window.cutDownImg2 = Picture(numbers, "Still", BumperPictures.Lamp("FFD447"), Place.Fill());
        window.cutDownImg2.Color = Palette.White.WithAlpha(0);
        window.cutDownImg = Picture(numbers, "Big", BumperPictures.Lamp("FFD447"), Place.Fill());
        ui.Label(inspector, "GetReady", Text(world, "Game_9_Ready"), 64, Place.Top(1040, 900, 100), Palette.White);
        window.showInspector = inspector.Node;
        return root.Node;
    }

    /// <summary>The round: the board of ten rows, the score, a name tag per car and the joystick.</summary>
    static Node Round(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, BumperNames.GameUI);
        var game = root.Node.AddComponent<GameUI>();
        var tags = ui.Group(root, "NameTags", Place.Fill());
        var board = ui.Panel(root, "Board", Place.TopLeft(24, 180, 360, 560));
        board.Color = Palette.White.WithAlpha(0.85f);
        var rows = new UIClassManager.GameRankUI[LevelManagerScript.RoleCount];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = ui.Group(board, "Row" + i, Place.TopLeft(16, 18 + i * 53, 330, 50));
            row.Node.AddComponent<Image>().Color = Palette.White.WithAlpha(0);
            var name = ui.Label(row, "Name", "", 32, Place.Left(6, 240, 50), Palette.White);
            name.Alignment = TextAnchor.MiddleLeft;
            var kills = ui.Label(row, "Kills", "0", 34, Place.Right(6, 70, 50), Palette.Yellow);
            var tag = ui.Label(
                tags,
                "Tag" + i,
                "",
                i == 0 ? 40 : 34,
                Place.BottomLeft(0, 0, 260, 50),
                i == 0 ? GameUI.NameGreen : Palette.White
            );
            tag.RectTransform.Pivot = new Vector2(0.5f, 0f);
            tag.RaycastTarget = false;
            rows[i] = new UIClassManager.GameRankUI
            {
                rankUIObj = row.Node,
                rankNameText = name,
                rankKillText = kills,
                gameNameText = tag,
            };
        }
        game.gameRankUIList = rows;
        game.fixGamePosY = 120;
        var scoreCard = ui.Panel(root, "ScoreCard", Place.Top(180, 300, 130));
        ui.Icon(scoreCard, "Icon", "star", Place.Left(16, 90, 90));
        game.scoreTxt = Plain(ui, scoreCard, "Score", "0", 64, Place.Left(110, 180, 100));
        game.levelUI = [board.Node];
        var stick = ui.Group(root, "Joystick", Place.BottomLeft(0, 0, 240, 240));
        stick.Pivot = new Vector2(0.5f, 0.5f);
        Picture(stick, "Base", BumperPictures.JoystickBase(), Place.Fill());
        var knob = Picture(stick, "Knob", BumperPictures.JoystickKnob(), Place.Center(0, 0, 120, 120));
        var joystick = root.Node.AddComponent<InputGUI>();
        joystick.tr1 = stick;
        joystick.tr2 = knob.RectTransform;
        Plain(ui, root, "SteerHint", Text(world, "Game_9_Steer"), 40, Place.Bottom(90, 900, 70), Palette.White);
        return root.Node;
    }

    /// <summary>The picker: eight cards (the four arenas twice), each with its glow frame as its first child.</summary>
    static Node Picker(World world)
    {
        var root = TemplateRoot(world, BumperNames.PictureArr);
        var frame = BumperPictures.CardFrame();
        for (int i = 0; i < PickerCards; i++)
        {
            var card = world.ScreenKit.Group(root, "Card" + i, Place.Center(i * 340, 120, 300, 380));
            Picture(card, "Glow", frame, Place.Center(0, 0, 320, 400)).Node.SetActive(false);
            Picture(card, "Picture", BumperPictures.ArenaCard(i % 4), Place.Fill());
            var name = world.ScreenKit.Label(
                card,
                "Name",
                Text(world, "Game_9_Arena_" + (i % 4 + 1)),
                36,
                Place.Bottom(-60, 320, 60),
                Palette.White
            );
            name.RaycastTarget = false;
        }
        return root.Node;
    }

    /// <summary>The guide: four cards (the last three shown by later visits, never by this game) and the finger.</summary>
    static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, BumperNames.Guide);
        string[] icons = ["play", "arrow", "star", "heart"];
        for (int i = 0; i < 4; i++)
        {
            var card = ui.Panel(root, "Step" + i, Place.Center(0, 160, 900, 260));
            ui.Icon(card, "Icon", icons[i], Place.Left(30, 130, 130));
            var text = Plain(ui, card, "Text", "", 42, Place.Left(180, 680, 230));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            card.Node.SetActive(false);
        }
        var fingerHolder = ui.Group(root, "Finger", Place.Center(0, 0, 10, 10));
        // The holder is put on the start button's glove spot; the arrow bobs below and right of it, by the
        // button's edge, so it leaves the button's words readable.
        Finger(ui, fingerHolder).Transform.LocalPosition = new Vector3(20, -115, 0);
        fingerHolder.Node.SetActive(false);
        return root.Node;
    }

    static void Loop(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        node.AddComponent<Animator>().Controller = controller;
    }
}
