namespace Zephyrix.Content.MiniGames.Climbing;

/// <summary>What stands on a stretch of road.</summary>
public enum RoadPieceKind
{
    /// <summary>Plain road with a line of coins.</summary>
    Coins,

    /// <summary>A wall across the road to climb over; the road goes on at the same height.</summary>
    Wall,

    /// <summary>The road rises by a step to climb.</summary>
    Ledge,

    /// <summary>A pit to climb across; falling in is a death.</summary>
    Gap,

    /// <summary>A spiked roller that knocks stairs out of the backpack.</summary>
    Roller,

    /// <summary>A bar overhead that catches a tall backpack.</summary>
    SkyBar,

    /// <summary>A pad that throws the runner over a pit.</summary>
    Pad,

    /// <summary>A row of small spikes that cost a stair each.</summary>
    Spikes,
}

/// <summary>One stretch of a road: where it starts along the road, how long it is, and its height (of a wall, a ledge, a coin count).</summary>
public readonly record struct RoadPiece(RoadPieceKind Kind, float Z, float Length, float Height, float Floor);

/// <summary>
/// The plan of every climbing road, "Road1" to "Road50": a flat start with coins and the guide's point, then
/// stretches of coins and hazards that get taller, wider and more frequent with the level, and the ten win
/// steps with the gift at the end. Drawn from the level number alone, so a road is the same every time.
/// </summary>
public sealed class ClimbingRoadPlan
{
    public const int Levels = 50;

    /// <summary>Win steps at the road's end, numbered 1 to this.</summary>
    public const int Steps = 10;

    public const float StepDepth = 1.0f,
        StepRise = 0.5f,
        StepHeight = 2.8f;

    /// <summary>How far above a step's top its node sits below; the runner lands 1.9 above the node.</summary>
    public const float StepNodeDepth = 1.4f;

    public const float CoinSpacing = 0.75f,
        ResurrectionEvery = 28;

    public int Level { get; }
    public List<RoadPiece> Pieces { get; } = [];

    /// <summary>Where the coin run before the guide's point ends and the guide's wall stands.</summary>
    public float GuideZ { get; private set; }

    /// <summary>Along the road: the first win step, and the end of the path above the top one.</summary>
    public float StepsZ { get; private set; }
    public float EndZ { get; private set; }

    /// <summary>The road's height where the win steps start.</summary>
    public float FinalFloor { get; private set; }

    public List<float> RevivePoints { get; } = [];

    public ClimbingRoadPlan(int level)
    {
        Level = level;
        var random = new Random(7919 * level + 13);
        float t = (level - 1) / (float)(Levels - 1);
        float z = 0,
            floor = 0;
        Add(RoadPieceKind.Coins, ref z, 10 * CoinSpacing + 1, 10, floor);
        GuideZ = z - 0.6f;
        Add(RoadPieceKind.Wall, ref z, 3.5f, 1.6f + 0.8f * t, floor);
        int hazards = 6 + (int)MathF.Round(10 * t);
        float lastRevive = 0;
        RevivePoints.Add(z);
        for (int i = 0; i < hazards; i++)
        {
            var kind = Pick(random, level, i);
            float r = (float)random.NextDouble();
            var (length, height) = kind switch
            {
                RoadPieceKind.Wall => (3.5f, 1.4f + 2.0f * t + 0.5f * r),
                RoadPieceKind.Ledge => (2.5f, 0.9f + 1.2f * t + 0.4f * r),
                RoadPieceKind.Gap => (2.0f + 2.0f * t + r, 0f),
                RoadPieceKind.Roller => (3.0f, 0.9f),
                RoadPieceKind.SkyBar => (3.0f, 2.3f),
                RoadPieceKind.Pad => (7.5f, 4.2f),
                _ => (2.5f, 0.3f),
            };
            float cost = Cost(kind, length, height);
            // Enough coins before each hazard to get past it, and a margin that shrinks as the levels go on.
            int coins = Math.Max(5, (int)MathF.Ceiling(cost * (1.8f - 0.6f * t)) + 1);
            Add(RoadPieceKind.Coins, ref z, coins * CoinSpacing + 1.5f, coins, floor);
            if (z - lastRevive > ResurrectionEvery)
            {
                RevivePoints.Add(z - 1);
                lastRevive = z;
            }
            Add(kind, ref z, length, height, floor);
            if (kind == RoadPieceKind.Ledge)
                floor += height;
        }
        int last = 28 - (int)(4 * t);
        Add(RoadPieceKind.Coins, ref z, last * CoinSpacing + 2, last, floor);
        StepsZ = z;
        FinalFloor = floor;
        // The path ends over the far edge of the top step, where a screen of it stands up into the sky: a runner
        // still climbing there runs into it and lands on the step rather than hanging on its own stairs.
        EndZ = StepsZ + Steps * StepDepth - 0.1f;
    }

    void Add(RoadPieceKind kind, ref float z, float length, float height, float floor)
    {
        Pieces.Add(new RoadPiece(kind, z, length, height, floor));
        z += length;
    }

    /// <summary>The hazards a level may hold: walls from the first, rollers from the third, ledges, pits, pads, bars and spikes later.</summary>
    static RoadPieceKind Pick(Random random, int level, int i)
    {
        var kinds = new List<RoadPieceKind> { RoadPieceKind.Wall, RoadPieceKind.Wall };
        if (level >= 2)
            kinds.Add(RoadPieceKind.Ledge);
        if (level >= 3)
            kinds.Add(RoadPieceKind.Roller);
        if (level >= 4)
            kinds.Add(RoadPieceKind.Gap);
        if (level >= 6)
            kinds.Add(RoadPieceKind.Pad);
        if (level >= 8)
            kinds.Add(RoadPieceKind.SkyBar);
        if (level >= 10)
            kinds.Add(RoadPieceKind.Spikes);
        if (level >= 15)
            kinds.Add(RoadPieceKind.Gap);
        // The first hazard after the guide is always a wall, so a new player meets what the guide taught.
        return i == 0 ? RoadPieceKind.Wall : kinds[random.Next(kinds.Count)];
    }

    /// <summary>The top of the win step under <paramref name="z"/>; before the first, the road's height.</summary>
    public float StepTop(float z)
    {
        if (z < StepsZ)
            return FinalFloor;
        int i = Math.Min(Steps - 1, (int)((z - StepsZ) / StepDepth));
        return FinalFloor + StepRise * (i + 1);
    }

    /// <summary>Stairs it takes to get past one hazard.</summary>
    public static float Cost(RoadPieceKind kind, float length, float height) =>
        kind switch
        {
            RoadPieceKind.Wall or RoadPieceKind.Ledge => height / 0.49f + 2,
            RoadPieceKind.Gap => length / 0.49f + 2,
            RoadPieceKind.Roller => 5,
            RoadPieceKind.Spikes => 3,
            _ => 0,
        };

    /// <summary>Stairs it takes to get past the road's hazards, a measure of how hard it is.</summary>
    public float StairsNeeded => Pieces.Sum(p => Cost(p.Kind, p.Length, p.Height));

    /// <summary>Coins on the road.</summary>
    public int Coins => (int)Pieces.Where(p => p.Kind == RoadPieceKind.Coins).Sum(p => p.Height);
}
