using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>A full-screen page: it shows its content and, while open, owns the back key.</summary>
public class UIPage : Component
{
    public Node? m_content;

    public virtual void Open()
    {
        m_content?.SetActive(true);
        if (IngameUIManager.Instance is { } ui)
            ui.BackButtonAction = Close;
    }

    /// <summary>Hides the content on the next frame.</summary>
    public virtual void Close() => StartRoutine(CloseNextFrame());

    IEnumerator CloseNextFrame()
    {
        yield return null;
        m_content?.SetActive(false);
    }
}

/// <summary>
/// The round's main page: the ring widget each stage's closing ring is drawn on (the ring, its dark backing,
/// the tap flash, the sweet-spot mark) and its parent, which eases up a notch as each stage drops away.
/// </summary>
public sealed class MainPage : UIPage, IUpdatable
{
    public static MainPage? instance;

    public Image? circleSlider;
    public Node? circleEffect;
    public Image? circleBlack;
    public Image? circleClickEffects;
    public float clickEffectsFadeTime = 2;
    public Image? saveCircle;
    public Node? circleParent;
    public Vector3 circleSliderStartPosition;
    public float offset;
    public Vector3 circleSlidertargetPosition;
    public bool hasPlayGame;

    /// <summary>How far the widget's target climbs for each stage dropped.</summary>
    public float stageOffset = 24;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => Start();

    Vector3 Anchored
    {
        get => circleParent?.GetComponent<RectTransform>() is { } r ? new Vector3(r.AnchoredPosition, 0) : Vector3.Zero;
        set
        {
            if (circleParent?.GetComponent<RectTransform>() is { } r)
                r.AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The widget at rest, the ring hidden until a stage opens it.</summary>
    public void Start()
    {
        circleSlider?.Node.SetActive(false);
        circleBlack?.Node.SetActive(false);
        if (circleSliderStartPosition == Vector3.Zero)
            circleSliderStartPosition = Anchored;
        offset = 0;
        circleSlidertargetPosition = circleSliderStartPosition;
        Anchored = circleSliderStartPosition;
    }

    public void Restart()
    {
        circleSliderStartPosition = Vector3.Zero;
        circleSlider?.Node.SetActive(false);
        circleBlack?.Node.SetActive(false);
        if (circleBlack is not null)
            circleBlack.Enabled = true;
        Start();
    }

    public override void Open()
    {
        base.Open();
        Start();
    }

    /// <summary>Draws the ring at openness <paramref name="scale"/>: its fill, its spark, its colour and the sweet-spot mark.</summary>
    public void DrawRing(float scale, float closed)
    {
        if (circleSlider is not null)
        {
            circleSlider.FillAmount = scale;
            var c = circleSlider.Color;
            circleSlider.Color = new Color(c.R, Math.Clamp(closed, 0, 1), c.B, c.A);
        }
        if (circleEffect is not null)
            circleEffect.Transform.LocalRotation = MathX.Euler(0, 0, -360 * scale);
        if (saveCircle is not null)
            saveCircle.FillAmount = scale <= 0.1f ? scale : 0.1f;
    }

    public void Update()
    {
        circleSlidertargetPosition = circleSliderStartPosition + new Vector3(0, offset, 0);
        if (!Panel.Running || circleSlider is not { Node.ActiveSelf: true })
            return;
        var now = Anchored;
        if (now != circleSlidertargetPosition)
            Anchored = Vector3.Lerp(now, circleSlidertargetPosition, MathF.Min(1, Time.Delta));
    }
}

/// <summary>The guide's page of a rocket app of its own; in the park the in-round guide does its work.</summary>
public sealed class TutorialPage : UIPage;

/// <summary>The shell's quit dialog: while open, the back key leaves the application.</summary>
public sealed class QuitDialog : UIPage
{
    public override void Open()
    {
        base.Open();
        if (IngameUIManager.Instance is { } ui)
            ui.BackButtonAction = Exit;
    }

    public void Exit() => World.RequestQuit();
}
