using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// A check box: selecting it replays its selected motion, deselecting it plays the deselected motion, or ends
/// the selected one when it has none. Each motion is made afresh from its maker, so it can always replay.
/// </summary>
public sealed class CheckboxButton : Component
{
    public Image? icon;
    public bool isSelected { get; private set; }

    Func<Sequence>? _selectedTween,
        _deselectedTween;
    Sequence? running;
    bool _isInitialized;

    /// <summary>Shows the box; the first time it also gets its two plain motions.</summary>
    public void Show()
    {
        Node.SetActive(true);
        if (_isInitialized)
            return;
        _isInitialized = true;
        _selectedTween ??= Plain;
        _deselectedTween ??= Plain;
    }

    public void Hide() => Node.SetActive(false);

    public void Select()
    {
        isSelected = true;
        Replay(_selectedTween);
    }

    public void Deselect()
    {
        isSelected = false;
        if (_deselectedTween is not null)
            Replay(_deselectedTween);
        else
            running?.Kill(complete: true);
    }

    /// <summary>Replaces the selected motion, ending the one that runs.</summary>
    public void SetSelectedTween(Func<Sequence>? make)
    {
        running?.Kill();
        _selectedTween = make;
    }

    /// <summary>Replaces the deselected motion, ending the one that runs.</summary>
    public void SetDeselectedTween(Func<Sequence>? make)
    {
        running?.Kill();
        _deselectedTween = make;
    }

    void Replay(Func<Sequence>? make)
    {
        running?.Kill();
        var sequence = make?.Invoke();
        // A finished motion goes back to the pool and may next carry another control's: forget it then.
        sequence?.OnKill(() =>
        {
            if (ReferenceEquals(running, sequence))
                running = null;
        });
        running = sequence;
    }

    Sequence Plain() =>
        World.Tweens.Sequence().SetId(Effects.UIAnimations.Id).SetUpdate(unscaled: true).AppendInterval(0);
}
