namespace Zephyrix.Engine.Scenes;

/// <summary>A component ticked every frame in the update phase, once started.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component ticked every frame after animation has posed the scene.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

/// <summary>A component ticked on the fixed physics step (<see cref="Platform.FrameClock.FixedDelta"/>).</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
