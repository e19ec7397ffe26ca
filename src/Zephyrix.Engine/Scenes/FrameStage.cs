namespace Zephyrix.Engine.Scenes;

/// <summary>Points in the frame where world systems run; see "One frame" in docs/engine.md for the whole order.</summary>
public enum FrameStage
{
    /// <summary>Pointer, key and gesture handling; UI clicks land here, before any tick.</summary>
    Input,

    /// <summary>After each fixed tick: physics queries, triggers.</summary>
    Fixed,

    /// <summary>After updates and routines: tweens, animators, timelines, particles.</summary>
    Animate,

    /// <summary>After late updates: canvas layout, world-space widgets.</summary>
    Layout,

    /// <summary>After end-of-frame routines, before deferred destruction.</summary>
    EndOfFrame,
}

/// <summary>A module's per-frame step, run at <see cref="Stage"/> in ascending <see cref="Order"/>.</summary>
public interface IWorldSystem
{
    FrameStage Stage { get; }
    int Order => 0;
    void Run(World world);
}
