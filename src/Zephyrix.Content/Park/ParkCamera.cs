using Zephyrix.Game.ParkWorld.Camera;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Content.Park;

/// <summary>
/// The park's world camera: "Main Camera", 40 degrees down with a 30 degree field of view, standing back from the
/// map's start focus, with its zoom range and one bounds entry per number of attractions built from the map.
/// </summary>
public static class ParkCamera
{
    public static CameraMovementController Build(World world, Node? parent = null)
    {
        var bounds = world.CreateNode("Camera Bounds", parent);
        var node = world.CreateNode("Main Camera", parent);
        node.Tag = "MainCamera";
        node.SetActive(false);
        var rotation = MathX.Euler(ParkMap.CameraPitch, 0, 0);
        node.Transform.Rotation = rotation;
        node.Transform.Position = ParkMap.StartFocus - Vector3.Transform(Vector3.UnitZ, rotation) * ParkMap.CameraDistance;
        var camera = node.AddComponent<EngineCamera>();
        camera.FieldOfView = ParkMap.FieldOfView;
        camera.NearClip = 12f;
        camera.FarClip = 260f;
        var zoom = node.AddComponent<CameraZoomController>();
        zoom._zoom = ParkMap.ZoomRange;
        zoom._ElasticZoom = ParkMap.ElasticZoomRange;
        var movement = node.AddComponent<CameraMovementController>();
        movement.cameraZoom = zoom;
        zoom.cameraMovement = movement;
        movement.tempMoveTar = world.CreateNode("Camera Target", parent);
        for (int i = 0; i < ParkMap.CameraBounds.Count; i++)
            movement.boundsData.Add(Entry(world, bounds, i, ParkMap.CameraBounds[i]));
        node.SetActive(true);
        return movement;
    }

    static CameraBoundsData Entry(World world, Node parent, int index, Vector4 rect)
    {
        var a = world.CreateNode($"Bound {index} A", parent);
        a.Transform.Position = new Vector3(rect.X, 0, rect.Z);
        var b = world.CreateNode($"Bound {index} B", parent);
        b.Transform.Position = new Vector3(rect.Y, 0, rect.W);
        return new CameraBoundsData
        {
            _cameraBound1 = a.Transform,
            _cameraBound2 = b.Transform,
            _cameraBoundCutLTSize = ParkMap.FarCornerCut,
            _cameraBoundCutRTSize = ParkMap.FarCornerCut,
        };
    }
}
