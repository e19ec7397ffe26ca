using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// Something on the road that hurts: a runner that touches it loses a stair, or with none left it is done
/// for. A runner already dead or being brought back is out of its reach.
/// </summary>
public sealed class Obstacle : Component, ITriggerHandler
{
    public const string ObstacleTag = "Obstacle",
        SkyTag = "SkyObstacle";

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(ClimbPlayerControl.PlayerTag) || ClimbPlayerControl.instance is not { } runner)
            return;
        if (runner.IsBeyondHarm)
            return;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_受伤);
        if (MainPanel.instance is { } hud)
            hud.isHurt = true;
        if (runner.Score != 0)
        {
            runner.curState = ClimbPlayerControl.State.Hurt;
            runner.Score--;
        }
        else
            runner.curState = ClimbPlayerControl.State.Die;
    }
}
