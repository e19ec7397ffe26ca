using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Game.MiniGames.BasketBallNew.BasketBallNewNames;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>
/// The first-play guide: a text and a finger on the start button; after the ready-go a finger that presses a rack
/// ball and flicks it up to the hoop, until the player flicks a ball there. Then, whenever a round has gone five
/// seconds without a touch, the idle hint finger shows the same flick from a random rack ball.
/// </summary>
public sealed partial class BasketBallUIManager
{
    public Node? guideObj;
    public Image? guideFinger;
    public Node? tapToStartFinger,
        guideTextParent;
    public Text? guideText;

    /// <summary>The guide finger's slide has begun; it is not cleared.</summary>
    public bool isFingerMove;

    /// <summary>Where the fingers slide to: the hoop's guide point on the canvas.</summary>
    public Vector2 targetPos;

    /// <summary>Canvas units a second.</summary>
    public float fingerMoveSpeed = 500;
    public float fingerStopTime = 1,
        fingerStopTimeJiShi;

    /// <summary>The idle hint finger, its idle seconds before it shows and the idle time counted.</summary>
    public Image? fingerMoveGuide;
    public float fingerMoveGuideTime = 5,
        fingerMoveGuideTimer;
    public Node? randomBall;

    float hintStopTimer;

    /// <summary>The guide's counter in the plain store: -1 to start, 0 the start page, 1 the flick page, 2 done.</summary>
    public int GuideBasketBallNew
    {
        get => World.Preferences.GetInt(GuideKey, GuideToStart);
        set => World.Preferences.SetInt(GuideKey, value);
    }

    /// <summary>True while the guide's finger shows.</summary>
    public bool GuideFingerShown => guideFinger is { Node.ActiveInHierarchy: true };

    void MakeGuide(SmallGameHandOff h)
    {
        if (h.CreateShared(GuideTemplate, Node) is not { } overlay)
            return;
        overlay.SetActive(true);
        if (overlay.GetComponent<BasketBallGuide>() is { } parts)
        {
            guideObj = parts.guideObj;
            guideFinger = parts.guideFinger;
            tapToStartFinger = parts.tapToStartFinger;
            guideTextParent = parts.guideTextParent;
            guideText = parts.guideText;
        }
        guideObj?.SetActive(false);
        fingerMoveGuide?.Node.SetActive(false);
    }

    /// <summary>The guide's step for where its counter stands.</summary>
    public void GuideControl()
    {
        switch (GuideBasketBallNew)
        {
            case >= GuideDone:
                guideObj?.SetActive(false);
                break;
            case GuideToStart:
                World.Log.Info(GuideStartLog);
                ShowPauseButton(false);
                GuideBasketBallNew = GuideStartPage;
                guideObj?.SetActive(true);
                guideFinger?.Node.SetActive(false);
                if (tapToStartFinger is not null)
                {
                    tapToStartFinger.SetActive(true);
                    if (StartButtonMark() is { } mark)
                        tapToStartFinger.Transform.Position = mark.Position;
                }
                guideTextParent?.SetActive(true);
                if (guideText is not null)
                    guideText.Value = Language.Of(World).Get(GuideText, SmallGameStartPanel.Sheet);
                Voice(SmallGameMusicControl.Game3_3D教程1);
                break;
            case GuideStartPage:
                Voice(SmallGameMusicControl.Game3_3D教程2);
                guideObj?.SetActive(true);
                tapToStartFinger?.SetActive(false);
                guideFinger?.Node.SetActive(false);
                guideTextParent?.SetActive(false);
                if (guideFinger is not null)
                    guideFinger.Sprite = OpenFinger();
                StopRoutine(nameof(FlickPageAfter));
                StartRoutine(FlickPageAfter(1), nameof(FlickPageAfter));
                break;
            case GuideFlickPage:
                isFingerMove = true;
                guideObj?.SetActive(true);
                guideTextParent?.SetActive(false);
                if (guideFinger is not null)
                {
                    guideFinger.Node.SetActive(true);
                    if (guideFinger.Node.GetComponent<Animator>() is { } animator)
                        animator.Enabled = false;
                    guideFinger.Transform.LocalScale = Vector3.One;
                    fingerStopTimeJiShi = 0;
                    targetPos = CanvasPoint(Control?.guideUpPoint, guideFinger.Transform);
                    Place(guideFinger.Transform, Control?.basketBallGuide);
                }
                break;
        }
    }

    /// <summary>The tap-to-start button's mark for the finger: its third child, or the button itself.</summary>
    Transform? StartButtonMark()
    {
        if (tapToStartBtn is not { } button)
            return null;
        return button.Transform.ChildCount > 2 ? button.Transform.GetChild(2) : button.Transform;
    }

