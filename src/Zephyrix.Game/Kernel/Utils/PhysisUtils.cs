/*
 * Turns raycasts and sphere overlaps in the world's physics into components of a type the caller
 * picks. The pointer queries cast along the camera's ray through the pointer, the direction query
 * along a transform's forward, and their lists come from FilterTListByRaycastHit; the sphere query
 * filters its colliders itself. From a list query, null means that nothing was found or no origin
 * was given, while an empty list means that something was found but yielded no T.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Utils;

/// <summary>Physics queries that answer components of a given type.</summary>
public static class PhysisUtils
{
    /// <summary>The component of the object under the pointer, along the camera's ray.</summary>
    public static T? GetTByMousePoint<T>(
        World world,
        Camera camera,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers
    )
        where T : class =>
        world.Physics.Raycast(camera.ScreenPointToRay(world.Input.PointerPosition), out var hit, maxDistance, layerMask)
            ? hit.Node.GetComponent<T>()
            : null;

    /// <summary>
    /// Collects a T from everything along the pointer's ray, in the order RaycastAll gives. Nothing
    /// removes duplicates, so a node hit twice is listed twice.
    /// </summary>
    public static List<T>? GetTListByMousePoint<T>(
        World world,
        Camera camera,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.DefaultRaycastLayers
    )
        where T : class =>
        FilterTListByRaycastHit<T>(
            world.Physics.RaycastAll(camera.ScreenPointToRay(world.Input.PointerPosition), maxDistance, layerMask)
        );

    /// <summary>The components hit along the transform's forward direction, nearest first.</summary>
    public static List<T>? GetTListByDirectionAndDistance<T>(
        World world,
        Transform? from,
        float distance,
        int layerMask = PhysicsWorld.DefaultRaycastLayers
    )
        where T : class =>
        from is null
            ? null
            : FilterTListByRaycastHit<T>(
                world.Physics.RaycastAll(
                    new Zephyrix.Engine.Maths.Ray(from.Position, from.Forward),
                    distance,
                    layerMask
                )
            );

    /// <summary>The components of colliders within <paramref name="distance"/>, inside the view angle when it is above 0.</summary>
    public static List<T>? GetTListByDirectionAndDistanceAndAngle<T>(
        World world,
        Transform? from,
        float distance,
        float angle,
        int layerMask = PhysicsWorld.DefaultRaycastLayers
    )
        where T : class
    {
        if (from is null)
            return null;
        var found = world.Physics.OverlapSphere(from.Position, distance, layerMask);
        if (found.Length == 0)
            return null;
        var list = new List<T>();
        foreach (var collider in found)
        {
            // An angle of 0 or less turns the view test off and keeps the whole sphere.
            if (angle > 0)
            {
                // The angle is measured from forward to one side, so 45 accepts a cone 90 degrees
                // wide. A collider exactly at the origin has no direction and passes untested.
                var to = collider.Transform.Position - from.Position;
                if (to.LengthSquared() > 0 && Angle(to, from.Forward) > angle)
                    continue;
            }
            if (collider.Node.GetComponent<T>() is { } c)
                list.Add(c);
        }
        return list;
    }

    public static List<T>? FilterTListByRaycastHit<T>(IReadOnlyList<RaycastHit>? hits)
        where T : class
    {
        if (hits is null || hits.Count == 0)
            return null;
        // GetComponent gives null for a node without a T, and OfType drops those entries.
        return [.. hits.Select(h => h.Node.GetComponent<T>()).OfType<T>()];
    }

    /// <summary>
    /// Angle between two vectors in degrees; perpendicular ones have a dot product of 0 and give
    /// 90. The clamp is needed because rounding can push the product just past 1, where Acos
    /// returns NaN.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
