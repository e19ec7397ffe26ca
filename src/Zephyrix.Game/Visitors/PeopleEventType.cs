namespace Zephyrix.Game.Visitors;

/// <summary>The ambient people events; the member names are the events' names in texts and messages.</summary>
public enum PeopleEventType
{
    /// <summary>Two visitors pull faces.</summary>
    做鬼脸 = 0,

    /// <summary>Visitors photograph a building.</summary>
    建筑拍照 = 1,

    /// <summary>One visitor photographs another.</summary>
    双人拍照 = 2,

    /// <summary>Visitors chase each other along curves.</summary>
    追逐 = 3,

    /// <summary>Visitors look around.</summary>
    寻找 = 4,

    /// <summary>Visitors sit down and rest.</summary>
    休息 = 5,

    /// <summary>A swing; no event runs it.</summary>
    秋千 = 6,

    /// <summary>Visitors chat.</summary>
    聊天 = 7,

    /// <summary>Visitors stand watching.</summary>
    观摩 = 8,

    /// <summary>Visitors make a wish.</summary>
    许愿 = 9,

    /// <summary>Visitors greet each other.</summary>
    打招呼 = 10,

    /// <summary>Visitors turn around.</summary>
    转圈 = 11,

    /// <summary>A visitor fetches an ice cream, cotton candy or a balloon.</summary>
    冰淇淋或棉花糖或气球 = 12,

    /// <summary>Visitors take selfies.</summary>
    自拍 = 13,

    /// <summary>Visitors play with a water gun.</summary>
    水枪 = 14,

    /// <summary>Two visitors play volleyball.</summary>
    排球 = 15,
}
