using System.Collections;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Tutorials.Dialogs;

/// <summary>
/// The older floating dialog: a face and a line revealed at a steady rate with a typing sound; a tap completes
/// the line, a second dismisses it.
/// </summary>
public sealed class TutorialDialog : Component
{
    /// <summary>The face shown beside the line.</summary>
    public enum Face
    {
        Normal = 0,
        Happy = 1,
        Worried = 2,
        Expectating = 3,
    }

    public const string TypingSound = "dialog_text_write";

    public int _charactersPerSecond = 40;

    /// <summary>The dialog's parts that slide and fade: the backdrop, the line's box, the face and the line itself.</summary>
    public CanvasGroup? _backgroundContainer,
        _messageContainer,
        _characterContainer,
        _lineContainer;
    public Button? _backgroundButton;
    public Text? _messageLabel;
    public Image? _face;
    public Sprite? _normalFaceSprite,
        _happyFaceSprite,
        _worriedFaceSprite,
        _expectatingFaceSprite;
    public AudioSystem? _audioSystem;

    public event Action? OnLineDismissed;
    public event Action? OnClose;
    public event Action? OnLineFinishedDisplaying;

    /// <summary>Canvas units the backdrop and the line's box slide by as the dialog comes and goes.</summary>
    public const float SlideOffset = 100;

    bool _isSubscribedToEvents;
    bool _isPlayingLine;
    bool _isChangingVisibility;

    /// <summary>The reveal of the line being shown, while it runs.</summary>
    Routine? _lineSequence;
    string line = "";
    float revealed;

    public bool IsVisible { get; private set; }

    protected override void OnStart() => SubscribeToEvents();

    public void SubscribeToEvents()
    {
        UnsubscribeFromEvents();
        _backgroundButton?.OnClick.AddListener(OnContinueButtonClicked);
        _isSubscribedToEvents = true;
    }

    public void UnsubscribeFromEvents()
    {
        if (!_isSubscribedToEvents)
            return;
        _backgroundButton?.OnClick.RemoveListener(OnContinueButtonClicked);
        _isSubscribedToEvents = false;
    }

    /// <summary>
    /// A visible dialog swaps its line in place; a hidden one slides its backdrop in, brings up the face, and after a
    /// breath slides in the line's box, then types the line.
    /// </summary>
    public void Show(string key, string sheet, Face face)
    {
        if (IsVisible)
        {
            _isChangingVisibility = true;
            Group(_lineContainer, g => UIAnimations.HideGroupFadeOut(g, 0.2f));
            _isChangingVisibility = false;
            ShowLine(key, sheet, face);
            Group(_lineContainer, g => UIAnimations.ShowGroupFadeIn(g, 0));
            return;
        }
        _isChangingVisibility = true;
        SetFace(face);
        Node.SetActive(true);
        var motion = World.Tweens.Sequence().SetId(UIAnimations.Id).SetTarget(this).SetUpdate(unscaled: true);
        Add(motion, _backgroundContainer, g => UIAnimations.ShowVerticalIn(g, 0.2f, SlideOffset));
        Join(motion, _characterContainer, g => UIAnimations.ShowGroupFadeIn(g, 0.2f));
        motion.AppendInterval(0.2f);
        Add(motion, _messageContainer, g => UIAnimations.ShowVerticalIn(g, 0.1f, -SlideOffset));
        motion.AppendCallback(() =>
        {
            _isChangingVisibility = false;
            IsVisible = true;
            ShowLine(key, sheet, face);
        });
    }

    public void ShowLine(string key, string sheet, Face face)
    {
        // A line cut short here must not go on revealing beside the new one.
        _lineSequence?.Stop();
        if (_isPlayingLine)
            CompleteLine();
        line = Language.Of(World).Get(key, sheet);
        revealed = 0;
        SetFace(face);
        _isPlayingLine = true;
        _audioSystem?.Play(TypingSound, AudioType.Fx, 1f, AudioSystem.EPlayMode.Loop);
        _lineSequence = StartRoutine(Reveal());
    }

    IEnumerator Reveal()
    {
        while (_isPlayingLine && revealed < line.Length)
        {
            revealed = MathF.Min(line.Length, revealed + World.Time.Delta * _charactersPerSecond);
            if (_messageLabel is not null)
                _messageLabel.Value = line[..(int)revealed];
            yield return null;
        }
        if (_isPlayingLine)
            CompleteLine();
    }

    void CompleteLine()
    {
        revealed = line.Length;
        if (_messageLabel is not null)
            _messageLabel.Value = line;
        _audioSystem?.Stop(TypingSound);
        _isPlayingLine = false;
        _lineSequence = null;
        OnLineFinishedDisplaying?.Invoke();
    }

    /// <summary>The line's box and the backdrop slide away and the face goes; then the dialog closes.</summary>
    public void Hide(Action? done)
    {
        _isChangingVisibility = true;
        var motion = World.Tweens.Sequence().SetId(UIAnimations.Id).SetTarget(this).SetUpdate(unscaled: true);
        Add(motion, _messageContainer, g => UIAnimations.HideVerticalOut(g, 0.2f, -SlideOffset, false));
        Join(motion, _characterContainer, g => UIAnimations.HideGroupFadeOut(g, 0.2f));
        Add(motion, _backgroundContainer, g => UIAnimations.HideVerticalOut(g, 0.2f, -SlideOffset, false));
        motion.AppendCallback(() =>
        {
            _isChangingVisibility = false;
            revealed = 0;
            IsVisible = false;
            Node.SetActive(false);
            OnClose?.Invoke();
            done?.Invoke();
        });
    }

    static void Group(CanvasGroup? group, Func<CanvasGroup, Sequence> motion)
    {
        if (group is not null)
            motion(group);
    }

    static void Add(Sequence into, CanvasGroup? group, Func<CanvasGroup, Sequence> motion)
    {
        if (group is not null)
            into.Append(motion(group));
    }

    static void Join(Sequence into, CanvasGroup? group, Func<CanvasGroup, Sequence> motion)
    {
        if (group is not null)
            into.Join(motion(group));
    }

    public void SetFace(Face face)
    {
        var sprite = face switch
        {
            Face.Normal => _normalFaceSprite,
            Face.Happy => _happyFaceSprite,
            Face.Worried => _worriedFaceSprite,
            Face.Expectating => _expectatingFaceSprite,
            _ => null,
        };
        if (sprite is not null && _face is not null)
            _face.Sprite = sprite;
    }

    public void OnContinueButtonClicked()
    {
        if (_isChangingVisibility)
            return;
        if (_isPlayingLine)
            CompleteLine();
        else
            OnLineDismissed?.Invoke();
    }
}
