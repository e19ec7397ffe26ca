using Zephyrix.Game.Publisher.Sdk.Ranking;

namespace Zephyrix.Game.Publisher.Sdk.Competition;

/// <summary>One timed competition as the service answers it: title, pictures, time left and the ranks.</summary>
public sealed class CompetitionData
{
    public string id = "";
    public string title = "";

    /// <summary>Seconds left.</summary>
    public int overTime;

    public TessalyUserInfo?[]? otherRankInfos;
    public TessalyUserInfo? mRankInfo;
    public string imgURL = "";
    public string bannerURL = "";
}

/// <summary>Receives a competition answer, or null when there is none.</summary>
public delegate void GetCompetitionDataCallback(CompetitionData? data);
