namespace Zephyrix.Game.Data.Dynamic;

/// <summary>The level reached in one progress track.</summary>
public sealed class ProgressDynamicModel
{
    public string? id;
    public int currentLevel;
}

/// <summary>The player's state of one quest.</summary>
public sealed class QuestDynamicModel
{
    public string? id;
    public string? template_id;
    public int start_time;
    public float[]? progress;
    public string[]? visual_progress;
    public int[]? goal_start_amount;
    public bool[]? goal_completed;
    public bool is_completed;
    public bool is_claimed;
}

/// <summary>The player's state of one quest group.</summary>
public sealed class QuestGroupDynamicModel
{
    public string? id;
    public string? template_id;
    public int start_date;
    public int end_date;
    public string[]? quests;
}

/// <summary>One named statistic.</summary>
public sealed class StatisticsDynamicModel
{
    public string? id;
    public int int_value;
    public string? string_value;
}

/// <summary>The level of one premium research.</summary>
public sealed class PremiumResearchDynamicModel
{
    public string? templateId;
    public int level;
}
