namespace Zephyrix.Game.Visitors;

/// <summary>One walk style of a walk-style set: its animation, speed and move type, and its draw weight.</summary>
public sealed class PeopleWalkInfo
{
    public string walkAnimName = "walk";
    public int walkId;

    /// <summary>Movement speed, units/s.</summary>
    public float speed = 1.1f;

    public PeopleMoveType moveType;
    public int weight = 1;
    public int randomAnimCount;
    public float playRandomAnimRate;
    public (float min, float max) playRandomAnimTime = (5, 10);
    public string walkRandomAnimTag = "WalkRandomAnim";
}
