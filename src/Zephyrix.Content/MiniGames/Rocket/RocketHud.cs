/*
 * Builds the rocket game's screens as node trees and stores their parts in the fields of the
 * game's own components, such as IngameUIManager, IngameTutorial and MainPage. The main panel, the
 * ring page and the guide's halo are separate templates, each with its own root. The ring's place
 * and size are shared constants, so the tutorial's tap area and finger spot on one panel line up
 * with the ring drawn on another. Pieces meant for a certain moment, such as grade words, prompts,
 * the countdown and the finger, are built complete and then switched off.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Rocket;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The rocket's screens: "UIPanel" with the score, logo, grade words, guide, start button's place and tips;
/// "gamePanel" with the closing ring; and the guide's glowing halo round the ring.
/// </summary>
public static class RocketHud
{
    /// <summary>Where the ring sits on the screen, from its centre.</summary>
    public static readonly Vector2 RingAt = new(0, -430);

    /// <summary>
    /// The tutorial's tap area (500 + 120 = 620) and the guide's halo (500 × 1.3 = 650) derive from
    /// this, so changing it resizes them with the ring.
    /// </summary>
    public const float RingSize = 500;

    /// <summary>
    /// With a height of 170 the words cover 475 to 645 above the centre, while the ring's top edge
    /// lies at -430 + 250 = -180, which leaves the middle of the screen free.
    /// </summary>
    const float GradesAtY = 560;

    /// <summary>
    /// Order matters: the index picks the font size and the SuccessIndicator field the word ends up
    /// in. The list must match the four slots in Build.
    /// </summary>
    static readonly (string Key, Color Colour)[] Words =
    [
        ("Game_5_Great", Palette.Teal),
        ("Game_5_Excellent", Palette.Blue),
        ("Game_5_Amazing", Palette.Orange),
        ("Game_5_Unbelievable", Palette.Pink),
    ];

    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, SpaceSubPackageControl.UIPanelTemplate);
        var manager = root.Node.AddComponent<IngameUIManager>();

        var scoreCard = ui.Panel(root, "ScoreCard", Place.TopLeft(40, 40, 400, 140));
        ui.Icon(scoreCard, "Icon", "ride_rocket", Place.Left(18, 100, 100));
        var score = Plain(ui, scoreCard, "Score", "0", 70, Place.Left(130, 250, 100));
        // The same label goes to both ScoreDisplay and the manager, while the manager's score
        // field takes the whole card, so switching that node affects the icon and backing too.
        score.Node.AddComponent<ScoreDisplay>().m_text = score;
        manager.score = scoreCard.Node;
        manager.scoreText = score;

        var logo = ui.Panel(root, "Logo", Place.Top(260, 840, 250));
        ui.Label(logo, "Title", Text(world, "Game_Name_5"), 96, Place.Top(22, 780, 120), Palette.Red);
        Plain(ui, logo, "Subtitle", Text(world, "Game_5_Subtitle"), 40, Place.Bottom(28, 780, 70));
        logo.Node.AddComponent<Bob>();
        manager.Logo = logo.Node;

        // High on the screen, above the rocket's nose, so the exhaust between the rocket and the ring stays in view.
        var words = ui.Group(root, "Grades", Place.Center(RingAt.X, GradesAtY, 900, 170));
        // Sits on the group, which stays active, while the words under it are switched off one by
        // one below.
        var grades = words.Node.AddComponent<SuccessIndicator>();
        var nodes = new Node[4];
        for (int i = 0; i < Words.Length; i++)
        {
            // Better grades are larger: the font sizes run 96, 104, 112 and 120.
            var word = ui.Label(
                words,
                "Word" + i,
                Text(world, Words[i].Key),
                96 + 8 * i,
                Place.Fill(),
                Words[i].Colour
            );
            PopIn(word.Node);
            word.Node.SetActive(false);
            nodes[i] = word.Node;
        }
        (grades.m_textGreat, grades.m_textExcellent, grades.m_textAmazing, grades.m_textUnbelievable) = (
            nodes[0],
            nodes[1],
            nodes[2],
            nodes[3]
        );
        // The pulse scales the group and each pop scales its own word, so the two animations
        // combine instead of writing to the same scale.
        grades.m_selfAnimator = Pulse(words.Node);

        var countdown = ui.Group(root, "Countdown", Place.Fill());
        // The component goes on the outer group and only the inner container is hidden, so
        // Countdown's own node stays active while the figure is off.
        var cd = countdown.Node.AddComponent<Countdown>();
        var container = ui.Group(countdown, "Container", Place.Center(0, 200, 400, 400));
        cd.m_countdownText = ui.Label(container, "Figure", "3", 220, Place.Fill(), Palette.Yellow);
        container.Node.SetActive(false);
        cd.m_countDownContainer = container.Node;

        // What comes back is the ring's tap area, not the holder of the whole tutorial, so
        // guideParent is a node centred on the ring.
        manager.guideParent = Tutorial(world, ui, root);

        // This group, PauseParent and TipsPos are places for other things to be put; only the
        // pause one gets a child here.
        manager.tapToStartParent = ui.Group(root, "TapToStartParent", Place.Fill()).Node;
        manager.pauseParent = ui.Group(root, "PauseParent", Place.Fill()).Node;
        // The field holds a Node, so its rect has to be fetched again; it is there because Group
        // has just made it. Lay then sets the badge's place in the corner.
        manager.pauseRedDot = ui.Badge(manager.pauseParent.GetComponent<RectTransform>()!, "!").Node;
        Lay(manager.pauseRedDot.GetComponent<RectTransform>()!, Place.TopRight(30, 220, 56, 56));
        manager.pauseRedDot.SetActive(false);
        manager.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(560, 900, 140)).Transform;
        return root.Node;
    }

    /// <summary>The guide's prompts, finger and button; the guide's halo hangs on the button, so it shows with it.</summary>
    static Node Tutorial(World world, ScreenKit ui, RectTransform root)
    {
        var holder = ui.Group(root, "Tutorial", Place.Fill());
        var tutorial = holder.Node.AddComponent<IngameTutorial>();
        var guide = ui.Group(holder, "Guide", Place.Fill());
        tutorial.guide = guide.Node;
        (string Name, float Y, string Icon)[] prompts =
        [
            ("Start", 600, "play"),
            ("Wait", 620, "hand"),
            ("TapNow", 620, "launch_ring"),
            ("Again", 620, "launch_ring"),
            ("Tap", 620, "hand"),
        ];
        // Filled in the order of the prompts list and unpacked in that same order into the
        // tutorial's fields. Reordering one side alone would show the wrong prompt.
        var made = new Node[prompts.Length];
        for (int i = 0; i < prompts.Length; i++)
        {
            var card = ui.Panel(guide, prompts[i].Name, Place.Center(0, prompts[i].Y, 900, 200));
            ui.Icon(card, "Icon", prompts[i].Icon, Place.Left(26, 120, 120));
            var text = Plain(ui, card, "Text", "", 46, Place.Left(170, 700, 180));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            PopIn(card.Node);
            card.Node.SetActive(false);
            made[i] = card.Node;
        }
        (
            tutorial.tutorial_Start,
            tutorial.tutorial_Wait,
            tutorial.tutorial_TapNow,
            tutorial.tutorial_Again,
            tutorial.tutorial_Tap
        ) = (made[0], made[1], made[2], made[3], made[4]);
        // Reaches 60 units past the ring on each side, so a slightly wide tap still counts. It
        // hangs on the holder rather than on the guide group, so hiding the prompts does not hide
        // the button.
        var button = TapArea(
            ui.Group(holder, "TutorialButtonArea", Place.Center(RingAt.X, RingAt.Y, RingSize + 120, RingSize + 120)),
            "TutorialButton"
        );
        tutorial.tutorialButton = button;
        // An invisible marker a little right of and below the ring's centre, at (40, -470), kept
        // as a position for the finger.
        var spot = ui.Group(holder, "FingerPos2", Place.Center(RingAt.X + 40, RingAt.Y - 40, 10, 10));
        tutorial.fingerPos2 = spot.Transform;
        var finger = ui.Group(holder, "Finger", Place.Center(0, 0, 10, 10));
        // The atlas or the sprite in it may be missing. The finger is then drawn by the Finger
        // helper, without the bobbing motion, so the tutorial always has one to show.
        var sprite = Game
            .MiniGames.Hub.SmallGameSubPackageManager.SameSpriteAtlas(world)
            ?.GetSprite(SharedArt.FingerSprite);
        if (sprite is not null)
            Picture(finger, "Glove", sprite, Place.Center(60, -80, 170, 210)).Node.AddComponent<Bob>();
        else
            Finger(ui, finger);
        finger.Node.SetActive(false);
        tutorial.tutorialFinger = finger.Node;
        return button.Node;
    }

    /// <summary>The ring page: the dark backing, the closing ring with its spark, the sweet-spot mark and the tap flash.</summary>
    public static Node BuildRingPage(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, SpaceSubPackageControl.GamePanelTemplate);
        var page = root.Node.AddComponent<MainPage>();
        page.m_content = root.Node;
        // The ring's pieces share this square, so moving or hiding it treats them as one. They are
        // added from the back up: dark backing, yellow sweet-spot arc, red closing ring, then the
        // tap flash, which starts fully transparent.
        var parent = ui.Group(root, "CircleParent", Place.Center(RingAt.X, RingAt.Y, RingSize, RingSize));
        page.circleParent = parent.Node;
        page.circleBlack = Ring(parent, "CircleBlack", RocketArt.RingBack(), Palette.White, false);
        page.saveCircle = Ring(parent, "SaveCircle", RocketArt.Ring(), Palette.Yellow.WithAlpha(0.6f), true);
        page.circleSlider = Ring(parent, "CircleSlider", RocketArt.Ring(), Palette.Red, true);
        page.circleClickEffects = Ring(parent, "CircleClick", RocketArt.Ring(), Palette.White.WithAlpha(0), false);
        page.circleClickEffects.RectTransform.SizeDelta = new Vector2(RingSize * 1.25f, RingSize * 1.25f);
        // The group fills the ring and the spark sits at its top edge, so turning the group
        // carries the spark round the rim. The spark's own spin is on its own node and does not
        // disturb that.
        var effect = ui.Group(parent, "CircleEffect", Place.Fill());
        var spark = Picture(effect, "Spark", RocketArt.Spark(), Place.Top(-12, 90, 90));
        // Turns 180 degrees in half a second and then restarts from 0, so the join is smooth only
        // while the spark looks the same after a half turn.
        Loop(spark.Node, new AnimationClip("Twinkle", 0.5f) { Loop = true }.Euler("", Axis.Z, t => t / 0.5f * 180));
        page.circleEffect = effect.Node;
        ui.Label(parent, "Tap", Text(world, "Game_5_TapRing"), 64, Place.Center(0, 0, 300, 120), Palette.Red);
        page.stageOffset = 0;
        page.clickEffectsFadeTime = 0.7f;
        return root.Node;
    }

    /// <summary>
    /// A radial ring can show just part of its circle: FillAmount 1 is the full ring and 0.25 a
    /// quarter, measured anticlockwise. The others are always drawn whole.
    /// </summary>
    static Image Ring(RectTransform parent, string name, Engine.Rendering.Sprite sprite, Color colour, bool radial)
    {
        var image = Picture(parent, name, sprite, Place.Fill());
        image.Color = colour;
        if (radial)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            image.FillClockwise = false;
            image.FillAmount = 1;
        }
        return image;
    }

    /// <summary>The shared guide's halo: a soft yellow ring that breathes round what the guide points at.</summary>
    public static Node GuideHalo(World world)
    {
        var root = TemplateRoot(world, IngameUIManager.GuideTemplate);
        var halo = Picture(root, "Halo", RocketArt.Ring(), Place.Center(0, 0, RingSize * 1.3f, RingSize * 1.3f));
        halo.Color = Palette.Yellow.WithAlpha(0.5f);
        // The clip finds its target by the name "Halo", so the node above must keep that name.
        // Scaling the child leaves the root's scale free.
        Loop(
            root.Node,
            new AnimationClip("Breathe", 1.2f) { Loop = true }
                .Scale("Halo", Axis.X, Breathe)
                .Scale("Halo", Axis.Y, Breathe)
        );
        return root.Node;
    }

    /// <summary>
    /// One full sine wave fits the clip's 1.2 seconds, so the loop has no jump; change both lengths
    /// together. The scale is 1.06 at 0.3 seconds and 0.94 at 0.9, which takes the 650 halo between
    /// 689 and 611.
    /// </summary>
    static float Breathe(float t) => 1 + 0.06f * MathF.Sin(t / 1.2f * MathF.Tau);

    static void Loop(Node node, AnimationClip clip) => RocketTemplates.Loop(node, clip);

    /// <summary>A word that pops in when shown.</summary>
    static void PopIn(Node node)
    {
        // Grows from 0.6 to an overshoot of 1.1 at 0.25 seconds, then settles to 1 at 0.4. Both
        // formulas give 1.1 where they meet, and the Min holds the scale at 1 after that.
        Func<float, float> pop = t =>
            t < 0.25f ? 0.6f + 0.5f * (t / 0.25f) : 1.1f - 0.1f * MathF.Min(1, (t - 0.25f) / 0.15f);
        var clip = new AnimationClip("Pop", 0.4f).Scale("", Axis.X, pop).Scale("", Axis.Y, pop);
        var c = new AnimatorController("Pop");
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Pop", clip);
        node.AddComponent<Animator>().Controller = c;
    }

    /// <summary>The grade words' click pulse, held while "Unbelievable" is set.</summary>
    static Animator Pulse(Node node)
    {
        var c = new AnimatorController("RocketGrade");
        c.AddBool(SuccessIndicator.UnbelievableFlag);
        // Holds the scale at 1 explicitly, so leaving the beat brings the words back to normal
        // size.
        var rest = c
            .BaseLayer.AddState(
                "Rest",
                new AnimationClip("Rest", 0.4f) { Loop = true }
                    .Scale("", Axis.X, _ => 1)
                    .Scale("", Axis.Y, _ => 1)
            )
            .Looping();
        // Half a sine wave per loop: 1 at both ends and 1.12 at 0.2 seconds, so the words swell
        // and return without shrinking below normal size.
        var beat = c
            .BaseLayer.AddState(
                "Click",
                new AnimationClip("Click", 0.4f) { Loop = true }
                    .Scale("", Axis.X, t => 1 + 0.12f * MathF.Sin(t / 0.4f * MathF.PI))
                    .Scale("", Axis.Y, t => 1 + 0.12f * MathF.Sin(t / 0.4f * MathF.PI))
            )
            .Looping();
        c.BaseLayer.DefaultState = rest;
        // The flag alone drives both directions, so the beat repeats until it is cleared. The
        // blend in is quicker than the blend out, 0.05 against 0.1 seconds.
        rest.To(beat).When(SuccessIndicator.UnbelievableFlag).Over(0.05f);
        beat.To(rest).WhenNot(SuccessIndicator.UnbelievableFlag).Over(0.1f);
        var animator = node.AddComponent<Animator>();
        animator.Controller = c;
        return animator;
    }
}