    IEnumerator FlickPageAfter(float seconds)
    {
        yield return new WaitRealtime(seconds);
        GuideBasketBallNew = GuideFlickPage;
        if (guideFinger is null)
            yield break;
        guideFinger.Node.SetActive(true);
        Place(guideFinger.Transform, Control?.basketBallGuide);
    }

    /// <summary>The guided flick landed at the hoop: the guide is over and the ball flies.</summary>
    public void GuideFinished()
    {
        GuideBasketBallNew = GuideDone;
        guideObj?.SetActive(false);
        ShowPauseButton(true);
        World.Log.Info(GuideEndLog);
    }

    /// <summary>The guide's finger slides to the hoop, rests there pressed, and starts again from the guide ball.</summary>
    public void GuideFingerMoveControl()
    {
        if (!isFingerMove || GuideBasketBallNew > GuideFlickPage || guideFinger is null)
            return;
        if (Slide(guideFinger, ref fingerStopTimeJiShi))
            Place(guideFinger.Transform, Control?.basketBallGuide);
    }

    /// <summary>
    /// Moves <paramref name="finger"/> toward <see cref="targetPos"/>; once there it shows pressed for
    /// <see cref="fingerStopTime"/> and then opens again: true when it should go back to a ball.
    /// </summary>
    bool Slide(Image finger, ref float stayed)
    {
        var t = finger.RectTransform;
        var at = t.AnchoredPosition;
        if (at != targetPos)
        {
            float step = fingerMoveSpeed * World.Time.Delta;
            var gap = targetPos - at;
            var next = gap.Length() <= step ? targetPos : at + Vector2.Normalize(gap) * step;
            t.AnchoredPosition = next;
            if (next == targetPos)
                finger.Sprite = PressedFinger();
            return false;
        }
        stayed += World.Time.Delta;
        if (stayed < fingerStopTime)
            return false;
        stayed = 0;
        finger.Sprite = OpenFinger();
        return true;
    }

    /// <summary>The idle timer of a round after the guide: past its time a finger shows on a random rack ball.</summary>
    public void FingerMoveGuideControl()
    {
        if (GuideBasketBallNew < GuideDone || World.Input.PointerHeld || fingerMoveGuide is null)
            return;
        fingerMoveGuideTimer += World.Time.Delta;
        if (fingerMoveGuideTimer <= fingerMoveGuideTime || fingerMoveGuide.Node.ActiveSelf)
            return;
        DrawBall();
        fingerMoveGuide.Sprite = OpenFinger();
        hintStopTimer = 0;
        // The hint aims where the guide aimed, whether or not the guide ran in this visit.
        targetPos = CanvasPoint(Control?.guideUpPoint, fingerMoveGuide.Transform);
        fingerMoveGuide.Node.SetActive(true);
    }

    /// <summary>The idle hint slides like the guide's finger and starts again from a newly drawn ball.</summary>
    public void GuideFingerMoveInGame()
    {
        if (fingerMoveGuide is not { Node.ActiveSelf: true } hint)
            return;
        if (Slide(hint, ref hintStopTimer))
        {
            DrawBall();
            targetPos = CanvasPoint(Control?.guideUpPoint, hint.Transform);
        }
    }

    void DrawBall()
    {
        if (Control?.ballList is not { } list || list.Transform.ChildCount == 0 || fingerMoveGuide is null)
            return;
        randomBall = list.Transform.GetChild(World.Random.Range(0, list.Transform.ChildCount)).Node;
        Place(fingerMoveGuide.Transform, randomBall);
    }

    /// <summary>Any press, the start tap and the end of a round: the idle time starts again and the hint goes.</summary>
    public void FingerMoveGuideTimerReset()
    {
        fingerMoveGuideTimer = 0;
        fingerMoveGuide?.Node.SetActive(false);
    }

    void Place(Transform finger, Node? over)
    {
        if (over is null || finger.Node.GetComponent<RectTransform>() is not { } rect)
            return;
        rect.AnchoredPosition = CanvasPoint(over, finger);
    }

    /// <summary>Where a scene object shows on the screen, in the local units of <paramref name="finger"/>'s parent.</summary>
    Vector2 CanvasPoint(Node? target, Transform finger)
    {
        var root = Root;
        if (target is null || root?.mainCamera is not { } camera)
            return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        var parent = finger.Parent?.Node.GetComponent<RectTransform>();
        if (parent is null)
            return Vector2.Zero;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(
            parent,
            new Vector2(screen.X, screen.Y),
            root.uiCamera,
            out var local
        )
            ? local
            : Vector2.Zero;
    }

    Sprite? OpenFinger() => SmallGameSubPackageManager.SameSpriteAtlas(World)?.GetSprite(FingerOpen);

    Sprite? PressedFinger() =>
        World.Resources.TryLoad<SpriteAtlas>(UiAtlas, out var atlas) ? atlas.GetSprite(FingerPressed) : null;

    void Voice(string key) => SmallGameAudioSystem.instance?.PlayKey(key, isGuide: true);
}
