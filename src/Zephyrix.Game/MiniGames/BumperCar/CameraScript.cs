using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The arena camera: follows the player's car at a fixed offset without turning, until the car falls.</summary>
public sealed class CameraScript : Component, ILateUpdatable
{
    public static CameraScript? Instance;

    /// <summary>What the arena camera draws: the platform's layer and the car layers, never the ground layer.</summary>
    public const int CullingMask = 552449;

    public Vector3 targetBirthPos;
    public Transform? target;
    public Vector3 offset = new(0, 15, -12);
    public float addCameraView = 3;
    public float speed = 1;
    public Camera? cam;
    public Transform self = null!;

    protected override void OnCreate()
    {
        Instance = this;
        self = Transform;
        cam = GetComponent<Camera>();
        if (cam is not null)
            cam.CullingMask = CullingMask;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void SetTarget(Transform t)
    {
        target = t;
        targetBirthPos = t.Position;
        OnReset();
    }

    public void OnReset() => self.Position = targetBirthPos + offset;

    public void SetNullTarger() => target = null;

    public void LateUpdate()
    {
        if (target is not null && !target.Node.IsDestroyed)
            self.Position = target.Position + offset;
    }
}
