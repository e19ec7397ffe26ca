using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// Hides its children while the camera comes close: every frame it looks for colliders near the camera and in
/// front of it, and hides them when it is among them. Once something has hidden them they stay hidden until the
/// camera's near cone is empty.
/// </summary>
public sealed class ObjShowOrHideControl : Component, IUpdatable
{
    /// <summary>Metres from the camera within which objects count as near.</summary>
    public float dis = 10;

    /// <summary>Largest angle from the camera's forward direction, degrees; 0 or less looks all round.</summary>
    public float angle = 30;

    public Transform? mainCamera;
    public readonly List<Node> resultHideList = [];
    public bool isHide;

    /// <summary>The control of this world that woke last.</summary>
    public static ObjShowOrHideControl? Instance(World world) =>
        world.Services.TryGet<Holder>() is { } holder ? holder.Control : null;

    sealed class Holder
    {
        public ObjShowOrHideControl? Control;
    }

    protected override void OnCreate() => World.Services.GetOrAdd(_ => new Holder()).Control = this;

    protected override void OnStart()
    {
        isHide = false;
        mainCamera ??= World.Rendering.MainCamera?.Transform;
        if (mainCamera is not null)
            Check();
    }

    public void Update()
    {
        if (mainCamera is not null)
            Check();
    }

    /// <summary>Objects with a collider within <see cref="dis"/> of the camera and inside its cone.</summary>
    void Collect(Transform camera)
    {
        resultHideList.Clear();
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        foreach (var collider in World.Physics.OverlapSphere(camera.Position, dis))
        {
            var to = collider.Transform.Position - camera.Position;
            if (angle > 0 && to.LengthSquared() > 0)
            {
                var cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(forward));
                if (cos < MathF.Cos(angle * MathF.PI / 180))
                    continue;
            }
            resultHideList.Add(collider.Node);
        }
    }

    void Check()
    {
        Collect(mainCamera!);
        if (resultHideList.Count == 0)
        {
            isHide = false;
            SetChildren(true);
            return;
        }
        if (resultHideList.Contains(Node))
            isHide = true;
        SetChildren(!isHide);
    }

    /// <summary>A one-off check: hidden when caught in the cone, then shown or hidden by distance alone.</summary>
    public void ShowOrHide()
    {
        if ((mainCamera ??= World.Rendering.MainCamera?.Transform) is not { } camera)
            return;
        Collect(camera);
        if (resultHideList.Contains(Node))
            SetChildren(false);
        SetChildren(Vector3.Distance(Transform.Position, camera.Position) >= dis);
    }

    void SetChildren(bool active)
    {
        foreach (var child in Transform.Children)
            child.Node.SetActive(active);
    }
}
