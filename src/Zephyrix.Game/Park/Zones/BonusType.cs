namespace Zephyrix.Game.Park.Zones;

/// <summary>What a zone's level bonus does when its level is reached.</summary>
public enum eBonusType
{
    UNKNOWN = 0,
    BONUS_PRODUCTION = 1,
    BONUS_SPEED = 2,
    EMPLOYEE = 3,
}
