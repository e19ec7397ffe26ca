using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>The donut ring toss's names that its rules ask for and its content registers, spelled once.</summary>
public static class DonutNames
{
    public const string Scene = "Donut";

    /// <summary>Where the game's templates are registered.</summary>
    public const string Folder = "Donut/Prefab/";

    /// <summary>Where the donut's icing textures are registered.</summary>
    public const string TextureFolder = "Donut/Image/JPG/";

    public const string Manager = "DonutGameManager",
        MainPanel = "DonutMainPanel",
        Background = "DonutBg",
        Donut = "Donut",
        HeroController = "ZephyrixCelebrate";

    /// <summary>What a donut can touch.</summary>
    public const string PillarTag = "Donut_Pillar",
        GroundTag = "Donut_Ground",
        WallTag = "Donut_Wall";

    public const string HighestScoreKey = "DonutHighestScore",
        GuideKey = "GuideDonut";

    /// <summary>
    /// The guide counter is the page reached: four pages, so from 4 the guide is done. The shared panel skips its
    /// start page only while fewer than three pages have been seen; a player who left on the last page sees the
    /// start page, and the guide then runs again from its first page.
    /// </summary>
    public const int GuideDone = 4;

    /// <summary>The shared "Guide" cards: four pages, then the finger.</summary>
    public const int GuideFinger = 4;

    public const string RightButtonScale = "RightButtonScale",
        LeftButtonScale = "LeftButtonScale";

    /// <summary>The heroes' animator's triggers and the integer naming the hero.</summary>
    public const string HeroHello = "isCreateOne",
        HeroWho = "whoHero",
        HeroCheer = "isGetCow",
        HeroEncourage = "isencourage",
        HeroDefeat = "isdefeat";

    /// <summary>The guide's page texts are this and the page number from 1.</summary>
    public const string GuideText = "Game_12_Teach_";

    /// <summary>The id of every tween of the game, the shared panel's, so leaving stops them all.</summary>
    public const string TweenId = SmallGameQuestController.TweenId;
}
