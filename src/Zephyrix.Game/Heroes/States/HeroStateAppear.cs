using System.Numerics;
using Zephyrix.Game.Heroes.Paths;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The entrance at park start: the hero swoops out of the spinning exit passage in plane form along a curve,
/// turns into its walking form for the landing while it still glides (the builder only at the very end), skids
/// to a stop and starts its patrol (while a tutorial runs it waits where it landed).
/// </summary>
public sealed class HeroStateAppear : HeroStateBase
{
    public int playerIndex;
    public bool isLanded;

    /// <summary>The landing has begun: the walking form is up and the knee bend plays.</summary>
    public bool isChangeToPerson;

    /// <summary>Seconds of the glide, and how long before its end the landing begins.</summary>
    public float totalTime,
        changeToPersonTime;

    readonly Spline appearCurve = new();
    float curTime,
        landTime;
    bool isFallGround;

    /// <summary>The hero's own size, kept while it grows out of the passage.</summary>
    float savedScale = 1;

    /// <summary>Seconds the hero stands after touching down where no animator plays the landing.</summary>
    public float landDuration = 0.6f;

    public override void AnalysisData(object data) => playerIndex = data is int i ? i : 0;

    public override void OnStart()
    {
        isLanded = isChangeToPerson = isFallGround = false;
        curTime = landTime = 0;
        var mouth = _heroSystem.ExitPassagePosition;
        _model.PlaceAtFacility(playerIndex % 2);
        var to = _model.Transform.Position with { Y = 0 };
        if (Vector3.DistanceSquared(to, mouth with { Y = 0 }) < 0.01f)
            to = mouth with { Y = 0 } + new Vector3(2 + playerIndex, 0, -3);
        var points = AppearCurve(mouth, to, playerIndex);
        totalTime = CurveLength(points) / MathF.Max(0.1f, _heroSystem.appearSpeed);
        appearCurve.SetupSpline(points, totalTime);
        changeToPersonTime = MathF.Min(
            totalTime,
            _model.GetAnimatorStateTime(HeroMotion.FlyLuoDi) * _heroSystem.GetAppearFallGroundKeyframe(_model.heroId)
        );
        _model.Transform.Position = mouth;
        savedScale = _model.Transform.LocalScale.X;
        _model.Transform.LocalScale = Vector3.One * StartScale;
        _model.SetForm(plane: true);
        _model.PlayTrailTailFire();
    }

    /// <summary>
    /// The swoop from the passage to the landing spot: out of the mouth and down, a wide turn that differs with
    /// the hero's place in the line, and a flat run-in to the ground.
    /// </summary>
    public static Vector3[] AppearCurve(Vector3 mouth, Vector3 to, int playerIndex)
    {
        var flat = (to - mouth) with { Y = 0 };
        var ahead = flat.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var side = new Vector3(ahead.Z, 0, -ahead.X) * (playerIndex % 2 == 0 ? 1 : -1);
        float reach = MathF.Max(4, flat.Length());
        float swing = 2 + playerIndex % 3;
        return
        [
            mouth,
            Vector3.Lerp(mouth, to, 0.3f) + side * swing + Vector3.UnitY * (mouth.Y * 0.15f),
            Vector3.Lerp(mouth, to, 0.7f) with
            {
                Y = MathF.Max(1.2f, mouth.Y * 0.25f),
            },
            to - ahead * MathF.Min(2.5f, reach * 0.15f) + Vector3.UnitY * 0.3f,
            to,
        ];
    }

    static float CurveLength(Vector3[] points)
    {
        float length = 0;
        for (int i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        return MathF.Max(0.1f, length);
    }

    public override void OnUpdate()
    {
        if (isChangeToPerson)
            landTime += DeltaTime;
        if (!isLanded)
        {
            Glide();
            return;
        }
        Slide();
        bool landed = isFallGround ? !_model.IsActionPlaying(HeroMotion.FlyLuoDi) : landTime >= landDuration;
        if (landed && _heroSystem.tutorials?.IsAnyTutorialRunning != true)
            _model.HeroWalkInMarket();
    }

    void Glide()
    {
        curTime = MathF.Min(totalTime, curTime + DeltaTime);
        var before = _model.Transform.Position;
        _model.Transform.Position = appearCurve.GetHermiteAtTime(curTime);
        _model.Face(_model.Transform.Position - before);
        float grown = totalTime <= 0 ? 1 : curTime / totalTime;
        _model.Transform.LocalScale = Vector3.One * (StartScale + (savedScale - StartScale) * grown);
        if (!isChangeToPerson && curTime >= totalTime - changeToPersonTime)
            BeginLanding();
        if (curTime < totalTime)
            return;
        if (!isChangeToPerson)
            BeginLanding();
        isLanded = true;
        if (!isFallGround)
            _model.PlayMotion(HeroMotion.Wave);
    }

    void BeginLanding()
    {
        isChangeToPerson = true;
        _model.StopTrailTailFire();
        _model.SetForm(plane: false);
        isFallGround = _model.PlayAction(HeroMotion.FallGroundTrigger);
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

    float StartScale => savedScale * _model.heroWalkData.startScale;

    public override void OnExit()
    {
        _model.StopTrailTailFire();
        _model.Transform.LocalScale = Vector3.One * savedScale;
    }
}
