using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>One scene the kernel can enter: its engine name, id, controller object and load type.</summary>
public sealed class SceneModel
{
    /// <summary>How a scene is loaded.</summary>
    public enum LOAD_TYPE
    {
        SYNC = 0,
        ADDITIVE_SYNC = 1,
        ASYNC = 2,
        ADDITIVE_ASYNC = 3,
    }

    public string sceneName = "";
    public int id;
    public string sceneControllerName = "";
    public LOAD_TYPE loadType = LOAD_TYPE.ASYNC;

    /// <summary>0..1 while loading, written by the loading routines.</summary>
    public float loadProgress;

    public bool isAdditive => loadType is LOAD_TYPE.ADDITIVE_SYNC or LOAD_TYPE.ADDITIVE_ASYNC;

    public bool isAsync => loadType is LOAD_TYPE.ASYNC or LOAD_TYPE.ADDITIVE_ASYNC;

    /// <summary>The world whose kernel lists this scene; set when that kernel starts.</summary>
    internal World? kernelWorld;

    /// <summary>The scene's controller in the world of the kernel that lists it.</summary>
    public SceneController? sceneController => kernelWorld is { } world ? SceneControllerIn(world) : null;

    /// <summary>The scene's controller, looked up afresh among the active objects; logs when it is not found.</summary>
    public SceneController? SceneControllerIn(World world)
    {
        if (string.IsNullOrEmpty(sceneControllerName))
            return null;
        var controller = world.Find(sceneControllerName)?.GetComponent<SceneController>();
        if (controller is null)
            world.Log.Error(
                "Unable to find scene controller named " + sceneControllerName + " for scene model " + sceneName
            );
        return controller;
    }

    public override string ToString() => $"{sceneName} ({id})";
}
