using System.Text.Json;

namespace Zephyrix.Device;

/// <summary>
/// What the device remembers between runs: redeemed codes, claimed mails, permission answers, and the game
/// services' achievements and best scores.
/// </summary>
public sealed class DeviceLedger
{
    readonly string path;

    public HashSet<string> RedeemedCodes { get; set; } = new(StringComparer.OrdinalIgnoreCase);
    public HashSet<string> ClaimedMails { get; set; } = [];

    /// <summary>Permission type → 1 granted, 3 refused (2, never asked, is the absence of an entry).</summary>
    public Dictionary<int, int> Permissions { get; set; } = [];

    /// <summary>Achievement id → the highest progress reported, 100 when earned.</summary>
    public Dictionary<string, double> Achievements { get; set; } = [];

    /// <summary>Leaderboard id → the best score reported.</summary>
    public Dictionary<string, long> Scores { get; set; } = [];

    DeviceLedger(string path) => this.path = path;

    sealed record Stored(
        List<string> RedeemedCodes,
        List<string> ClaimedMails,
        Dictionary<int, int> Permissions,
        Dictionary<string, double>? Achievements = null,
        Dictionary<string, long>? Scores = null
    );

    public static DeviceLedger Load(string path, Action<string>? log = null)
    {
        var ledger = new DeviceLedger(path);
        if (!File.Exists(path))
            return ledger;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            if (stored is not null)
            {
                ledger.RedeemedCodes = new HashSet<string>(
                    stored.RedeemedCodes ?? [],
                    StringComparer.OrdinalIgnoreCase
                );
                ledger.ClaimedMails = [.. stored.ClaimedMails ?? []];
                ledger.Permissions = stored.Permissions ?? [];
                ledger.Achievements = stored.Achievements ?? [];
                ledger.Scores = stored.Scores ?? [];
            }
        }
        catch (JsonException e)
        {
            log?.Invoke("device ledger " + path + " does not read: " + e.Message);
        }
        return ledger;
    }

    /// <summary>Writes the ledger atomically.</summary>
    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".part";
        File.WriteAllText(
            temp,
            JsonSerializer.Serialize(new Stored([.. RedeemedCodes], [.. ClaimedMails], Permissions, Achievements, Scores))
        );
        File.Move(temp, path, true);
    }
}
