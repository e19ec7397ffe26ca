using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Data.Quests;

/// <summary>A named counter over the player's statistic record.</summary>
public sealed class Statistic(StatisticsDynamicModel data)
{
    public StatisticsDynamicModel Data { get; } = data;

    public string Id { get; } = data.id ?? "";

    public int GetIntValue() => Data.int_value;

    /// <summary>The text value, or the number as text when the text is empty.</summary>
    public string GetStringValue() =>
        string.IsNullOrEmpty(Data.string_value)
            ? Data.int_value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Data.string_value;
}

/// <summary>A named level over the player's progress record.</summary>
public sealed class Progress(ProgressDynamicModel data)
{
    public ProgressDynamicModel Data { get; } = data;
}

/// <summary>The statistics by id.</summary>
public sealed class StatisticsWarehouse : DataWarehouse<Statistic>;

/// <summary>The progress tracks by id.</summary>
public sealed class ProgressWarehouse : DataWarehouse<Progress>;

/// <summary>The statistic keys a designer lists for the game; kept with the settings, read by nobody.</summary>
public sealed class StatisticsSettings
{
    public List<string> keys = [];
}

/// <summary>
/// Reads and raises the player's statistics: the warehouse's statistic when registered, else the record of the
/// local player's dynamic model.
/// </summary>
public class StatisticsSystem(StatisticsWarehouse warehouse, GameDynamicModel? dynamicModel)
{
    /// <summary>Adds <paramref name="amount"/> to the statistic; a negative amount adds nothing.</summary>
    public virtual void AddProgress(string id, int amount)
    {
        var statistic =
            warehouse.Find(id)
            ?? (dynamicModel?.GetStatistic(id) is { } record ? new Statistic(record) : null)
            ?? throw new ArgumentException(
                "No statistic found with id "
                    + id
                    + ". Make sure it's being created by the server and loaded in the game dynamic model during login/register."
            );
        statistic.Data.int_value += Math.Max(0, amount);
    }

    public virtual int GetProgressValue(string id, int defaultValue) =>
        warehouse.Find(id)?.Data.int_value ?? dynamicModel?.GetStatistic(id)?.int_value ?? defaultValue;

    public virtual string GetProgressValueAsString(string id, string defaultValue) =>
        GetProgressMessage(id, defaultValue);

    public virtual string GetProgressMessage(string id, string defaultValue) =>
        warehouse.Find(id)?.Data.string_value ?? dynamicModel?.GetStatistic(id)?.string_value ?? defaultValue;
}
