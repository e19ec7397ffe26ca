using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.Competition;

/// <summary>Where competition requests go; each answers whether a request went out.</summary>
public abstract class ICompetition
{
    public abstract bool getCompetitionData();

    /// <summary>Uploads a run's record (JSON text).</summary>
    public abstract bool addCompetitionData(string data);
}

/// <summary>The implementation that sends nothing: every request reports that none went out.</summary>
public sealed class Competition_Editor : ICompetition
{
    public override bool getCompetitionData() => false;

    public override bool addCompetitionData(string data)
    {
        PublisherWorld.Log?.Info("上传竞技场数据 : " + data);
        return false;
    }
}
