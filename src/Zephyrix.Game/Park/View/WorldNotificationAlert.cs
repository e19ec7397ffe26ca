using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>The manager notification mark over the park: shown and hidden through its animator.</summary>
public sealed class WorldNotificationAlert : Component
{
    public Animator? _animator;

    /// <summary>The animator's bool that shows the mark.</summary>
    public const string VisibleParameter = "IsVisible";

    /// <summary>Starts hidden: jumps to the end of its hide state.</summary>
    public void Initialize()
    {
        _animator?.Play("Hide", 0, 1);
        Hide();
    }

    public void Show() => _animator?.SetBool(VisibleParameter, true);

    public void Hide() => _animator?.SetBool(VisibleParameter, false);
}
