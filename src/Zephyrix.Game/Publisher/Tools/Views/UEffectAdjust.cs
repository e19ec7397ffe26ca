using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>
/// Hands its object's world position and its root's world scale to the materials of its renderer before every
/// drawing, as "_Position" and "_Scale", so that effect materials can place themselves.
/// </summary>
public sealed class UEffectAdjust : Component, ILateUpdatable
{
    public const string PositionName = "_Position";
    public const string ScaleName = "_Scale";

    /// <summary>Work on the shared material (every user sees the values) rather than the renderer's own copy.</summary>
    public bool isShareMat = true;

    public List<Material> mats = [];
    public Transform? trans;
    public Transform? mTransRoot;

    protected override void OnStart()
    {
        mTransRoot = Transform.Root;
        var renderer = Node.GetComponent<Renderer>();
        if (renderer is null)
            return;
        var material = isShareMat ? renderer.SharedMaterial : renderer.Material;
        mats = material is null ? [] : [material];
        trans = Transform;
        Adjust();
    }

    /// <summary>Runs after every update of the frame, just before the frame is drawn.</summary>
    public void LateUpdate() => Adjust();

    void Adjust()
    {
        if (trans is null || mTransRoot is null)
            return;
        var position = trans.Position;
        var scale = mTransRoot.LossyScale;
        foreach (var material in mats)
        {
            material.SetVector(PositionName, new Vector4(position, 0));
            material.SetVector(ScaleName, new Vector4(scale, 0));
        }
    }
}
