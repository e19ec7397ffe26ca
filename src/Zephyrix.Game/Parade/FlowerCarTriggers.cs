using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

public enum BridgeCrossType
{
    Enter = 0,
    Exit = 1,
}

public enum ExpensibleType
{
    Enter = 0,
    Exit = 1,
}

/// <summary>Finds the parade member a collider belongs to, among its parents.</summary>
static class ParadeMembers
{
    public static FlowerCarBase? Of(Collider other)
    {
        for (var t = other.Node.Transform; t is not null; t = t.Parent)
            if (t.Node.GetComponent<FlowerCarBase>() is { } member)
                return member;
        return null;
    }
}

/// <summary>
/// A bridge on the parade's road: the front member opens it on the way in, the back member closes it on the way out.
/// Only one bridge is open at a time in a park; a recycled or instantly finished parade closes it.
/// </summary>
public sealed class FlowerCarBridgeTrigger : Component, ITriggerHandler
{
    public BridgeCrossType type;
    public Animator? bridgeAnim;

    sealed class OpenBridge
    {
        public bool isOpened;
        public Animator? openAnimator;
    }

    static OpenBridge State(World world) => world.Services.GetOrAdd(static _ => new OpenBridge());

    /// <summary>Whether a bridge stands open in this world.</summary>
    public static bool IsOpened(World world) => State(world).isOpened;

    public void OnTriggerEnter(Collider other) => Cross(ParadeMembers.Of(other));

    /// <summary>A member reaches the trigger.</summary>
    public void Cross(FlowerCarBase? member)
    {
        if (member is null)
            return;
        var state = State(World);
        if (type == BridgeCrossType.Enter && member.IsFront)
        {
            Fire(bridgeAnim, "OpenTrigger");
            state.isOpened = true;
            state.openAnimator = bridgeAnim;
        }
        else if (type == BridgeCrossType.Exit && member.IsBack)
        {
            Fire(bridgeAnim, "CloseTrigger");
            state.isOpened = false;
        }
    }

    /// <summary>Closes the bridge left open.</summary>
    public static void Reset(World world)
    {
        var state = State(world);
        if (!state.isOpened)
            return;
        state.isOpened = false;
        Fire(state.openAnimator, "CloseTrigger");
    }

    static void Fire(Animator? animator, string trigger)
    {
        if (animator is null)
            return;
        animator.SetTrigger(trigger);
        animator.Update(0);
    }
}

/// <summary>A gate the parade passes: once the last member is through during a parade, the gate's object goes.</summary>
public sealed class FlowerCarDoorTrigger : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other) => Cross(ParadeMembers.Of(other));

    public void Cross(FlowerCarBase? member)
    {
        if (member is { IsBack: true, _troops.isRunning: true })
            Node.SetActive(false);
    }
}

/// <summary>A low passage: extensible cars lower their tops on the way in and raise them on the way out.</summary>
public sealed class FlowerCarExpensibleTrigger : Component, ITriggerHandler
{
    public ExpensibleType type;

    public void OnTriggerEnter(Collider other) => Cross(ParadeMembers.Of(other));

    public void Cross(FlowerCarBase? member)
    {
        if (member is not FlowerCar { isExtensible: true } car)
            return;
        if (type == ExpensibleType.Exit)
            car.PlayUpAnim();
        else
            car.PlayDownAnim();
    }
}
