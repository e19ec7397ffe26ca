namespace Zephyrix.Game.Visitors;

/// <summary>The request bubble kinds over a special visitor.</summary>
public enum NPCBuuleType
{
    None = 0,
    Attraction = 1,
    Hero = 2,
    SmallGame = 3,
    EventMission = 4,
    Photo = 5,
    Building = 6,
    Complete = 7,
}
