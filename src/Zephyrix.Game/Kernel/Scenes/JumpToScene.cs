using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The first scene's one component: loads the start scene when it starts.</summary>
public class JumpToScene : Component
{
    public string sceneName = "Market - Start";

    protected override void OnStart() => World.Scenes.Load(sceneName, LoadMode.Single);
}
