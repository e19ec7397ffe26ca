using Zephyrix.Engine.Animation;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The shared run/stop handling of a ride whose machinery loops while it serves: stopped at rest and during a
/// pause, turning while a service runs. Attractions with this simple pattern derive from it.
/// </summary>
public abstract class RideMachinery : GeneratorVisualModel
{
    public const string RunClip = "run";

    /// <summary>The looping clip of the moving parts (clip "run").</summary>
    public AnimationPlayer? machinery;

    /// <summary>Services now running on this ride.</summary>
    public int RunningServices { get; private set; }

    /// <summary>Whether the machinery keeps moving between services (a stage's lights, a pool's water).</summary>
    protected virtual bool RunsIdle => false;

    public override void OnVisualStart()
    {
        RunningServices = 0;
        machinery.SetSpeed(RunClip, RunsIdle ? 1 : 0);
    }

    public virtual void OnEmployeeStartProducing(int e)
    {
        RunningServices++;
        machinery.SetSpeed(RunClip, 1);
    }

    public virtual void OnEmployeeEndProducing(int e)
    {
        RunningServices = Math.Max(0, RunningServices - 1);
        if (RunningServices == 0 && !RunsIdle)
            machinery.SetSpeed(RunClip, 0);
    }

    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
    {
        int seat = place + employeeIndex * GetMaxPeopleCountInEmployee();
        if (seat >= pointCustomer.Count)
            return false;
        Seat(visitor, pointCustomer[seat]);
        return true;
    }

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex) =>
        OnEmployeeStartProducing(employeeIndex);

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        base.OnEmployeeEndProducing(visitors, employeeIndex);
        OnEmployeeEndProducing(employeeIndex);
    }

    public override void Pause() => machinery.SetSpeed(RunClip, 0);

    public override void Resume() => machinery.SetSpeed(RunClip, RunningServices > 0 || RunsIdle ? 1 : 0);
}
