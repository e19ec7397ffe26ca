using System.Numerics;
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
) : PeopleStateBase(model, view, marketSystem), IReusableState
{
    /// <summary>As a new state: the next special visitor its visitor's controller serves starts from here.</summary>
    public void ResetAsNew()
    {
        startSelfie = done = isLinked = isSelfieKeyframe = false;
        selfieIndex = 0;
        selfieLeft = 0;
    }

    /// <summary>Seconds of the greeting and of the selfie.</summary>
    public const float ReactionSeconds = 1.6f,
        SelfieSeconds = 2.4f;

    public bool startSelfie;
    public int selfieIndex;
    bool done;

    /// <summary>The hero came to the visitor and stays linked to it for the greeting and the selfie.</summary>
    public bool isLinked;

    public override void Enter()
    {
        startSelfie = done = false;
        controller.HideFaceEffect(true);
        _view.Walker.ForceStopWalk();
        var hero = Hero;
        isLinked = hero?.IsWaitNPC() == true;
        if (isLinked && hero is not null)
        {
            // They turn to each other; the hero says hello its own way and the visitor answers.
            var toHero = (hero.Transform.Position - _view.Position) with
            {
                Y = 0,
            };
            if (toHero.LengthSquared() > 1e-6f)
            {
                var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toHero.X, toHero.Z));
                _view.Transform.Rotation = facing;
                _view.Walker.SetTargetQuaternion(facing);
                hero.Face(-toHero);
            }
            if (!hero.PlayAction(Heroes.HeroMotion.NpcMeetTrigger))
                hero.PlayMotion(Heroes.HeroMotion.Wave);
            _view.Walker.PlayFixedAnimator(Reaction(controller.heroId), StartSelfie, ReactionSeconds);
        }
        else
            // It ran to a hero busy at a mission site: a cheer there, and the wish is done.
            _view.Walker.PlayFixedAnimator(BusyHeroReaction(), Finish, ReactionSeconds);
    }

    string BusyHeroReaction() =>
        _view.World.Random.Range(0, 7) switch
        {
            <= 4 => "idle_random_10",
            5 => "idle_random_12",
            _ => "idle_random_11",
        };

    Heroes.HeroModel? Hero => Spawner.heroSystem?.GetHeroModelByHeroid(controller.heroId);

    NPCSystem Spawner => controller.Spawner;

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

    void StartSelfie() => PlaySelfieWaitAnim();

    /// <summary>
    /// The selfie: the visitor turns its back on the hero so both are in the picture, holds its phone up and
    /// takes the shot, the phone flashing at the shot's keyframe.
    /// </summary>
    public void PlaySelfieWaitAnim()
    {
        startSelfie = true;
        isSelfieKeyframe = false;
        selfieLeft = SelfieSeconds;
        selfieIndex = _view.World.Random.Range(1, 6);
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = SelfieProp;
        _view.EventPose = Life.EventPoses.Phone;
        var turned = _view.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _view.Transform.Rotation = turned;
        _view.Walker.SetTargetQuaternion(turned);
    }

    public override void Tick(float deltaTime)
    {
        if (isLinked && Spawner.heroSystem?.IsFreeState(controller.heroId, _view.Node, out _, out _) != true)
        {
            // Called away meanwhile: the hero goes, the visitor keeps its pose and ends its wish alone.
            isLinked = false;
            Hero?.HeroFreeNpcConnect(false, null);
        }
        if (!startSelfie || done)
            return;
        selfieLeft -= deltaTime;
        UpdateSelfieWaitAnim();
        if (selfieLeft <= 0)
            Finish();
    }

    /// <summary>Flashes the phone once the shot reaches its keyframe (the event manager's, half way by default).</summary>
    public void UpdateSelfieWaitAnim()
    {
        if (isSelfieKeyframe)
            return;
        var events = Spawner.PeopleEvents;
        float key = events?.takeSelfieEffectKeyframe.ElementAtOrDefault(selfieIndex - 1) ?? 0.5f;
        if (SelfieSeconds - selfieLeft < key * SelfieSeconds)
            return;
        isSelfieKeyframe = true;
        events?.PlayFlash?.Invoke(_view);
    }

    /// <summary>The shot has flashed; and the time left of the selfie, s.</summary>
    public bool isSelfieKeyframe;
    float selfieLeft;

    /// <summary>The phone held up for the selfie.</summary>
    public const string SelfieProp = "IPhone";

    void Finish()
    {
        if (done)
            return;
        done = true;
        if (isLinked)
            Hero?.HeroFreeNpcConnect(false, null);
        isLinked = false;
        _marketSystem.MissionFinished(_model.id, _view.Position, _view.Transform.Rotation);
    }

    public override void Exit()
    {
        if (isLinked)
            Hero?.HeroFreeNpcConnect(false, null);
        isLinked = false;
        if (_view.HeldProp == SelfieProp)
            _view.HeldProp = null;
        if (_view.EventPose == Life.EventPoses.Phone)
            _view.EventPose = null;
    }
}
