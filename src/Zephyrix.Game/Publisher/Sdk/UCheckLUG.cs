using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>A marker that keeps its object alive across scene changes.</summary>
public sealed class UCheckLUG : Component
{
    static UCheckLUG? instance;

    public static UCheckLUG? getInstance(World world) =>
        EngineObject.Exists(instance) ? instance : world.FindComponent<UCheckLUG>();

    protected override void OnStart()
    {
        World.Log.Info("UCheckLUG");
        World.Scenes.KeepAcrossScenes(Node);
        instance = this;
    }
}
