using Zephyrix.Engine.Input;

namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// The hub's per-frame steps: the developer keys (honoured only when <see cref="developerKeysEnabled"/> is on,
/// off by default, so ordinary typing never changes the park), the mini-game play clocks, taps on animated props,
/// the rud accrual and the idle timer that raises the assistant prompt.
/// </summary>
public sealed class HubFrameTimers(RudAccrual? rud)
{
    /// <summary>A developer setting: lets "L" and "4" act.</summary>
    public bool developerKeysEnabled;

    /// <summary>Builds the next attraction at once ("L").</summary>
    public Action? buildNextAttraction;

    /// <summary>Moves hero 0 to the lead hero's mission-finish point ("4").</summary>
    public Action? moveFirstHero;

    /// <summary>Plays a tapped animated prop, when the pointer went down on one.</summary>
    public Action? tapProps;

    /// <summary>Shows an assistant prompt after <see cref="NoOperaTimeInterval"/> seconds without a counted action.</summary>
    public Action? showRandomAssistantEvent;

    public float NoOperaTimeInterval = 60f;
    public float noneOperationTime;
    public bool isInSmallGameState;

    /// <summary>A mini-game run was finished during the current visit, so the time away earns money.</summary>
    public bool isFinishOnceGame;
    public float smallgamePlayTimes;
    public float smallgameClocktimes;

    public void ResetNoneOpera() => noneOperationTime = 0;

    public void Tick(float delta, InputState input)
    {
        if (developerKeysEnabled && input.WasReleased(Key.L))
            buildNextAttraction?.Invoke();
        if (developerKeysEnabled && input.WasReleased(Key.M))
            moveFirstHero?.Invoke();
        if (isInSmallGameState)
        {
            smallgamePlayTimes += delta;
            smallgameClocktimes += delta;
        }
        tapProps?.Invoke();
        rud?.Tick();
        noneOperationTime += delta;
        if (noneOperationTime >= NoOperaTimeInterval)
        {
            noneOperationTime = 0;
            showRandomAssistantEvent?.Invoke();
        }
    }
}
