/*
 * Builds the camera rig that the movement, zoom, listener and coaster tests share, and plays the
 * player's finger on it. The constructor places two bound nodes, a camera node with its zoom and
 * movement controllers, links the two controllers to each other and only then activates the node.
 * The helpers feed pointer input and step the world by 1/60 s, and every input needs a step after
 * it before its effect can be read.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Camera;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Game.Tests.ParkWorld;

/// <summary>A portrait world camera 40 degrees down, 35 back from the origin, inside a 60 x 90 bounds rectangle.</summary>
sealed class CameraFixture
{
    public const float Distance = 35f;
    public readonly Engine.Scenes.World World;
    public readonly CameraMovementController Movement;
    public readonly CameraZoomController Zoom;
    public readonly EngineCamera Camera;

    /// <summary>The camera in a world of its own, or in <paramref name="world"/> beside what a test put there.</summary>
    public CameraFixture(Vector2? boundsMin = null, Vector2? boundsMax = null, Engine.Scenes.World? world = null)
    {
        World = world ?? new();
        World.Input.ScreenSize = new Vector2(1080, 1920);
        var min = boundsMin ?? new Vector2(-30, -45);
        var max = boundsMax ?? new Vector2(30, 45);
        var b1 = World.CreateNode("cameraBoundA");
        // Vector2.Y stands for world Z here. The two nodes mark opposite corners of the rectangle:
        // A holds the largest X with the smallest Z, and B the reverse.
        b1.Transform.Position = new Vector3(max.X, 0, min.Y);
        var b2 = World.CreateNode("cameraBoundB");
        b2.Transform.Position = new Vector3(min.X, 0, max.Y);
        var node = World.CreateNode("Main Camera");
        // The node stays inactive while the components are added, so that nothing runs on
        // activation before the cross references and the bounds are in place.
        node.SetActive(false);
        var rotation = MathX.Euler(40, 0, 0);
        node.Transform.Rotation = rotation;
        // Stepping back along the view direction makes the view centre hit the origin: the camera
        // ends near (0, 22.5, -26.8), as 35 · sin 40° is 22.5 and 35 · cos 40° is 26.8.
        node.Transform.Position = -Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        Camera = node.AddComponent<EngineCamera>();
        Zoom = node.AddComponent<CameraZoomController>();
        Movement = node.AddComponent<CameraMovementController>();
        Movement.cameraZoom = Zoom;
        Zoom.cameraMovement = Movement;
        Movement.boundsData.Add(new CameraBoundsData { _cameraBound1 = b1.Transform, _cameraBound2 = b2.Transform });
        node.SetActive(true);
        Step();
    }

    public Vector3 Position => Movement.Transform.Position;

    public Vector3 Centre => Movement.GroundUnderScreenCentre();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    /// <summary>
    /// Rounds to whole frames, so 0.25 s is 15 steps and 4.1 s is 246.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    /// <summary>Presses at a, moves to b over the frames and holds there (release separately).</summary>
    public void Drag(Vector2 a, Vector2 b, int frames)
    {
        World.Input.FeedPointer(a, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            World.Input.FeedPointer(Vector2.Lerp(a, b, i / (float)frames), true);
            Step();
        }
    }

    public void Release(Vector2 at)
    {
        World.Input.FeedPointer(at, false);
        Step();
    }

    public void Tap(Vector2 at)
    {
        World.Input.FeedPointer(at, true);
        Step();
        Release(at);
    }

    /// <summary>The four viewport corners on the ground.</summary>
    public Vector3[] SeenCorners() =>
        [
            .. new[] { new Vector2(0, 1), new(1, 1), new(1, 0), new(0, 0) }.Select(v =>
                Movement.RaycastViewportPoint(Camera, v)
            ),
        ];
}
