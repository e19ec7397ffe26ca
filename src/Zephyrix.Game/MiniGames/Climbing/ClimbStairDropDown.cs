/*
 * Counts unpaused time from the stair's first update, lets the rigidbody fall once that passes
 * time, and destroys the node once it passes timeHideStair.
 */
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>A stair that holds for <see cref="time"/> seconds, then drops away and is gone after <see cref="timeHideStair"/>.</summary>
public sealed class ClimbStairDropDown : Component, IUpdatable
{
    public Rigidbody? rib;
    public float stayTime;
    public float time;
    public bool isHide;
    public float timeHideStair = 2;

    protected override void OnStart() => rib = Node.GetComponent<Rigidbody>();

    public void Update()
    {
        if (isHide || SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true })
            return;
        stayTime += Time.Delta;
        // Both limits are read from the same clock: with time at 0.5 and timeHideStair at 2, the
        // stair falls for about 1.5 seconds. A time of 2 or more would make it vanish without
        // falling.
        if (stayTime > timeHideStair)
        {
            isHide = true;
            World.Destroy(Node);
        }
        else if (stayTime > time && rib is { UseGravity: false } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            if (Node.GetComponent<BoxCollider>() is { } box)
                box.IsTrigger = false;
        }
    }
}
