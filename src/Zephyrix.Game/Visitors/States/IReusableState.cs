namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A visitor state that keeps something between its uses: when a gone visitor's controller serves a new arrival,
/// the state is set back to what it was when made.
/// </summary>
public interface IReusableState
{
    /// <summary>Every field back to its value in a new state.</summary>
    void ResetAsNew();
}
