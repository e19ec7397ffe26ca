namespace Zephyrix.Game.Visitors;

/// <summary>The emotion bubbles shown over visitors.</summary>
public enum EmojiType
{
    /// <summary>Tap on a special visitor whose request is done.</summary>
    气泡任务 = 0,

    /// <summary>A tap reaction that shows a face.</summary>
    点击交互 = 1,

    /// <summary>Visiting a building.</summary>
    参观建筑事件 = 2,

    /// <summary>Making a wish.</summary>
    许愿事件 = 3,

    /// <summary>Two people taking a photo.</summary>
    双人拍照事件 = 4,

    /// <summary>Pulling faces.</summary>
    做鬼脸事件 = 5,

    /// <summary>The laugh after pulling faces.</summary>
    做鬼脸结束事件 = 6,

    /// <summary>Queueing at an attraction.</summary>
    场馆排队 = 7,

    /// <summary>Riding the roller coaster.</summary>
    游玩过山车 = 8,

    /// <summary>A ride finished.</summary>
    游玩场馆完成 = 9,

    /// <summary>Leaving angry.</summary>
    生气离开 = 10,

    /// <summary>Queueing at an attraction under repair.</summary>
    维修排队 = 11,

    /// <summary>Watching the parade.</summary>
    花车观赏 = 12,
}
