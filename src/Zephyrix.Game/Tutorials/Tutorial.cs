namespace Zephyrix.Game.Tutorials;

/// <summary>One tutorial's record: how many steps it has and the last one the player completed.</summary>
public sealed class Tutorial
{
    public ParkETutorial Id;

    /// <summary>Number of steps; the tutorial is complete once the last completed step reaches it.</summary>
    public int Steps;

    /// <summary>Last completed step, 0 when none (-1 in memory after a sync of a never-started tutorial).</summary>
    public int LastCompletedStep;

    public bool IsCompleted => LastCompletedStep >= Steps;

    /// <summary>The key of the stored progress: the tutorial's member name.</summary>
    public string ProgressId => Id.ToString();
}

/// <summary>The tutorial records, in the order every pass over them follows.</summary>
public sealed class TutorialSettings
{
    public Tutorial[] Tutorials = [];
}
