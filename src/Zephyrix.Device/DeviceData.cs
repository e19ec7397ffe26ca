using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Zephyrix.Device;

/// <summary>
/// What the local device answers with: account texts, parameters, gift codes, mails, permissions and the
/// advert configuration. Read from an editable JSON file; every field has a working default.
/// </summary>
public sealed class DeviceData
{
    public string Uid { get; set; } = "ZX-100001";
    public string ChannelId { get; set; } = "1000001";
    public string NickName { get; set; } = "Park Keeper";
    public string HelpText { get; set; } =
        "Questions about the park? Write to the park office and we will answer within a day.";
    public string AboutText { get; set; } = "Zephyrix Park, made by a small studio that loves amusement parks.";
    public string Locale { get; set; } = "en_GB";
    public int DisplayHeight { get; set; } = 1920;

    /// <summary>Remote parameters: an empty or missing value counts as absent.</summary>
    public Dictionary<string, string> RemoteParams { get; set; } = [];

    /// <summary>The parameters of the package list sent once at start-up.</summary>
    public Dictionary<string, string> PackageParams { get; set; } = new() { ["isCode"] = "1" };

    /// <summary>Gift codes and the reward entries ("type_item_count") each pays once.</summary>
    public Dictionary<string, List<string>> GiftCodes { get; set; } =
        new(StringComparer.OrdinalIgnoreCase) { ["ZEPHYRIX"] = ["1_6_5"], ["PARKGEMS"] = ["1_1_50"] };

    public List<DeviceMail> Mails { get; set; } =
    [
        new()
        {
            Id = "welcome",
            Title = "Welcome to the park!",
            Text = "A little gift to help you build your first rides.",
            Rewards = ["1_1_100"],
        },
    ];

    /// <summary>The advert configuration text; by default rewarded videos only.</summary>
    public string AdConfig { get; set; } =
        "{\"status\":1,\"data\":[{\"pool_type\":1,\"cacheSize\":1,\"batchSize\":1,\"pos_control\":\"all\",\"ad_detail\":[\"local|app|key|v1|1|9999|1\"]}]}";

    /// <summary>Seconds a rewarded video plays.</summary>
    public float VideoSeconds { get; set; } = 4f;

    /// <summary>Seconds an interstitial plays.</summary>
    public float InterstitialSeconds { get; set; } = 3.5f;

    public int BannerHeight { get; set; } = 150;

    public bool Vip { get; set; }

    /// <summary>The player signed in to the game services; empty while nobody is.</summary>
    public string GamesPlayer { get; set; } = "Park Keeper";

    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>
    /// Reads the file, writing the defaults there first when it does not exist. It is read field by field: a
    /// field that is null or does not read keeps its default and is logged; a file that is not a JSON object at
    /// all gives the defaults.
    /// </summary>
    public static DeviceData LoadOrCreate(string path, Action<string>? log = null)
    {
        if (!File.Exists(path))
        {
            var fresh = new DeviceData();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, JsonSerializer.Serialize(fresh, Options));
            return fresh;
        }
        var data = new DeviceData();
        JsonObject? root;
        try
        {
            root =
                JsonNode.Parse(
                    File.ReadAllText(path),
                    documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
                ) as JsonObject;
        }
        catch (JsonException e)
        {
            log?.Invoke("device data " + path + " does not read, using defaults: " + e.Message);
            return data;
        }
        if (root is null)
        {
            log?.Invoke("device data " + path + " is not an object, using defaults");
            return data;
        }
        foreach (var property in typeof(DeviceData).GetProperties())
        {
            var name = Options.PropertyNamingPolicy!.ConvertName(property.Name);
            if (!root.TryGetPropertyValue(name, out var node))
                continue;
            object? value = null;
            try
            {
                value = node?.Deserialize(property.PropertyType, Options);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
            {
                // Logged below as a field that does not read.
            }
            if (value is null)
                log?.Invoke($"device data {path}: \"{name}\" does not read; it keeps its default.");
            else
                property.SetValue(data, value);
        }
        data.GiftCodes = new Dictionary<string, List<string>>(
            data.GiftCodes.Where(c => c.Value is not null),
            StringComparer.OrdinalIgnoreCase
        );
        data.Mails.RemoveAll(m => m is null);
        foreach (var mail in data.Mails)
            mail.Normalise();
        return data;
    }
}

/// <summary>One mail of the local mail box.</summary>
public sealed class DeviceMail
{
    public string Id { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public List<string> Rewards { get; set; } = [];

    /// <summary>Nulls a hand-edited file may hold read as empty.</summary>
    internal void Normalise()
    {
        Id ??= "";
        Title ??= "";
        Text ??= "";
        Rewards = [.. (Rewards ?? []).Where(r => r is not null)];
    }
}
