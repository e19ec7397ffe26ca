using System.Globalization;
using System.Text;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Driver.Running;

/// <summary>
/// The driver's wall clock: it starts at a fixed date, moves with each game frame and with <c>clock</c> lines,
/// and is kept in the data folder so that a second run on the same folder goes on from where the first stopped.
/// </summary>
public sealed class DriverClock
{
    public const string FileName = "driver-clock.txt";

    /// <summary>Where a fresh data folder's clock starts: a Monday morning, local time = UTC.</summary>
    public static readonly DateTimeOffset FirstStart = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    readonly string path;

    public DriverClock(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        Time = new ManualTimeProvider(ReadStart());
    }

    public ManualTimeProvider Time { get; }

    public DateTimeOffset Now => Time.GetUtcNow();

    public void Advance(TimeSpan by) => Time.Advance(by);

    /// <summary>
    /// Writes the clock to the data folder (replacing the old file in one move); false when the disk refuses,
    /// and the old clock stays.
    /// </summary>
    public bool Save()
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(Now.ToString("O", CultureInfo.InvariantCulture) + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    DateTimeOffset ReadStart()
    {
        if (!File.Exists(path))
            return FirstStart;
        var text = File.ReadAllText(path).Trim();
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var saved)
            ? saved
            : throw new InvalidDataException(
                $"{path} does not hold a date ('{text}'); delete it to start the clock afresh"
            );
    }
}
