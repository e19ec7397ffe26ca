namespace Zephyrix.Game.Visitors;

/// <summary>An idle style of a walk-style set: its standing animation, draw weight and random variants.</summary>
public sealed class PeopleIdleInfo
{
    public string idleAnimName = "idle";
    public int idleId;
    public int weight = 10;

    /// <summary>Comma-separated ids of the random idle variants; empty for none.</summary>
    public string randomAnimIds = "";

    /// <summary>Tag carried by the random variant states.</summary>
    public string idleRandomAnimTag = "RandomAnim";

    /// <summary>Range of the wait before a random variant, s.</summary>
    public (float min, float max) playRandomAnimTime = (6, 12);

    public const string playRandomAnimParam = "idleRandomIndex";

    int[]? randomAnimIdArray;

    /// <summary>The random variant ids, parsed once for each list of ids: every visitor arriving has idle styles of its own.</summary>
    public IReadOnlyList<int> RandomAnimIdArray => randomAnimIdArray ??= Parsed(randomAnimIds);

    [ThreadStatic]
    static Dictionary<string, int[]>? parsed;

    static int[] Parsed(string ids)
    {
        parsed ??= new(StringComparer.Ordinal);
        if (!parsed.TryGetValue(ids, out var array))
            parsed[ids] = array = string.IsNullOrWhiteSpace(ids)
                ? []
                : [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s.Trim()))];
        return array;
    }

    public bool HasRandomAnimName() => !string.IsNullOrEmpty(randomAnimIds);

    public float GetRandomAnimTime(Engine.Maths.RandomSource random) =>
        random.Range(playRandomAnimTime.min, playRandomAnimTime.max);

    /// <summary>The variant now asked for; 0 for none.</summary>
    public int idleRandomIndex;

    /// <summary>Asks for one of the random variants.</summary>
    public void PlayRandomAnim(Engine.Maths.RandomSource random)
    {
        var ids = RandomAnimIdArray;
        if (ids.Count > 0)
            idleRandomIndex = ids[random.Range(0, ids.Count)];
    }

    public void ResetRandomAnim() => idleRandomIndex = 0;

    public void ResetAsNew()
    {
        idleRandomIndex = 0;
        randomAnimIdArray = null;
    }

    public bool IsRandomAnimPlayed() => idleRandomIndex != 0;
}

/// <summary>
/// A tap reaction of a walk-style set. One with a stop keyframe is played on the move: the character keeps
/// walking, at the speed its curve gives, until that part of the animation.
/// </summary>
public sealed class PeopleInteractionInfo
{
    public string interactionAnimName = "";

    /// <summary>Normalised time up to which a reaction on the move keeps walking; 0 for a standing one.</summary>
    public float stopKeyframe;

    /// <summary>Walking speed over the moving part (0 to 1), units/s.</summary>
    public Func<float, float> speedCurve = static t => 1 - t;

    public bool isFaceToCamera = true;

    /// <summary>Shows the tap bubble over the character.</summary>
    public bool showFace;

    /// <summary>Length of the reaction's animation, s.</summary>
    public float duration = 1.5f;

    public bool IsRunState => stopKeyframe > 0;
}
