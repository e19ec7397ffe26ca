using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// Draws a presented hero sharp over the blurred, greyed park: the hero's nodes move to a layer of their own that
/// the park camera leaves out, and a second camera that shadows the park camera draws only that layer on top.
/// </summary>
public sealed class HeroPresentCamera : Component, ILateUpdatable
{
    /// <summary>The layer of a hero in presentation.</summary>
    public const int HeroLayer = 23;

    Camera? heroCamera;
    readonly Dictionary<HeroModel, List<(Node Node, int Layer)>> presented = [];

    /// <summary>Moves the hero onto the presentation layer, or back to the layers it had.</summary>
    public void Present(HeroModel model, bool on)
    {
        if (on)
        {
            if (presented.ContainsKey(model))
                return;
            Layers.Define(HeroLayer, "HeroShow");
            var kept = new List<(Node, int)>();
            Collect(model.Node, kept);
            presented[model] = kept;
            foreach (var (node, _) in kept)
                node.Layer = HeroLayer;
        }
        else if (presented.Remove(model, out var kept))
        {
            foreach (var (node, layer) in kept)
                if (EngineObject.Exists(node))
                    node.Layer = layer;
        }
        Refresh();
    }

    public bool IsPresenting(HeroModel model) => presented.ContainsKey(model);

    static void Collect(Node node, List<(Node, int)> into)
    {
        into.Add((node, node.Layer));
        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i), into);
    }

    void Refresh()
    {
        bool any = presented.Keys.Any(EngineObject.Exists);
        if (any && heroCamera is null)
        {
            heroCamera = World.CreateNode("HeroCamera", Node).AddComponent<Camera>();
            heroCamera.ClearFlags = CameraClearFlags.Depth;
            heroCamera.CullingMask = 1 << HeroLayer;
            heroCamera.DrawShadows = false;
        }
        heroCamera?.Node.SetActive(any);
        if (any)
            LateUpdate();
    }

    /// <summary>Takes the park camera's place and lens, one step above it; the park camera leaves the layer out.</summary>
    public void LateUpdate()
    {
        if (heroCamera is null || !heroCamera.Node.ActiveSelf || World.Rendering.MainCamera is not { } main)
            return;
        main.CullingMask &= ~(1 << HeroLayer);
        heroCamera.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        heroCamera.FieldOfView = main.FieldOfView;
        heroCamera.NearClip = main.NearClip;
        heroCamera.FarClip = main.FarClip;
        heroCamera.Depth = main.Depth + 1;
    }
}
