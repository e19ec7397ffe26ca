using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Camera;

public sealed partial class CameraMovementController
{
    /// <summary>One entry per number of attractions built (entry i for i + 1).</summary>
    public List<CameraBoundsData> boundsData = [];

    /// <summary>Tuning aid: at 0 or more every correction re-derives the bounds from that entry.</summary>
    public int testBoundsId = -1;

    /// <summary>Corner markers that override the entry's own, from the decoration scene's "cameraBound1"/"cameraBound2".</summary>
    public Transform? priorityBound1;
    public Transform? priorityBound2;

    CameraBoundsData? curBoundsData;
    Numerics.Quaternion boundsRot = Numerics.Quaternion.Identity;
    Numerics.Vector3 boundsOrigin;
    Numerics.Vector2 boundsSize;

    public Transform? CameraBound1 => priorityBound1 ?? curBoundsData?._cameraBound1;
    public Transform? CameraBound2 => priorityBound2 ?? curBoundsData?._cameraBound2;

    /// <summary>The allowed rectangle's corner with the smallest local coordinates, and its size (x, depth).</summary>
    public Numerics.Vector3 BoundsOrigin => boundsOrigin;
    public Numerics.Vector2 BoundsSize => boundsSize;

    public void SetPriorityBounds(Transform? bound1, Transform? bound2)
    {
        priorityBound1 = bound1;
        priorityBound2 = bound2;
        if (curBoundsData is { } entry)
            Derive(entry);
    }

    /// <summary>Chooses the bounds for the number of attractions built.</summary>
    public void InitBoundsData(int shopsBuilded)
    {
        if (boundsData.Count == 0)
            return;
        Derive(boundsData[Math.Clamp(shopsBuilded - 1, 0, boundsData.Count - 1)]);
    }

