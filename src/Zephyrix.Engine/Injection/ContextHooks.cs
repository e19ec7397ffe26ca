namespace Zephyrix.Engine.Injection;

/// <summary>An object bound in a context that is initialised once, when the context starts.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>An object bound in a context that is ticked every frame while the context lives.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>An object bound in a context that is ticked every frame after the late updates of components.</summary>
public interface ILateTickable
{
    void LateTick();
}

/// <summary>An object bound in a context that is ticked on every fixed step.</summary>
public interface IFixedTickable
{
    void FixedTick();
}
