namespace Zephyrix.Game.Life;

/// <summary>The groups a staff route template sorts its routes into.</summary>
public enum WorkerEventData
{
    清洁工人 = 0,
    搬运工人 = 1,
    园丁 = 2,
    导游 = 3,
}
