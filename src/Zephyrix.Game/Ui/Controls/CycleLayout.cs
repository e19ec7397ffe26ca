using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// Fans its active children out on an arc around <see cref="StartAngle"/>, the first at the largest angle;
/// each may turn so that its foot points at the centre.
/// </summary>
public sealed class CycleLayout : Component
{
    public float Radius = 800;
    public float StartAngle = 90;
    public float IntervalDegree = 15;
    public bool IsAutoRotateSelfToCenter = true;

    public void SetCycleLayout()
    {
        var children = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Node.ActiveSelf)
                children.Add(Transform.GetChild(i));
        int n = children.Count;
        for (int i = 0; i < n; i++)
        {
            float degrees = StartAngle + IntervalDegree * (n - 1) / 2f - IntervalDegree * i;
            float a = degrees * MathF.PI / 180f;
            var position = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * Radius;
            children[i].LocalPosition = position;
            if (!IsAutoRotateSelfToCenter)
                continue;
            // The signed angle from the way to the centre round to straight down, about the view axis.
            var toCentre = new Vector2(-position.X, -position.Y);
            var down = new Vector2(0, -1);
            float cross = toCentre.X * down.Y - toCentre.Y * down.X;
            float signed = MathF.Atan2(cross, Vector2.Dot(toCentre, down)) * 180f / MathF.PI;
            children[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -signed * MathF.PI / 180f);
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, "SignedAngle:{0}", signed));
        }
    }
}
