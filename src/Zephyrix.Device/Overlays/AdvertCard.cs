using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>
/// The device's advert: a short animated card with a countdown. Watching it to the end reports success;
/// the skip button ends it at once and forfeits the reward. It counts unscaled time, so a paused game
/// does not stop it.
/// </summary>
public sealed class AdvertCard : Component, IUpdatable
{
    public const string NodeName = "DeviceAdvertCard";

    Action<bool>? finished;

    public string Title { get; private set; } = "";

    public float Duration { get; private set; }

    public float Elapsed { get; private set; }

    public bool Skippable { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, Duration - Elapsed));

    /// <summary>0 to 1 through the card's little animation.</summary>
    public float Progress => Duration <= 0 ? 1 : MathF.Min(1, Elapsed / Duration);

    public string CountdownText => SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal void Begin(string title, float seconds, bool skippable, Action<bool> done)
    {
        Title = title;
        Duration = seconds;
        Skippable = skippable;
        finished = done;
    }

    public void Update()
    {
        if (finished is null)
            return;
        Elapsed += Time.UnscaledDelta;
        if (Elapsed >= Duration)
            End(true);
    }

    /// <summary>The skip button: ends the advert without its reward.</summary>
    public void Skip()
    {
        if (Skippable)
            End(false);
    }

    void End(bool watched)
    {
        var done = finished;
        finished = null;
        World.Destroy(Node);
        done?.Invoke(watched);
    }
}
