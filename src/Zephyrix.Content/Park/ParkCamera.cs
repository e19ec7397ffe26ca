using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;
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
        node.Transform.Position =
            ParkMap.StartFocus - Vector3.Transform(Vector3.UnitZ, rotation) * ParkMap.CameraDistance;
        var camera = node.AddComponent<EngineCamera>();
        camera.FieldOfView = ParkMap.FieldOfView;
        camera.NearClip = 12f;
        camera.FarClip = 260f;
        camera.CullingMask = ~(1 << CloudLayer);
        var zoom = node.AddComponent<CameraZoomController>();
        zoom._zoom = ParkMap.ZoomRange;
        zoom._ElasticZoom = ParkMap.ElasticZoomRange;
        var movement = node.AddComponent<CameraMovementController>();
        movement.cameraZoom = zoom;
        zoom.cameraMovement = movement;
        movement.tempMoveTar = world.CreateNode("Camera Target", parent);
        for (int i = 0; i < ParkMap.CameraBounds.Count; i++)
            movement.boundsData.Add(Entry(world, bounds, i, ParkMap.CameraBounds[i]));
        movement.openCloud = OpenCloud(world, node);
        var blur = node.AddComponent<CameraBlurController>();
        blur.maxBlurSize = BlurRadius;
        blur.lowQualityBlurPlane = BlurPlane(world, node);
        node.SetActive(true);
        return movement;
    }

    /// <summary>Pixels of blur over the park behind a hero's presentation, on a 540-wide screen.</summary>
    const float BlurRadius = 6f;

    /// <summary>On weaker devices a pale veil just past the near plane stands in for the blur.</summary>
    static Node BlurPlane(World world, Node camera)
    {
        var plane = world.CreateNode("Blur Veil", camera);
        plane.Transform.LocalPosition = new Vector3(0, 0, 13);
        var b = new ShapeBuilder(ShapeDetail.Low);
        b.RoundedBox(Vector3.Zero, new Vector3(40, 40, 0.05f), 0f, Palette.White);
        var veil = b.AddMesh(world, plane, "Veil", castShadows: false);
        veil.SharedMaterial = new Zephyrix.Engine.Rendering.Material(
            "Blur Veil",
            Zephyrix.Engine.Rendering.MaterialKind.Transparent,
            Palette.White.WithAlpha(0.6f)
        );
        plane.SetActive(false);
        return plane;
    }

    /// <summary>
    /// The opening clouds' layer. They are drawn by a camera of their own over the park's, so that the ground never
    /// covers them while the camera pulls back through the height they float at.
    /// </summary>
    const int CloudLayer = Zephyrix.Engine.Scenes.Layers.Default + 1;

    /// <summary>Seconds the clouds take to part at the start.</summary>
    public const float CloudPartSeconds = 1.6f;

    /// <summary>
    /// The clouds the park opens from: soft puffs filling the view just past the near plane, which drift apart
    /// and shrink away in "Ani_Cloud_GameStart" while the camera pulls back.
    /// </summary>
    static Node OpenCloud(World world, Node camera)
    {
        var cloud = world.CreateNode("Open Cloud", camera);
        var clip = new AnimationClip("Ani_Cloud_GameStart", CloudPartSeconds);
        var billow = new AnimationClip("Cloud Billow", BillowSeconds) { Loop = true };
        var r = new RandomSource(5);
        var toWorld = MathX.Euler(ParkMap.CameraPitch, 0, 0);
        int puffs = 0,
            row = 0;
        // Rows of heaps from the bottom of the view to the top, two or three to a row and at staggered depths,
        // so that the view is all cloud with a glimpse of the park here and there between the heaps.
        for (float y = -6.2f; y < 6.4f; y += 1.45f)
        {
            int across = row++ % 2 == 0 ? 2 : 3;
            for (int k = 0; k < across; k++)
            {
                var puff = world.CreateNode($"Puff {puffs}", cloud);
                float x = (k - (across - 1) / 2f) * r.Range(2.3f, 2.9f) + r.Range(-0.5f, 0.5f);
                var at = new Vector3(x, y + r.Range(-0.35f, 0.35f), r.Range(14.5f, 19.5f));
                puff.Transform.LocalPosition = at;
                // Close to the lens: cut finely, or the heaps' outlines show their facets.
                var b = new ShapeBuilder(ShapeDetail.High);
                CloudArt.Heap(b, Vector3.Zero, r.Range(3.6f, 4.8f) * at.Z / 16f, r);
                CloudArt.AddCloud(b, world, puff, "Cloud Puff", toWorld);
                string name = puff.Name;
                float away = at.X < 0 || (at.X == 0 && puffs % 2 == 0) ? -9 : 9;
                // The heaps nearest the middle part first, as if the camera pushed through them.
                float start = MathF.Min(0.5f, MathF.Abs(at.X) * 0.08f + r.Range(0f, 0.2f));
                clip.Position(name, Axis.X, AnimationCurve.EaseInOut(start, at.X, CloudPartSeconds, at.X + away));
                clip.Position(name, Axis.Y, AnimationCurve.EaseInOut(start, at.Y, CloudPartSeconds, at.Y * 1.3f));
                clip.Position(name, Axis.Z, AnimationCurve.Linear(0, at.Z, CloudPartSeconds, at.Z));
                foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
                    clip.Scale(name, axis, AnimationCurve.EaseInOut(start, 1, CloudPartSeconds, 0.01f));
                Billow(billow, name, at, phase: puffs * 0.9f);
                puffs++;
            }
        }
        var eye = world.CreateNode("Cloud Camera", cloud).AddComponent<EngineCamera>();
        eye.FieldOfView = ParkMap.FieldOfView;
        eye.NearClip = 12f;
        eye.FarClip = 40f;
        eye.ClearFlags = Zephyrix.Engine.Rendering.CameraClearFlags.Depth;
        eye.CullingMask = 1 << CloudLayer;
        eye.DrawShadows = false;
        eye.Depth = 1;
        foreach (var part in cloud.GetComponentsInChildren<Zephyrix.Engine.Rendering.MeshRenderer>(true))
            for (var n = part.Node; n != cloud && n is not null; n = n.Transform.Parent?.Node)
                n.Layer = CloudLayer;
        var player = cloud.AddComponent<AnimationPlayer>();
        player.Clips.Add(clip);
        player.Clips.Add(billow);
        player.DefaultClip = billow;
        player.PlayOnEnable = true;
        cloud.SetActive(false);
        return cloud;
    }

    /// <summary>
    /// Seconds of one swell of the waiting clouds: the wait before they part lasts a whole number of swells, so they
    /// are back in place when they start to part.
    /// </summary>
    const float BillowSeconds = 1.5f;

    /// <summary>A puff bobs and swells gently while the park waits behind the clouds, each on its own beat.</summary>
    static void Billow(AnimationClip billow, string puff, Vector3 at, float phase)
    {
        float Wave(float t, float size, float shift) =>
            size * (MathF.Sin(MathF.Tau * t / BillowSeconds + phase + shift) - MathF.Sin(phase + shift));
        billow.Position(puff, Axis.X, t => at.X + Wave(t, 0.18f, 1.3f));
        billow.Position(puff, Axis.Y, t => at.Y + Wave(t, 0.3f, 0));
        billow.Position(puff, Axis.Z, _ => at.Z);
        foreach (var axis in new[] { Axis.X, Axis.Y, Axis.Z })
            billow.Scale(puff, axis, t => 1 + Wave(t, 0.05f, 2.1f));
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
