using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Widgets;

/// <summary>The staff timers over the attractions, one per view and staff member while shown.</summary>
public sealed class EmployeesProgressSystem : BubblePool<EmployeeProgressWidget>, Engine.Scenes.IUpdatable
{
    /// <summary>Seconds between two looks for attraction views that are not bound yet (they load with the park).</summary>
    const float BindInterval = 1;

    float untilBind;

    public void Update()
    {
        if ((untilBind -= Time.UnscaledDelta) > 0)
            return;
        untilBind = BindInterval;
        foreach (var view in World.FindComponents<GeneratorViewBase>())
            if (view.ProgressShown is null)
                Bind(view);
    }

    /// <summary>The tween group the timers scale in, which pauses with the game.</summary>
    public const string TweenGroup = "Gameplay";

    protected override string Prefix => "EmployeeProgress_";

    public EmployeeProgressWidget? FindWidget(GeneratorViewBase generator, int employeeIndex) =>
        Widgets.FirstOrDefault(w => w.Generator == generator && w.EmployeeIndex == employeeIndex);

    /// <summary>Lets the view's progress reports reach the timers: updates and hides.</summary>
    public void Bind(GeneratorViewBase view)
    {
        view.ProgressShown = UpdateProgress;
        view.ProgressHidden = (generator, index) => Hide(generator, index);
    }

    public EmployeeProgressWidget Show(GeneratorViewBase generator, int employeeIndex)
    {
        var bubble = GetWidget(generator, employeeIndex);
        bubble.AssociateWith(generator, employeeIndex);
        Show(bubble, 0.2f);
        return bubble;
    }

    /// <summary>The last free timer, else a new one; in use from now on.</summary>
    public EmployeeProgressWidget GetWidget(GeneratorViewBase generator, int employeeIndex)
    {
        var free = Widgets.LastOrDefault(w => !IsUsed(w));
        if (free is null)
        {
            free = CreateWidget();
            free.AssociateWith(generator, employeeIndex);
        }
        UseWidget(free);
        return free;
    }

    public void Show(EmployeeProgressWidget bubble, float duration)
    {
        bubble.Node.SetActive(true);
        bubble.Transform.LocalScale = System.Numerics.Vector3.Zero;
        bubble.Transform.TweenScale(System.Numerics.Vector3.One, duration).SetId(TweenGroup);
    }

    public void Hide(GeneratorViewBase generator, int employeeIndex, float duration = 0.2f)
    {
        if (FindWidget(generator, employeeIndex) is not { } bubble)
            return;
        if (duration <= 0)
        {
            Release(bubble);
            return;
        }
        bubble
            .Transform.TweenScale(System.Numerics.Vector3.Zero, duration)
            .SetId(TweenGroup)
            .OnComplete(() => Release(bubble));
    }

    public void UpdateProgress(GeneratorViewBase generator, int employeeIndex, float progress) =>
        FindWidget(generator, employeeIndex)?.SetProgress(progress);

    void Release(EmployeeProgressWidget bubble)
    {
        bubble.Transform.LocalScale = System.Numerics.Vector3.Zero;
        bubble.Node.SetActive(false);
        bubble.Clean();
        FreeWidget(bubble);
    }
}
