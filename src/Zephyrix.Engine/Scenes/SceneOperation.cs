using Zephyrix.Engine.Routines;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. Progress climbs to 0.9 while loading, then to 1 when the scene is live.
/// A routine can yield it to wait until <see cref="IsDone"/>.
/// </summary>
public sealed class SceneOperation : IYieldInstruction
{
    internal SceneOperation(string sceneName, bool unload)
    {
        SceneName = sceneName;
        IsUnload = unload;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }

    /// <summary>0 to 1. Stops at 0.9 while <see cref="AllowActivation"/> is false.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Set false to hold a loaded scene back at 0.9 until set true again.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene, once it exists.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal int FramesLeft;
    internal SceneDefinition? Definition;
    internal LoadMode Mode;

    internal void Finish()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
        Completed = null;
    }

    void IYieldInstruction.Begin(World world) { }

    bool IYieldInstruction.KeepWaiting(World world) => !IsDone;
}