    void Derive(CameraBoundsData entry)
    {
        curBoundsData = entry;
        boundsRot = Numerics.Quaternion.CreateFromAxisAngle(
            Numerics.Vector3.UnitY,
            entry._cameraBoundAngle * MathF.PI / 180
        );
        var (b1, b2) = (CameraBound1, CameraBound2);
        if (b1 == null || b2 == null)
            return;
        var r = Numerics.Vector3.Transform(Numerics.Vector3.UnitX, boundsRot);
        var f = Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, boundsRot);
        var d = b2.Position - b1.Position;
        float dx = Numerics.Vector3.Dot(r, d),
            dz = Numerics.Vector3.Dot(f, d);
        boundsOrigin = b1.Position;
        if (dx < 0)
            boundsOrigin += r * dx;
        if (dz < 0)
            boundsOrigin += f * dz;
        boundsSize = new Numerics.Vector2(MathF.Abs(dx), MathF.Abs(dz));
    }

    /// <summary>Local bounds coordinates of a world point: x along the rectangle's width, z along its depth.</summary>
    public Numerics.Vector3 GetPointInBoundsCoordine(Numerics.Vector3 p) =>
        Numerics.Vector3.Transform(p - boundsOrigin, Numerics.Quaternion.Inverse(boundsRot));

    /// <summary>The ray through a viewport point on the ground, or zero when it misses.</summary>
    public Numerics.Vector3 RaycastViewportPoint(Engine.Rendering.Camera camera, Numerics.Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(viewport);
        return plane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : Numerics.Vector3.Zero;
    }

    /// <summary>Shifts the camera sideways and along the depth so the whole seen ground lies inside the bounds.</summary>
    public void RepositionCamera()
    {
        if (!_isRepositioinCamer || CurrentCamera == null)
            return;
        if (testBoundsId >= 0 && boundsData.Count > 0)
            Derive(boundsData[Math.Clamp(testBoundsId, 0, boundsData.Count - 1)]);
        if (curBoundsData == null || CameraBound1 == null || CameraBound2 == null)
            return;
        Span<Numerics.Vector3> corners = [Local(new(0, 1)), Local(new(1, 1)), Local(new(1, 0)), Local(new(0, 0))];
        var r = Numerics.Vector3.Transform(Numerics.Vector3.UnitX, boundsRot);
        var f = Numerics.Vector3.Transform(Numerics.Vector3.UnitZ, boundsRot);
        var c = Cam.Position;
        float minX = float.MaxValue,
            maxX = float.MinValue,
            minZ = float.MaxValue,
            maxZ = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        var o = Numerics.Vector3.Zero;
        if (minX < 0)
        {
            o.X -= minX;
            c -= r * minX;
        }
        if (maxX > boundsSize.X)
        {
            o.X -= maxX - boundsSize.X;
            c -= r * (maxX - boundsSize.X);
        }
        if (minZ < 0)
        {
            o.Z -= minZ;
            c -= f * minZ;
        }
        if (maxZ > boundsSize.Y)
        {
            o.Z -= maxZ - boundsSize.Y;
            c -= f * (maxZ - boundsSize.Y);
        }
        for (int i = 0; i < corners.Length; i++)
            corners[i] += o;
        c += f * CutPush(corners, curBoundsData);
        if (c != Cam.Position)
            Cam.Position = c;
    }

    Numerics.Vector3 Local(Numerics.Vector2 viewport) =>
        GetPointInBoundsCoordine(RaycastViewportPoint(CurrentCamera!, viewport));

    /// <summary>The signed push along the depth axis that the four corner cuts ask for, each seeing the last applied.</summary>
    float CutPush(Span<Numerics.Vector3> corners, CameraBoundsData data)
    {
        float total = 0;
        var size = boundsSize;
        total += Apply(corners, Lowest(corners, data._cameraBoundCutLBSize, Corner.LeftBottom, size));
        total -= Apply(corners, -Highest(corners, data._cameraBoundCutRTSize, Corner.RightTop, size));
        total -= Apply(corners, -Highest(corners, data._cameraBoundCutLTSize, Corner.LeftTop, size));
        total += Apply(corners, Lowest(corners, data._cameraBoundCutRBSize, Corner.RightBottom, size));
        return total;
    }

    /// <summary>The corner of the bounds a cut takes off.</summary>
    enum Corner
    {
        LeftBottom,
        RightTop,
        LeftTop,
        RightBottom,
    }

    /// <summary>Whether a point at <paramref name="x"/> lies along the cut at <paramref name="corner"/>.</summary>
    static bool Inside(Corner corner, float x, Numerics.Vector2 cut, Numerics.Vector2 size) =>
        corner is Corner.LeftBottom or Corner.LeftTop ? x < cut.X : x > size.X - cut.X;

    /// <summary>The depth the cut at <paramref name="corner"/> allows at <paramref name="x"/>.</summary>
    static float Allowed(Corner corner, float x, Numerics.Vector2 cut, Numerics.Vector2 size) =>
        corner switch
        {
            Corner.LeftBottom => (1 - x / cut.X) * cut.Y,
            Corner.RightTop => size.Y - (x - (size.X - cut.X)) / cut.X * cut.Y,
            Corner.LeftTop => size.Y - (1 - x / cut.X) * cut.Y,
            _ => (x - (size.X - cut.X)) * cut.Y / cut.X,
        };

    /// <summary>Moves every corner's depth by a signed amount; answers its magnitude.</summary>
    static float Apply(Span<Numerics.Vector3> corners, float signed)
    {
        for (int i = 0; i < corners.Length; i++)
            corners[i].Z += signed;
        return MathF.Abs(signed);
    }

    static bool Active(Numerics.Vector2 cut) => cut.X > 0 && cut.Y > 0;

    static float Lowest(Span<Numerics.Vector3> corners, Numerics.Vector2 cut, Corner corner, Numerics.Vector2 size)
    {
        if (!Active(cut))
            return 0;
        float t = 0;
        foreach (var p in corners)
            if (Inside(corner, p.X, cut, size))
                t = MathF.Max(t, Allowed(corner, p.X, cut, size) - p.Z);
        return t;
    }

    static float Highest(Span<Numerics.Vector3> corners, Numerics.Vector2 cut, Corner corner, Numerics.Vector2 size)
    {
        if (!Active(cut))
            return 0;
        float t = 0;
        foreach (var p in corners)
            if (Inside(corner, p.X, cut, size))
                t = MathF.Max(t, p.Z - Allowed(corner, p.X, cut, size));
        return t;
    }
}
