using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.BasketBallNew;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;
using static Zephyrix.Game.MiniGames.BasketBallNew.BasketBallNewNames;

namespace Zephyrix.Content.MiniGames.BasketBallNew;

/// <summary>
/// The hoop shot's screens: the HUD template "BasketBallUIManager" (pause, "Ready? Go!", the "+2" of a goal, the
/// idle hint finger and the place of mission tips) and the shared guide overlay "Guide1" (the text card, the ring
/// on the start button and the finger that flicks a ball to the hoop).
/// </summary>
public static class BasketBallNewHud
{
    /// <summary>The finger's tip, as a share of its picture, is where it points.</summary>
    static readonly System.Numerics.Vector2 FingerTip = new(0.42f, 0.93f);

    public static Node Build(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, UIManager);
        var hud = root.Node.AddComponent<BasketBallUIManager>();
        hud.baseTime = BasketBallNewScene.RoundSeconds;
        hud.pauseBtn = ui.IconButton(root, "PauseButton", "pause", Place.TopLeft(30, 330, 120, 120));

        var ready = ui.Group(root, "ReadyGo", Place.Center(0, 120, 900, 300));
        var readyWord = ui.Label(ready, "Ready", Text(world, "Game_11_Ready"), 150, Place.Fill(), Palette.Yellow);
        var go = ui.Label(ready, "Go", Text(world, "Game_11_Go"), 210, Place.Fill(), Palette.Leaves);
        go.Node.SetActive(false);
        readyWord.RaycastTarget = go.RaycastTarget = false;
        hud.readyGoObj = ready.Node;
        hud.goObj = go.Node;
        hud.readyGoAnimator = ReadyGoAnimator(ready.Node);
        ready.Node.SetActive(false);

        var tip = ui.Group(root, "GoalTip", Place.Center(0, 560, 300, 160));
        ui.Label(tip, "Text", Text(world, "Game_11_Goal"), 120, Place.Fill(), Palette.Yellow).RaycastTarget = false;
        hud.getGoalTipsAnim = TipAnimator(tip.Node);
        tip.Node.SetActive(false);

        var finger = Picture(root, "HintFinger", Finger(world), Place.Center(0, 0, 150, 190));
        finger.RectTransform.Pivot = FingerTip;
        hud.fingerMoveGuide = finger;
        finger.Node.SetActive(false);
        // The praise words show over the ramp, below the hoop they would hide.
        hud.encourageParent = ui.Group(root, "EncouragePos", Place.Center(0, -560, 1080, 1920)).Node;
        hud.QuestCompletedTipsPos = ui.Group(root, "TipsPos", Place.Top(200, 900, 140)).Node;
        return root.Node;
    }

    static Engine.Rendering.Sprite Finger(World world) =>
        SmallGameAtlas(world)?.GetSprite(FingerOpen) ?? world.ScreenKit.Skin.Icon("hand");

    static SpriteAtlas? SmallGameAtlas(World world) =>
        world.Resources.TryLoad<SpriteAtlas>(Game.MiniGames.Common.SharedNames.Atlas, out var atlas) ? atlas : null;

    /// <summary>"Ready?" pops in and wobbles for a second, then "Go!" bursts out big and settles.</summary>
    static Animator ReadyGoAnimator(Node node)
    {
        Func<float, float> ready = t => t < 0.3f ? EaseOutBack(t / 0.3f) : 1 + 0.04f * MathF.Sin((t - 0.3f) * 14);
        Func<float, float> go = t =>
            t < 1 ? 0
            : t < 1.25f ? 1.6f - 0.6f * ((t - 1) / 0.25f)
            : 1;
        var clip = new AnimationClip(ReadyGoState, 2f)
            .Active("Ready", AnimationCurve.Lines((0, 1), (0.99f, 1), (1.01f, 0), (2, 0)))
            .Active("Go", AnimationCurve.Lines((0, 0), (0.99f, 0), (1.01f, 1), (2, 1)))
            .Scale("Ready", Axis.X, ready)
            .Scale("Ready", Axis.Y, ready)
            .Scale("Go", Axis.X, go)
            .Scale("Go", Axis.Y, go);
        return Single(node, clip);
    }

    /// <summary>The "+2" springs up, floats a little higher and fades away.</summary>
    static Animator TipAnimator(Node node)
    {
        Func<float, float> size = t => t < 0.2f ? EaseOutBack(t / 0.2f) : 1;
        var clip = new AnimationClip(TipsState, 0.9f)
            .Scale("", Axis.X, size)
            .Scale("", Axis.Y, size)
            .Active("", AnimationCurve.Lines((0, 1), (0.85f, 1), (0.87f, 0), (0.9f, 0)));
        return Single(node, clip);
    }

    static Animator Single(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip);
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f,
            c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }

    /// <summary>
    /// The guide overlay: a text card in the middle of the screen, a ring that pulses on the start button, and the
    /// finger that taps a rack ball and then slides up to the hoop.
    /// </summary>
    public static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, GuideTemplate);
        var parts = root.Node.AddComponent<BasketBallGuide>();
        var overlay = ui.Group(root, "GuideObj", Place.Fill());
        parts.guideObj = overlay.Node;

        var card = ui.Panel(overlay, "TextCard", Place.Center(0, 20, 920, 260));
        card.RaycastTarget = false;
        ui.Icon(card, "Icon", "hand", Place.Left(30, 130, 130)).RaycastTarget = false;
        var text = Plain(ui, card, "Text", "", 46, Place.Left(180, 700, 220));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = true;
        parts.guideTextParent = card.Node;
        parts.guideText = text;

        var ring = Picture(overlay, "TapToStartRing", SharedArt.Ring(), Place.Center(0, 0, 220, 220));
        ring.Color = Palette.White.WithAlpha(0.9f);
        Pulse(ring.Node);
        parts.tapToStartFinger = ring.Node;

        var finger = Picture(overlay, "GuideFinger", Finger(world), Place.Center(0, 0, 150, 190));
        finger.RectTransform.Pivot = FingerTip;
        Tap(finger.Node);
        parts.guideFinger = finger;
        finger.Node.SetActive(false);
        return root.Node;
    }

    /// <summary>A ring that swells and fades, over and over.</summary>
    static void Pulse(Node node)
    {
        Func<float, float> size = t => 0.6f + 0.6f * t;
        var clip = new AnimationClip("Pulse", 1f) { Loop = true }
            .Scale("", Axis.X, size)
            .Scale("", Axis.Y, size);
        Looping(node, clip);
    }

    /// <summary>The finger pressing down and up on the ball.</summary>
    static void Tap(Node node)
    {
        Func<float, float> press = t => t < 0.3f ? 1 - 0.15f * MathF.Sin(t / 0.3f * MathF.PI) : 1;
        var clip = new AnimationClip("Tap", 0.9f) { Loop = true }
            .Scale("", Axis.X, press)
            .Scale("", Axis.Y, press);
        Looping(node, clip);
    }

    static void Looping(Node node, AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(clip.Name, clip).Looping();
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
    }
}
