namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Where game events go: one named event with its JSON text per call.</summary>
public interface IEvents
{
    void sendGameLogs(string key, string value);
}
