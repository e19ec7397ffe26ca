namespace Zephyrix.Engine.Navigation;

/// <summary>A position in fixed point: <see cref="Precision"/> units per metre, as path costs and heuristics count.</summary>
public readonly record struct IntPoint3(int X, int Y, int Z)
{
    public const int Precision = 1000;

    public static IntPoint3 FromWorld(Vector3 p) =>
        new((int)MathF.Round(p.X * Precision), (int)MathF.Round(p.Y * Precision), (int)MathF.Round(p.Z * Precision));

    public Vector3 ToWorld() => new Vector3(X, Y, Z) / Precision;

    public long SquaredDistance(IntPoint3 o)
    {
        long dx = X - o.X,
            dy = Y - o.Y,
            dz = Z - o.Z;
        return dx * dx + dy * dy + dz * dz;
    }
}
