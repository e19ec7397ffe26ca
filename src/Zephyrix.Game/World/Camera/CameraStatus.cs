namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>What moves the world camera this frame.</summary>
public enum enumStatus
{
    NONE = 0,
    SWIPE = 1,
    INTERTIA = 2,
    AUTOMOVE = 3,
    FOLLOW = 4,
}

/// <summary>Restriction of swipes and timed moves to one screen axis.</summary>
public enum enumAxis
{
    BOTH = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
}
