using System.Globalization;

namespace Zephyrix.Device.Services;

/// <summary>
/// The game services: who is signed in, achievement progress and best scores, kept in the ledger, and the
/// achievement and leaderboard screens as device toasts. While nobody is signed in every report is refused.
/// </summary>
public sealed class GameServicesService(LocalDevice device) : IDeviceClass
{
    public const string ClassName = "com.games.qx.sdks.play.GameServices";

    public string Name => ClassName;

    bool SignedIn => device.Data.GamesPlayer.Length > 0;

    public object? Call(string method, object?[] a) =>
        method switch
        {
            "isSignedIn" => SignedIn,
            "signIn" => SignedIn,
            "reportProgress" => Progress(
                a.Text(0, method),
                Convert.ToDouble(a.At(1) ?? 0.0, CultureInfo.InvariantCulture)
            ),
            "reportScore" => Score(a.Text(0, method), Convert.ToInt64(a.At(1) ?? 0L, CultureInfo.InvariantCulture)),
            "showAchievements" => Show(
                "Achievements: " + device.Ledger.Achievements.Count(p => p.Value >= 100) + " earned"
            ),
            "showLeaderboard" => Show("Best score: " + device.Ledger.Scores.GetValueOrDefault(a.Text(0, method))),
            _ => throw new Engine.Platform.Bridge.BridgeException("no method " + method + " on " + ClassName),
        };

    /// <summary>Keeps the highest progress of an achievement; refused while nobody is signed in.</summary>
    bool Progress(string id, double progress)
    {
        if (!SignedIn || id.Length == 0 || double.IsNaN(progress))
            return false;
        double clamped = Math.Clamp(progress, 0, 100);
        if (clamped > device.Ledger.Achievements.GetValueOrDefault(id))
        {
            device.Ledger.Achievements[id] = clamped;
            device.Ledger.Save();
        }
        return true;
    }

    /// <summary>Keeps the best score of a board; refused while nobody is signed in.</summary>
    bool Score(string board, long score)
    {
        if (!SignedIn || board.Length == 0)
            return false;
        if (!device.Ledger.Scores.TryGetValue(board, out var best) || score > best)
        {
            device.Ledger.Scores[board] = score;
            device.Ledger.Save();
        }
        return true;
    }

    bool Show(string text)
    {
        if (!SignedIn)
            return false;
        device.Overlays.Toast(text);
        return true;
    }
}
