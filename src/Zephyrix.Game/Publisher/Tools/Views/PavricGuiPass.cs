using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>A component that draws straight onto the screen after the canvases have been laid out.</summary>
public interface IPavricGui
{
    void OnGUI();
}

/// <summary>The world's drawing pass for the tool library's overlays: runs after canvas layout, so it lies on top.</summary>
public sealed class PavricGuiPass : IWorldSystem
{
    readonly List<IPavricGui> drawers = [];

    public FrameStage Stage => FrameStage.Layout;

    public int Order => int.MaxValue;

    public static PavricGuiPass Of(World world) =>
        world.Services.GetOrAdd(w =>
        {
            var pass = new PavricGuiPass();
            w.AddSystem(pass);
            return pass;
        });

    public void Add(IPavricGui drawer)
    {
        if (!drawers.Contains(drawer))
            drawers.Add(drawer);
    }

    public void Remove(IPavricGui drawer) => drawers.Remove(drawer);

    public void Run(World world)
    {
        foreach (var drawer in drawers.ToArray())
            drawer.OnGUI();
    }
}
