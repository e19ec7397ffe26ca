using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// A special visitor meets the hero it asked for: it reacts the way that hero makes people react, takes a selfie
/// with the hero, and then its wish is done.
/// </summary>
public sealed class PeopleStateNPCMission(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleNPCController controller
) : PeopleStateBase(model, view, marketSystem)
{
    /// <summary>Seconds of the greeting and of the selfie.</summary>
    public const float ReactionSeconds = 1.6f,
        SelfieSeconds = 2.4f;

    public bool startSelfie;
    public int selfieIndex;
    bool done;

    public override void Enter()
    {
        startSelfie = done = false;
        controller.HideFaceEffect(true);
        _view.Walker.ForceStopWalk();
        _view.Walker.PlayFixedAnimator(Reaction(controller.heroId), StartSelfie, ReactionSeconds);
        // The hero waits and waves while the visitor greets it and takes the selfie.
        Hero?.HeroFreeNpcConnect(true, _view.Transform);
    }

    Heroes.HeroModel? Hero => controller.Spawner.heroSystem?.GetHeroModelByHeroid(controller.heroId);

    /// <summary>How a visitor greets each hero: the lead heroes get a cheer or a wave, the others their own.</summary>
    string Reaction(int heroId)
    {
        var random = _view.World.Random;
        return heroId switch
        {
            0 or 1 => "idle_random_10",
            2 => "idle_random_10",
            3 => "idle_random_2",
            4 => random.Range(0, 3) switch
            {
                0 => "idle_random_2",
                1 => "idle_random_3",
                _ => "idle_random_12",
            },
            5 => random.Range(0, 2) == 0 ? "idle_random_12" : "idle_random_14",
            _ => "idle_random_11",
        };
    }

    void StartSelfie()
    {
        startSelfie = true;
        selfieIndex = _view.World.Random.Range(1, 6);
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = SelfieProp;
        _view.Walker.PlayFixedAnimator(PeopleWalkSets.Touch, Finish, SelfieSeconds);
    }

    /// <summary>The phone held up for the selfie.</summary>
    public const string SelfieProp = "IPhone";

    void Finish()
    {
        if (done)
            return;
        done = true;
        Hero?.HeroFreeNpcConnect(false, null);
        _marketSystem.MissionFinished(_model.id, _view.Position, _view.Transform.Rotation);
    }

    public override void Exit()
    {
        if (!done)
            Hero?.HeroFreeNpcConnect(false, null);
        if (_view.HeldProp == SelfieProp)
            _view.HeldProp = null;
    }
}
