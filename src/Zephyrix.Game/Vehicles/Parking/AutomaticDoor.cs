using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>A door of the car park that opens when something touches its trigger and closes a while later.</summary>
public sealed class AutomaticDoor : Component, IUpdatable, ITriggerHandler
{
    public const string IsOpenParameter = "IsOpen";

    /// <summary>How long the door stays open after its last opening, s of game time.</summary>
    public float _openDuration = 2;

    public Animator? _animator;
    public float _lastOpenTime;

    public bool IsOpen { get; private set; }

    public void OnTriggerEnter(Collider other) => Open();

    /// <summary>Opens the door; opening it again while open starts its time over.</summary>
    public void Open()
    {
        IsOpen = true;
        _lastOpenTime = World.Time.Elapsed;
        _animator?.SetBool(IsOpenParameter, true);
    }

    public void Close()
    {
        IsOpen = false;
        _animator?.SetBool(IsOpenParameter, false);
    }

    public void Update()
    {
        if (IsOpen && World.Time.Elapsed >= _lastOpenTime + _openDuration)
            Close();
    }
}
