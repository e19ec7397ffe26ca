namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Announces that one numbered value of <see cref="UGameDataManager"/> changed.</summary>
public sealed class UGameDataChanedEvent(int dataId) : UGameEvent(EVENT_TAG)
{
    public const string EVENT_TAG = "LGameDataChanedEvent";

    public int dataId = dataId;
}
