/*
 * Joins fixed prefixes to a zone id to name statistics, under which MarketSystem reports builds,
 * levels and parking hires.
 */
namespace Zephyrix.Game.Park.Quests;

/// <summary>The park's quest group and the statistic names its quests measure.</summary>
public static class QuestConstants
{
    public const string GAME_QUEST_GROUP = "MARKET_QUESTS";
    public const string MONEY_RESOURCE = "gold";
    public const string BUILD_PREFIX = "BUILD_";
    public const string REACHLEVEL_PREFIX = "REACHLEVEL_";
    public const string ATTENDED_CUSTOMERS_PREFIX = "ATTENDEDCUSTOMERS_";
    /// <summary>
    /// Set to the parking's TotalEmployees after a hire, not to its level.
    /// </summary>
    public const string REACHPARKING_LEVEL = "REACHPARKING_LEVEL";
    public const string TRUCKS_COLLECTED = "TRUCKS_COLLECTED";
    public const string REACH_MONEY = "REACH_MONEY";
    public const string REACH_EVOLUTION = "REACH_EVOLUTION";

    /// <summary>
    /// Gains 1 when a level-up brings an attraction to level 1.
    /// </summary>
    public static string GetBuildStatistic(string zoneId) => BUILD_PREFIX + zoneId;

    /// <summary>
    /// Holds the level itself, not a count of upgrades: BAKERY raised to level 3 sets
    /// REACHLEVEL_BAKERY to 3.
    /// </summary>
    public static string GetReachLevelStatistic(string zoneId) => REACHLEVEL_PREFIX + zoneId;

    public static string GetAttendedCustomerStatistic(string zoneId) => ATTENDED_CUSTOMERS_PREFIX + zoneId;
}
