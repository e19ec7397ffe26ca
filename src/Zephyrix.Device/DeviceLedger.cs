using System.Text.Json;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Device;

/// <summary>
/// What the device remembers between runs: redeemed codes, claimed mails, permission answers, and the game
/// services' achievements and best scores. Every write leaves a second whole copy beside the ledger.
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
        List<string>? RedeemedCodes,
        List<string>? ClaimedMails,
        Dictionary<int, int>? Permissions,
        Dictionary<string, double>? Achievements = null,
        Dictionary<string, long>? Scores = null
    );

    /// <summary>
    /// Reads the ledger. A damaged one is kept aside and its copy read: the copy holds the same record, so a code
    /// or mail already paid never pays again.
    /// </summary>
    public static DeviceLedger Load(string path, Action<string>? log = null)
    {
        var ledger = new DeviceLedger(path);
        var copy = AtomicFile.PreviousOf(path);
        string? text = File.Exists(path) ? File.ReadAllText(path) : null;
        if (text is not null && ledger.TryRead(text))
            return ledger;
        if (text is not null)
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var aside = $"{path}.unreadable-{stamp}";
            for (int n = 2; File.Exists(aside); n++)
                aside = $"{path}.unreadable-{stamp}-{n}";
            File.Move(path, aside);
            log?.Invoke("device ledger " + path + " does not read; kept it as " + aside + ".");
        }
        if (File.Exists(copy) && !ledger.TryRead(File.ReadAllText(copy)))
            log?.Invoke("device ledger copy " + copy + " does not read either.");
        return ledger;
    }

    bool TryRead(string text)
    {
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize<Stored>(text);
        }
        catch (JsonException)
        {
            return false;
        }
        // Every ledger written holds both lists: one gone or holding a null is damage, not an empty record.
        if (
            stored?.RedeemedCodes is null
            || stored.ClaimedMails is null
            || stored.RedeemedCodes.Contains(null!)
            || stored.ClaimedMails.Contains(null!)
        )
            return false;
        RedeemedCodes = new HashSet<string>(stored.RedeemedCodes, StringComparer.OrdinalIgnoreCase);
        ClaimedMails = [.. stored.ClaimedMails];
        Permissions = stored.Permissions ?? [];
        Achievements = stored.Achievements ?? [];
        Scores = stored.Scores ?? [];
        return true;
    }

    /// <summary>
    /// Writes the ledger atomically, then its copy. A crash between the two leaves the ledger whole and the copy
    /// one write behind.
    /// </summary>
    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(
            new Stored([.. RedeemedCodes], [.. ClaimedMails], Permissions, Achievements, Scores)
        );
        AtomicFile.Write(path, bytes);
        AtomicFile.Write(AtomicFile.PreviousOf(path), bytes);
    }
}
