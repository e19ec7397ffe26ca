/*
 * Holds the local player's state, part of it written to JSON and part kept out by JsonIgnore. The
 * resources are among the parts kept out: LoadResources fills them from a plain name-to-amount
 * dictionary. The video reward time is not stored here either, but passes through to prefs.
 */
using Newtonsoft.Json;
using R3;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.User;

/// <summary>A linked social-network account.</summary>
public sealed class SocialNetworkData
{
    public string? id,
        social_network,
        real_name,
        email,
        extra;
}

/// <summary>The local player: ids, flags and named resources as observable integers.</summary>
public sealed class UserModel
{
    public int funnel = -1;
    public string id_user = "";
    public string? clanId,
        clanName;
    public Dictionary<string, string>? clanVisuals;
    public int clanLeaveDate,
        clanExpelDate;
    public string device = "",
        data = "";
    public string last_attack_recieved = "",
        shield_until = "";
    public Dictionary<string, SocialNetworkData> social_network_data = [];
    public bool isfirstSessionOfDay;

    [JsonIgnore]
    public bool isTutorialRunning;

    [JsonIgnore]
    public string? currentTutorialId;

    public int first_session;
    public string arena_rank = "notRanked";

    [JsonProperty]
    public int data_save_time { get; set; }

    [JsonProperty]
    public int video_reward_steps { get; set; }

    /// <summary>
    /// Names are case-sensitive, so "Gold" does not find "gold".
    /// </summary>
    [JsonIgnore]
    public Dictionary<string, ReactiveProperty<int>> resources { get; } = new(StringComparer.Ordinal);

    [JsonIgnore]
    public PlayerUtils? prefs;

    [JsonIgnore]
    public string Id => id_user;

    [JsonIgnore]
    public string ShieldUntil => shield_until;

    [JsonIgnore]
    public string LastAttackRecieved => last_attack_recieved;

    [JsonIgnore]
    public bool IsUserModelLinked => social_network_data.Count > 0;

    /// <summary>
    /// Until prefs is set, reading gives 0 and a written value is dropped.
    /// </summary>
    [JsonIgnore]
    public int video_reward_time
    {
        get => prefs?.GetInt("video_reward_time", 0) ?? 0;
        set => prefs?.Save("video_reward_time", value);
    }

    /// <summary>Takes the saved resources over, or creates the defaults when neither side holds any.</summary>
    public void LoadResources(Dictionary<string, int>? saved, int initialGems)
    {
        // Defaults need both sides empty. A save holding only gold 250, loaded into an empty
        // model, creates gold alone and none of the names below.
        if ((saved is null || saved.Count == 0) && resources.Count == 0)
        {
            foreach (
                var (name, value) in new (string, int)[]
                {
                    ("gold", 10),
                    ("gems", initialGems),
                    ("lives", 5),
                    ("wood", 10),
                    ("builder", 1),
                    ("scientist", 1),
                    ("none", 0),
                    ("time", 0),
                    ("event_resource", 0),
                }
            )
                resources[name] = new ReactiveProperty<int>(value);
            return;
        }
        // Resources the save does not name keep their values, and a null save changes nothing when
        // some already exist.
        foreach (var (name, value) in saved ?? [])
        {
            // An existing property is updated in place, because a new object would leave its
            // subscribers listening to the old one.
            if (resources.TryGetValue(name, out var property))
                property.Value = value;
            else
                resources[name] = new ReactiveProperty<int>(value);
        }
    }
}
