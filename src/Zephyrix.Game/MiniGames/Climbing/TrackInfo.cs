using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// One stretch of the road's path, from point <see cref="index"/> to the next, and how far along it a position
/// lies. Lengths and directions are measured on the ground plane: heights are left out.
/// </summary>
public sealed class TrackInfo
{
    public int index;
    public Transform? start;
    public Transform? end;

    /// <summary>How far along the stretch, as a share of its ground length.</summary>
    public float percent;

    Vector3 From => start?.Position ?? Vector3.Zero;
    Vector3 To => end?.Position ?? Vector3.Zero;

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    public float Length => Flat(To - From).Length();

    public Vector3 GetPosition() => Flat(From + (To - From) * percent);

    public float GetCurrentDistance() => Length * percent;

    public float GetLastDistance() => Length * (1 - percent);

    public void SetPercent(float distance)
    {
        float length = Length;
        percent = length > 0 ? distance / length : 1;
    }

    public void Clone(TrackInfo other)
    {
        index = other.index;
        start = other.start;
        end = other.end;
        percent = other.percent;
    }

    public Vector3 GetForwardDirection()
    {
        var d = Flat(To - From);
        return d.LengthSquared() > 0 ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
