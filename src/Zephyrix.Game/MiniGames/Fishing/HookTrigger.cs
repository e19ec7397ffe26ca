using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>On the hook: tells the hook controller what its trigger touches.</summary>
public sealed class HookTrigger : Component, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other) => HookControl.instance?.OnHookTrigger(other);
}
