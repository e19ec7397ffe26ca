/*
 * Clears the trail on a quick re-show and shortens its lifetime briefly, then Update restores it.
 * OnCreate must read the full lifetime before OnEnable shortens it.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Drops a trail's old points when its object is shown again soon after being hidden, so no streak jumps across.</summary>
public sealed class TrailRendererClear : Component, IUpdatable
{
    const float DropLength = 0.01f;
    const float RestoreAfter = 0.02f;

    public TrailRenderer? rend;
    public float time;
    public float hideTime;
    public bool isUpdate;

    protected override void OnCreate()
    {
        rend = Node.GetComponent<TrailRenderer>();
        if (rend is null)
        {
            Enabled = false;
            return;
        }
        time = rend.Lifetime;
    }

    protected override void OnDisable() => hideTime = Time.Elapsed;

    protected override void OnEnable()
    {
        if (rend is null)
            return;
        float now = Time.Elapsed;
        // Hidden for at least a full lifetime, the old points have run out anyway.
        if (now - hideTime >= time)
            return;
        rend.Lifetime = DropLength;
        rend.Clear();
        isUpdate = true;
        // Shifts hideTime so Update's test passes 0.02 seconds from now: with time 0.5 and now 10
        // it becomes 9.52, and the lifetime returns once Elapsed exceeds 10.02.
        hideTime = now - time + RestoreAfter;
    }

    public void Update()
    {
        if (!isUpdate || rend is null || Time.Elapsed - hideTime <= time)
            return;
        rend.Lifetime = time;
        isUpdate = false;
    }
}
