using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// The express that sweeps past the park's station now and then: hidden between runs, it shows and plays its run
/// from the start once its interval is over, and hides again when the run has ended. It keeps its own chance, so
/// its timing never moves the park's.
/// </summary>
public sealed class RailwayExpress : Component, IUpdatable
{
    /// <summary>The train, hidden between runs.</summary>
    public Node? railwayTrain;

    /// <summary>The train's run past the park, played once a run.</summary>
    public Animator? railWayTrainAnimator;

    /// <summary>Seconds between two runs, drawn between x and y.</summary>
    public Vector2 railwayInterval = new(40, 90);

    public float curRailwayInterval { get; private set; } = -1;

    readonly RandomSource chance = new(20260);

    protected override void OnStart()
    {
        curRailwayInterval = NextInterval();
        railwayTrain?.SetActive(false);
    }

    float NextInterval() => chance.Range(railwayInterval.X, railwayInterval.Y);

    public void Update()
    {
        if (railwayTrain == null)
            return;
        if (curRailwayInterval > 0)
        {
            curRailwayInterval -= Time.Delta;
            return;
        }
        if (railwayTrain.ActiveSelf)
        {
            if (railWayTrainAnimator is { HasController: true } run && run.GetCurrentStateInfo(0).NormalizedTime < 1)
                return;
            curRailwayInterval = NextInterval();
            railwayTrain.SetActive(false);
            return;
        }
        railwayTrain.SetActive(true);
        if (railWayTrainAnimator is { HasController: true } animator)
        {
            animator.Restart();
            animator.Update(0);
        }
    }
}
