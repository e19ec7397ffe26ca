namespace Zephyrix.Game.Widgets;

/// <summary>Which tip the tutorial bubble shows.</summary>
public enum TutorialBubbleType
{
    /// <summary>The builder hero is ready to build.</summary>
    BramBuild = 0,

    /// <summary>The lead hero recommends building.</summary>
    RookTipBuild = 1,

    /// <summary>The attraction is complete.</summary>
    BuildComplete = 2,
}
