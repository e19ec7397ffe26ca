using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A staff door that opens when a worker walks into it; its animation closes it again.</summary>
public sealed class AutoDoor : Component, ITriggerHandler
{
    public Animator? door { get; private set; }

    protected override void OnCreate() => door = GetComponent<Animator>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.CompareTag("Worker"))
            door?.SetTrigger("Open");
    }
}
