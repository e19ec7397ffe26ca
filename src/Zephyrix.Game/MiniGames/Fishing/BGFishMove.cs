using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Drifts a background object across the view and turns it round at either edge; it keeps drifting during a pause.</summary>
public class BGFishMove : Component, IUpdatable
{
    /// <summary>Velocity, units a second.</summary>
    public Vector3 dis = new(-0.2f, 0, 0);
    public Quaternion firstRotate;
    public Quaternion sceondRotate;
    public float leftBoundary;
    public float rightBoundary;

    protected override void OnStart()
    {
        firstRotate = Transform.Rotation;
        sceondRotate = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * firstRotate;
        if (FishSubpageControl.instance?.mainCamera is { } camera)
        {
            float depth = MathF.Abs(camera.Transform.Position.Z);
            leftBoundary = camera.ViewportToWorldPoint(new Vector3(0, 0, depth)).X;
            rightBoundary = camera.ViewportToWorldPoint(new Vector3(1, 1, depth)).X;
        }
    }

    /// <summary>Past an edge the drift turns back inwards (once: an object still outside is not turned again).</summary>
    public void Update()
    {
        float x = Transform.Position.X;
        if (x < leftBoundary)
        {
            dis = new Vector3(MathF.Abs(dis.X), dis.Y, dis.Z);
            Transform.Rotation = sceondRotate;
        }
        else if (x > rightBoundary)
        {
            dis = new Vector3(-MathF.Abs(dis.X), dis.Y, dis.Z);
            Transform.Rotation = firstRotate;
        }
        Transform.Position += dis * Time.Delta;
    }
}
