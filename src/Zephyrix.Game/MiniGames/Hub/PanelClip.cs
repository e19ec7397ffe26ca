namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// A timed state of a panel's animation: which state plays, since when and for how long; a request made while a
/// state still runs can be told apart by its normalized time.
/// </summary>
public sealed class PanelClip(Func<double> clock)
{
    readonly Dictionary<string, float> lengths = [];
    double started;

    public string State { get; private set; } = "";

    /// <summary>A disabled animation holds its look; playing still records the state.</summary>
    public bool Enabled { get; set; } = true;
    public float Length { get; private set; }

    public void Define(string state, float seconds) => lengths[state] = seconds;

    public void Play(string state)
    {
        State = state;
        Length = lengths.GetValueOrDefault(state, 0.5f);
        started = clock();
    }

    /// <summary>Jumps to the end of <paramref name="state"/>.</summary>
    public void PlayAtEnd(string state)
    {
        Play(state);
        started -= Length;
    }

    public float NormalizedTime => Length <= 0 ? 1 : (float)((clock() - started) / Length);

    public bool IsRunning => NormalizedTime < 1;

    /// <summary>0 to 1 through the current state.</summary>
    public float Progress => Math.Clamp(NormalizedTime, 0, 1);
}
