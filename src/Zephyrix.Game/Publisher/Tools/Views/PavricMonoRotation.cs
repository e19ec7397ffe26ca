/*
 * Update turns the object by a share of its rate for each frame, through Euler angles or, when
 * isAngle is set, through a quaternion about rotAxis.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Turns its object at a constant rate: Euler degrees per second, or degrees per second about an axis.</summary>
public sealed class PavricMonoRotation : Component, IUpdatable
{
    const float RadiansPerDegree = MathF.PI / 180;

    [PavricInspectorLabel("参考坐标系")]
    public Space rotSpace = Space.Self;

    [PavricInspectorLabel("轴旋转", keySet = "angle,True;rot,False")]
    public bool isAngle;

    [PavricInspectorLabel("旋转速度", keyGet = "rot")]
    public Vector3 rotSpeed;

    [PavricInspectorLabel("旋转轴", keyGet = "angle")]
    public Vector3 rotAxis = Vector3.UnitY;

    [PavricInspectorLabel("旋转速度", keyGet = "angle")]
    public float rotAngle;

    public void Update()
    {
        if (!isAngle)
        {
            Transform.Rotate(rotSpeed * Time.Delta, rotSpace);
            return;
        }
        // Normalizing a zero vector would give NaN and spoil the rotation.
        if (rotAxis == Vector3.Zero)
            return;
        // 90 degrees per second over a 0.5 second frame is 45 degrees, about 0.785 radians.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotAxis), rotAngle * Time.Delta * RadiansPerDegree);
        // Order matters: multiplying on the right turns about the object's own axes, on the left
        // about the world's.
        if (rotSpace == Space.Self)
            Transform.LocalRotation = Transform.LocalRotation * turn;
        else
            Transform.Rotation = turn * Transform.Rotation;
    }
}
