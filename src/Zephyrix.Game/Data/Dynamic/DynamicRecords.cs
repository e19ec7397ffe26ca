using Newtonsoft.Json;
using R3;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Kernel.Messaging;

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

    // Observable: a subscriber hears the current value at once, then every change; the same value again is silent.
    readonly ReactiveProperty<bool> completed = new(false);
    readonly ReactiveProperty<bool> claimed = new(false);

    /// <summary>Set once this record posts its completions on the bus; not stored, so each run subscribes again.</summary>
    [JsonIgnore]
    public bool alreadySubscribed;

    public bool is_completed
    {
        get => completed.Value;
        set => completed.Value = value;
    }

    public bool is_claimed
    {
        get => claimed.Value;
        set => claimed.Value = value;
    }

    /// <summary>Posts <see cref="EventQuestCompleted"/> on the bus whenever the quest is complete, at once if it is already.</summary>
    public void InitSubscriptions(IMessageBus bus)
    {
        if (alreadySubscribed)
            return;
        alreadySubscribed = true;
        completed.Subscribe(done =>
        {
            if (done)
                bus.Notify(new EventQuestCompleted(id ?? ""));
        });
    }

    public IDisposable SubscribeToCompletion(Action<bool> callback) => completed.Subscribe(callback);

    public IDisposable SubscribeToClaimed(Action<bool> callback) => claimed.Subscribe(callback);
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
