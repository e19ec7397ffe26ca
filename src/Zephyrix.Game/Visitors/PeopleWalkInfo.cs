using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// One walk style of a walk-style set: its animation, speed and move type, its draw weight, and the short
/// flourishes (a skip, a wave) it may break into now and then while the walker is in view.
/// </summary>
public sealed class PeopleWalkInfo
{
    public string walkAnimName = "walk";
    public int walkId;

    /// <summary>Movement speed, units/s.</summary>
    public float speed = 1.1f;

    public PeopleMoveType moveType;
    public int weight = 1;

    /// <summary>Number of flourishes, numbered from 1; 0 for none.</summary>
    public int randomAnimCount;

    /// <summary>Chance, 0 to 1, that a due flourish plays.</summary>
    public float playRandomAnimRate;

    /// <summary>Range of the wait between two chances, s.</summary>
    public (float min, float max) playRandomAnimTime = (5, 10);

    public string walkRandomAnimTag = "WalkRandomAnim";

    public const string playRandomAnimParam = "walkRandomIndex";

    /// <summary>The chance of the current wait has been used.</summary>
    public bool isRandomAnimPlayed;

    /// <summary>The flourish now asked for, 1 to <see cref="randomAnimCount"/>; 0 for none.</summary>
    public int walkRandomIndex;

    public bool isWalkType => moveType == PeopleMoveType.Walk;

    public bool isRunType => moveType == PeopleMoveType.Run;

    public bool isFastRunType => moveType == PeopleMoveType.FastRun;

    public bool HasRandomAnimName() => randomAnimCount > 0;

    /// <summary>A fresh wait before the next chance, s; the chance is open again.</summary>
    public float GetRandomAnimTime(RandomSource random)
    {
        isRandomAnimPlayed = false;
        return random.Range(playRandomAnimTime.min, playRandomAnimTime.max);
    }

    /// <summary>
    /// Takes the wait's chance once: with <see cref="playRandomAnimRate"/> a flourish is asked for. True, doing
    /// nothing, when the chance was already used.
    /// </summary>
    public bool PlayRandomAnim(RandomSource random)
    {
        if (isRandomAnimPlayed)
            return true;
        isRandomAnimPlayed = true;
        if (random.Range(0f, 1f) < playRandomAnimRate)
            walkRandomIndex = random.Range(1, randomAnimCount + 1);
        return false;
    }

    public void ResetRandomAnim() => walkRandomIndex = 0;

    public void ResetAsNew()
    {
        isRandomAnimPlayed = false;
        walkRandomIndex = 0;
    }

    public bool IsRandomAnimPlayed() => walkRandomIndex != 0;
}
