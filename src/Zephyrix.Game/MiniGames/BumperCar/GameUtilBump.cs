using System.Numerics;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The arena's tags and layers and two sums on the ground plane.</summary>
public static class GameUtilBump
{
    public const string TAG_PLAYER = "Player",
        TAG_ENEMY = "Enemy";

    public const int LAYER_DEFAULT = 0,
        LAYER_UI = 5,
        LAYER_GROUND = 8,
        LAYER_OBSTACLE = 9,
        LAYER_ROLE = 10,
        LAYER_ITEM = 11,
        LAYER_UI_MODEL = 12,
        LAYER_ROLE_1 = 13,
        LAYER_ROLE_2 = 14,
        LAYER_ROLE_3 = 19;

    public const int MASK_GROUND = 1 << LAYER_GROUND;

    /// <summary>What counts as a car in a collision: layers 10, 13, 14 and 19.</summary>
    public const int MASK_ROLE = (1 << LAYER_ROLE) | (1 << LAYER_ROLE_1) | (1 << LAYER_ROLE_2) | (1 << LAYER_ROLE_3);

    static Vector2 tempA,
        tempB;

    /// <summary>The dot product of the two vectors' ground-plane directions; a near-zero one counts as zero.</summary>
    public static float VecDot(Vector3 a, Vector3 b)
    {
        tempA = Flat(a);
        tempB = Flat(b);
        return Vector2.Dot(tempA, tempB);
    }

    /// <summary>The distance of the two points seen from above.</summary>
    public static float VecDis(Vector3 a, Vector3 b)
    {
        tempA = new Vector2(a.X, a.Z);
        tempB = new Vector2(b.X, b.Z);
        return Vector2.Distance(tempA, tempB);
    }

    static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        float length = flat.Length();
        return length < 0.00001f ? Vector2.Zero : flat / length;
    }
}

public enum RoleType
{
    PLAYER = 0,
    ENEMY = 1,
}

public enum GameState
{
    None = 0,
    PreLoad = 1,
    GameStart = 2,
    GameReset = 3,
}
