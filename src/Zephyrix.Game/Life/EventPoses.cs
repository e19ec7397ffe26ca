namespace Zephyrix.Game.Life;

/// <summary>The figure motions ambient scenes hold their participants in; the visitor's look plays them by name.</summary>
public static class EventPoses
{
    public const string Idle = "Idle";
    public const string Talk = "Talk";
    public const string Happy = "Happy";
    public const string Wave = "Wave";
    public const string Cheer = "Cheer";
    public const string Clap = "Clap";
    public const string Jump = "Jump";
    public const string Phone = "Phone";
    public const string Eat = "Eat";
    public const string Sit = "Sit";
    public const string Sad = "Sad";

    /// <summary>A hand over the brow, peering about.</summary>
    public const string Peer = "Peer";

    /// <summary>Hands together, head bowed: a wish.</summary>
    public const string Wish = "Wish";

    /// <summary>Flat on the ground, as a runner who has tripped.</summary>
    public const string Lie = "Lie";
}
