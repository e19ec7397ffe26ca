using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>Readies the mover on its object and steps it on every physics step.</summary>
public sealed class MovablePhysicsBinder : Component, IFixedUpdatable
{
    public Movable? _movable;

    protected override void OnCreate()
    {
        _movable = GetComponent<Movable>();
        _movable?.Initialize();
    }

    public void FixedUpdate() => _movable?.Tick(Time.FixedDelta);
}
