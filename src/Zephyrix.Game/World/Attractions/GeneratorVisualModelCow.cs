using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The cow ride: each station is a mechanical cow with one rider. The rider walks its cow's approach curve,
/// mounts when the service starts, rides while the cow bucks, and leaves along the cow's exit curve.
/// </summary>
public sealed class GeneratorVisualModelCow : GeneratorVisualModel
{
    public const string IdleTrigger = "IdleTrigger";
    public const string RideTrigger = "RideTrigger";

    /// <summary>One per cow, by station.</summary>
    public List<Animator> cowAnimators = [];

    /// <summary>Approach curve of each cow; the cow's customer point lies at its end.</summary>
    public List<BezierUtil> _beziers = [];

    /// <summary>The saddle of each cow.</summary>
    public List<Transform> rideCowPoints = [];
    public List<BezierUtil> _exitBeziers = [];

    /// <summary>Put-down point of each cow, used when there are no exit curves.</summary>
    public List<Transform> fallGroudPoints = [];

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.牛仔屋;

    public override string GetShopName() => "FISH";

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var cow in cowAnimators)
            Idle(cow);
    }

    static void Idle(Animator cow)
    {
        cow.SetTrigger(IdleTrigger);
        cow.Update(0);
    }

    public override void OnVisualStart()
    {
        foreach (var curve in _beziers.Concat(_exitBeziers))
            Resample(curve);
    }

    public override IReadOnlyList<Numerics.Vector3>? GetPeopleWayToEmployeeBezier(int employeeIndex, int place) =>
        _beziers.Count > 0 ? _beziers[employeeIndex].position : null;

    public override IReadOnlyList<Numerics.Vector3>? GetExitBezier(int employeeIndex, int place) =>
        _exitBeziers.Count > 0 ? _exitBeziers[employeeIndex].position : null;

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (visitors.Count == 0)
            return;
        var rider = visitors[0];
        ShowDisappear(rider);
        if (cowAnimators.ElementAtOrDefault(employeeIndex) is { } cow)
        {
            cow.SetTrigger(RideTrigger);
            cow.Update(0);
        }
        if (rideCowPoints.ElementAtOrDefault(employeeIndex) is { } saddle)
            Seat(rider, saddle);
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        if (cowAnimators.ElementAtOrDefault(employeeIndex) is { } cow)
            Idle(cow);
        var exit = _exitBeziers.Count > 0 ? _exitBeziers[employeeIndex] : null;
        var pose = ExitPose(exit, fallGroudPoints.ElementAtOrDefault(employeeIndex));
        for (int i = 0; i < visitors.Count; i++)
        {
            UnseatAt(visitors[i], pose);
            ShowAppearHappy(visitors[i]);
        }
    }

    public override void Pause()
    {
        foreach (var cow in cowAnimators)
        {
            cow.KeepStateOnDisable = true;
            cow.Enabled = false;
            cow.Speed = 0;
        }
    }

    public override void Resume()
    {
        foreach (var cow in cowAnimators)
        {
            cow.Enabled = true;
            cow.Speed = 1;
            cow.KeepStateOnDisable = false;
        }
    }
}
