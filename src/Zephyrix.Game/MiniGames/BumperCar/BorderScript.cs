using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>A band along the platform's edge: a computer car that drives into it turns to a new point.</summary>
public sealed class BorderScript : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == GameUtilBump.TAG_ENEMY && other.Node.GetComponentInParent<EnemyScript>() is { } enemy)
            enemy.ChangePoint();
    }
}
