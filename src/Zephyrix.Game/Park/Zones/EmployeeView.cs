/*
 * Switches an employee's working animation on and off and, while it works, fires a variation
 * trigger from Tick at random intervals. Without an animator the state and timer still run.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;

namespace Zephyrix.Game.Park.Zones;

/// <summary>An employee's figure: works while serving and plays a variation now and then.</summary>
public sealed class EmployeeView(Animator? animator, EmployeeModel model, RandomSource random)
{
    readonly Animator? _animator = animator;
    readonly EmployeeModel _model = model;
    bool _working;
    float _timerBreakAnimation;

    public bool IsWorking => _working;
    public EmployeeModel Model => _model;

    public void StartWork()
    {
        _animator?.SetBool("working", true);
        _working = true;
        _timerBreakAnimation = random.Range(0.2f, 2f);
    }

    public void StopWork()
    {
        _animator?.SetBool("working", false);
        _working = false;
    }

    public void Tick(float deltaTime)
    {
        if (!_working)
            return;
        // The first variation comes 0.2 to 2 seconds after StartWork, later ones 1 to 3 seconds
        // apart.
        _timerBreakAnimation -= deltaTime;
        if (_timerBreakAnimation >= 0)
            return;
        _animator?.SetTrigger("work_variation");
        _timerBreakAnimation = random.Range(1f, 3f);
    }
}
