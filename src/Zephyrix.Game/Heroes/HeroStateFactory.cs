/*
 * Maps a state type to this hero's behaviour object: GetState answers from heroStates, and on a
 * miss has GetStateFactory build the object, then Init binds it to the hero and systems.
 */
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Heroes;

/// <summary>Creates each of one hero's state objects on first use and keeps it for the hero's life.</summary>
public sealed class HeroStateFactory(
    MarketSystem? marketSystem,
    HeroSystem heroSystem,
    HeroModel heroModel,
    AudioSystem? audioSystem,
    UISystem? uiSystem
)
{
    /// <summary>
    /// A null value marks a type without a behaviour, such as None, as already looked up.
    /// </summary>
    public readonly Dictionary<HeroStateType, HeroStateBase?> heroStates = [];

    public HeroStateBase? GetState(HeroStateType type)
    {
        if (heroStates.TryGetValue(type, out var known))
            return known;
        var state = GetStateFactory(type);
        // Runs once per object, so fields set during one entry persist into the next until OnStart
        // resets them.
        state?.Init(marketSystem, heroSystem, heroModel, type, audioSystem, uiSystem);
        heroStates[type] = state;
        return state;
    }

    /// <summary>
    /// Returns a new, unbound object per call; a type without an arm here yields null.
    /// </summary>
    public static HeroStateBase? GetStateFactory(HeroStateType type) =>
        type switch
        {
            HeroStateType.FlyToCamera => new HeroStateFlyToCamera(),
            HeroStateType.Born => new HeroStateBorn(),
            HeroStateType.Send => new HeroStateSend(),
            HeroStateType.Clap => new HeroStateClap(),
            HeroStateType.Appear => new HeroStateAppear(),
            HeroStateType.Rescue => new HeroStateRescue(),
            HeroStateType.Carry => new HeroStateCarry(),
            HeroStateType.FlowerCarEnter => new HeroStateFlowerCarEnter(),
            _ => null,
        };
}
