using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.SuddenTasks;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The hero menu's cards for a hero at a rescue and for a hero riding in the parade: the task's picture and
/// name beside the hero's face, what it pays, who can help (rescues), and the countdown with its buttons.
/// </summary>
public static class HeroTaskCards
{
    /// <summary>Reward tiles a card holds: the most a rescue or a float's treasure box pays.</summary>
    const int Tiles = 3;

    /// <summary>The card of a hero at a rescue: the emergency's sign, its rewards, the heroes it calls for.</summary>
    public static HeroTaskCard Rescue(ScreenBuilder screen, HeroMenu menu)
    {
        var card = Frame(screen, menu, "OnTask", "hero", ("TASK_WORKING", "UI"), ("TASK_FINISHED", "UI"));
        var ui = screen.Kit;
        var body = card.body!.GetComponent<RectTransform>()!;
        var team = ui.Label(
            body,
            "TeamTitle",
            HeroScreens.Text(screen.World, "HeroTaskTeam"),
            36,
            Place.TopLeft(40, 344, 300, 90),
            Palette.Ink,
            outlined: false
        );
        team.Alignment = TextAnchor.MiddleLeft;
        for (int i = 0; i < 3; i++)
            card.candidates.Add(TaskScreens.Candidate(screen, body, Place.TopLeft(360 + i * 140, 334, 110, 110)));
        Countdown(screen, menu, card, barTop: 452);
        return card;
    }

    /// <summary>The card of a hero riding in the parade: the float, its treasure box and the lap's time left.</summary>
    public static HeroTaskCard Parade(ScreenBuilder screen, HeroMenu menu)
    {
        var card = Frame(screen, menu, "OnParade", "car", ("HeroParadeRiding", "HERO"), ("HeroParadeDone", "HERO"));
        Countdown(screen, menu, card, barTop: 400);
        return card;
    }

    /// <summary>The parts both cards share: the picture, name and state, the hero's face and level, the rewards.</summary>
    static HeroTaskCard Frame(
        ScreenBuilder screen,
        HeroMenu menu,
        string name,
        string picture,
        (string key, string sheet) doing,
        (string key, string sheet) done
    )
    {
        var ui = screen.Kit;
        var world = screen.World;
        var body = ui.Group(menu.cardRect!, name, Place.Fill());
        body.Node.SetActive(false);
        var card = new HeroTaskCard { body = body.Node };
        var sign = ui.Inset(body, "Picture", Place.TopLeft(36, 30, 160, 160));
        card.picture = ui.Icon(sign, "Icon", picture, Place.Fill(16));
        card.title = ui.Label(body, "Name", "", 52, Place.TopLeft(220, 36, 560, 80), Palette.Ink, outlined: false);
        card.title.Alignment = TextAnchor.MiddleLeft;
        card.doing = Caption(screen, body, "Working", doing, Palette.Teal);
        card.done = Caption(screen, body, "Done", done, Palette.Orange);
        var face = ui.Inset(body, "Hero", Place.TopRight(36, 30, 160, 160));
        card.heroIcon = ui.Icon(face, "Portrait", "hero", Place.Fill(10));
        card.heroLevel = ui.Label(
            body,
            "Level",
            "",
            34,
            Place.TopRight(36, 196, 160, 48),
            Palette.Ink,
            outlined: false
        );
        var caption = ui.Label(
            body,
            "RewardTitle",
            screen.Text("TASK_REWARD"),
            36,
            Place.TopLeft(40, 246, 200, 80),
            Palette.Ink,
            outlined: false
        );
        caption.Alignment = TextAnchor.MiddleLeft;
        for (int i = 0; i < Tiles; i++)
            card.rewards.Add(
                HeroScreens.Tile(ui, body, "Reward" + (i + 1), Place.TopLeft(250 + i * 235, 252, 215, 68))
            );
        return card;
    }

    static Node Caption(
        ScreenBuilder screen,
        RectTransform body,
        string name,
        (string key, string sheet) text,
        Engine.Maths.Color color
    )
    {
        var words = Language.Of(screen.World).Get(text.key, text.sheet);
        var label = screen.Kit.Label(body, name, words, 38, Place.TopLeft(220, 118, 560, 60), color);
        label.Alignment = TextAnchor.MiddleLeft;
        return label.Node;
    }

    /// <summary>The time bar, the speed-up or collect button, and the button that leaves to watch the hero.</summary>
    static void Countdown(ScreenBuilder screen, HeroMenu menu, HeroTaskCard card, float barTop)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var body = card.body!.GetComponent<RectTransform>()!;
        var well = ui.Inset(body, "Bar", Place.Top(barTop, 860, 60));
        card.progress = HeroScreens.FillBar(world, well, FillMethod.Horizontal, 10);
        card.leftTime = ui.Label(well, "TimeLeft", "", 40, Place.Fill(6), Palette.Ink, outlined: false);
        card.speedUpBtn = HeroScreens.HeroButton(
            screen,
            body,
            "SpeedUpButton",
            "HeroSpeedUp",
            Palette.Purple,
            Place.Bottom(24, 440, 116, -215),
            "video"
        );
        card.speedUpLabel = card.speedUpBtn.Transform.Find("Label")!.Node.GetComponent<Text>();
        card.speedUpPrice = ui.Badge(card.speedUpBtn, "1", 64).Transform.Find("Count")!.Node.GetComponent<Text>();
        card.collectBtn = HeroScreens.HeroButton(
            screen,
            body,
            "CollectButton",
            "HeroCollect",
            Palette.Orange,
            Place.Bottom(24, 440, 116, -215),
            "check"
        );
        menu.followButtons.Add(HeroScreens.FollowButton(screen, body, Place.Bottom(24, 400, 116, 235)));
    }
}
