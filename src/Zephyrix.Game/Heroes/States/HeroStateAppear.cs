using System.Numerics;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The entrance at park start: the hero glides out of the spinning exit passage in plane form along an arc,
/// lands near an attraction in walking form with a knee-bend, and once that landing has run starts its patrol
/// (while a tutorial runs it waits where it landed).
/// </summary>
public sealed class HeroStateAppear : HeroStateBase
{
    public int playerIndex;
    public bool isLanded;
    readonly HeroFlight flight = new();
    float landTime;
    bool isFallGround;

    /// <summary>Seconds the hero stands after touching down where no animator plays the landing.</summary>
    public float landDuration = 0.6f;

    public override void AnalysisData(object data) => playerIndex = data is int i ? i : 0;

    public override void OnStart()
    {
        isLanded = false;
        landTime = 0;
        var from = _heroSystem.ExitPassagePosition;
        var facility = playerIndex % 2;
        _model.PlaceAtFacility(facility);
        var to = _model.Transform.Position;
        if (Vector3.DistanceSquared(to, from) < 0.01f)
            to = from + new Vector3(2 + playerIndex, 0, -3);
        _model.Transform.Position = from;
        _model.SetForm(plane: true);
        _model.PlayTrailTailFire();
        flight.Start(from, to with { Y = 0 }, 5f, _heroSystem.appearSpeed);
    }

    public override void OnUpdate()
    {
        if (!isLanded)
        {
            var before = _model.Transform.Position;
            _model.Transform.Position = flight.Step(DeltaTime);
            _model.Face(_model.Transform.Position - before);
            if (!flight.IsFinished)
                return;
            isLanded = true;
            _model.StopTrailTailFire();
            _model.SetForm(plane: false);
            isFallGround = _model.PlayAction(HeroMotion.FallGroundTrigger);
            if (!isFallGround)
                _model.PlayMotion(HeroMotion.Wave);
            return;
        }
        landTime += DeltaTime;
        Slide();
        bool landed = isFallGround ? !_model.IsActionPlaying(HeroMotion.FlyLuoDi) : landTime >= landDuration;
        if (landed && _heroSystem.tutorials?.IsAnyTutorialRunning != true)
            _model.HeroWalkInMarket();
    }

    /// <summary>During its share of the landing the hero skids on along its heading.</summary>
    void Slide()
    {
        if (_model.GetHeroFallDownData() is not { } slide)
            return;
        float length = isFallGround ? _model.GetAnimatorStateTime(HeroMotion.FlyLuoDi) : landDuration;
        if (length <= 0)
            return;
        float share = landTime / length;
        if (share < slide.slideAnimKeyframe.X || share > slide.slideAnimKeyframe.Y)
            return;
        var forward = Vector3.Transform(Vector3.UnitZ, _model.Transform.Rotation) with { Y = 0 };
        if (forward.LengthSquared() > 1e-6f)
            _model.Transform.Position += Vector3.Normalize(forward) * slide.slideSpeed * DeltaTime;
    }

    public override void OnExit() { }
}
