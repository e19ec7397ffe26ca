namespace Zephyrix.Game.Tutorials;

/// <summary>The bubble groups a lesson can bring up on the HUD.</summary>
public enum TutorialShowBubbleType
{
    建造气泡 = 1,
    场馆收益气泡 = 2,
    等待派遣气泡 = 3,
}

/// <summary>The kinds of tip bubble a lesson shows over the park: the builder builds, the lead hero recommends, done.</summary>
public enum TutorialBubbleType
{
    BramBuild = 0,
    RookTipBuild = 1,
    BuildComplete = 2,
}
