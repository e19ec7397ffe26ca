namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>Holds a reference to the kernel settings so that scene data keeps them; it has no behaviour.</summary>
public class KernelHack : Zephyrix.Engine.Scenes.Component
{
    public KernelSettings? settings;
}
