using System.Collections;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;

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

    bool _isSubscribedToEvents;
    bool _isPlayingLine;
    bool _isChangingVisibility;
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

    public void Show(string key, string sheet, Face face)
    {
        Node.SetActive(true);
        SetFace(face);
        IsVisible = true;
        ShowLine(key, sheet, face);
    }

    public void ShowLine(string key, string sheet, Face face)
    {
        if (_isPlayingLine)
            CompleteLine();
        line = Language.Of(World).Get(key, sheet);
        revealed = 0;
        SetFace(face);
        _isPlayingLine = true;
        _audioSystem?.Play(TypingSound, AudioType.Fx, 1f, AudioSystem.EPlayMode.Loop);
        StartRoutine(Reveal());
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
        OnLineFinishedDisplaying?.Invoke();
    }

    public void Hide(Action? done)
    {
        _isChangingVisibility = true;
        revealed = 0;
        IsVisible = false;
        _isChangingVisibility = false;
        Node.SetActive(false);
        OnClose?.Invoke();
        done?.Invoke();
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
