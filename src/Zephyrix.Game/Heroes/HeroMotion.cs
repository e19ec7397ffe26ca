namespace Zephyrix.Game.Heroes;

/// <summary>The names of the hero animator's states; the hero bodies supply one looping clip for each.</summary>
public static class HeroMotion
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Wave = "Wave";
    public const string Cheer = "Cheer";
    public const string Clap = "Clap";
    public const string Talk = "Talk";
    public const string Jump = "Jump";

    /// <summary>Arm raised for the high five.</summary>
    public const string HighFive = "HighFive";

    /// <summary>The hero's own job at a mission point (fixing, sweeping, juggling...).</summary>
    public const string Work = "Work";

    /// <summary>Striking a pose for the photo or the new-hero screen.</summary>
    public const string Pose = "Pose";

    /// <summary>The plane form in the air.</summary>
    public const string Fly = "Fly";
}
