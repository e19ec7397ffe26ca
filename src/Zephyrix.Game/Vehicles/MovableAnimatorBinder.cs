using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>Shows a mover's speeds on its animator: walking and turning blend with how fast it goes.</summary>
public sealed class MovableAnimatorBinder : Component
{
    /// <summary>Float parameter that takes the share of top speed; empty leaves it alone.</summary>
    public string _speedParameter = "";

    /// <summary>Float parameter that takes the share of the turn rate; empty leaves it alone.</summary>
    public string _rotationParameter = "";

    public Movable? _movable;
    Animator? _animator;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        _animator = GetComponent<Animator>();
        IsInitialized = true;
    }

    public void Tick(float deltaTime)
    {
        if (_movable is null || _animator is null)
            return;
        if (_speedParameter.Length > 0)
            _animator.SetFloat(_speedParameter, Share(_movable.CurrentMovementSpeed, _movable._movementSpeed));
        if (_rotationParameter.Length > 0)
            _animator.SetFloat(_rotationParameter, Share(_movable.CurrentRotationSpeed, _movable.RotationSpeed));
    }

    static float Share(float value, float top) => top == 0 ? 0 : value / top;
}
