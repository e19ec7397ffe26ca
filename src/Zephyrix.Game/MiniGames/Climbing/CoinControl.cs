using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>A coin on the road: the runner picks it up and it becomes one more stair in the backpack.</summary>
public sealed class CoinControl : Component, ITriggerHandler
{
    public const string ScoreTemplate = "Score";

    public static CoinControl? instance;

    /// <summary>The gap between stacked pieces in the backpack.</summary>
    public float backPackDistance = 0.025f;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(ClimbPlayerControl.PlayerTag) || ClimbPlayerControl.instance is not { } runner)
            return;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_吃金币);
        Node.SetActive(false);
        runner.coinGameObject.Add(Node);
        if (runner.AddBackpackPiece(backPackDistance) is null)
            return;
        runner.Score++;
        runner.ClimbGameScore++;
        runner.collectCoinNum++;
    }

    /// <summary>A "+1" that floats off the runner for a moment; the pop-up comes from the panel's pool.</summary>
    public void ScoreShow()
    {
        if (
            ClimbPlayerControl.instance is not { scoreShowPoint: { } point } runner
            || SmallGameSubPackageManager.smallgameStartPanel is not { } panel
            || SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, ScoreTemplate) is not { } template
        )
            return;
        var popup = panel.GetPrefabPool(ScoreTemplate, template, point.Position, Quaternion.Identity);
        if (popup.GetComponent<ScoreShow>() is null)
            popup.AddComponent<ScoreShow>();
        popup.SetActive(true);
        popup.Transform.SetParent(runner.Transform, worldPositionStays: true);
        popup.Transform.Position = point.Position;
        popup.Transform.LocalScale = point.LocalScale;
        popup.Transform.LocalRotation = Quaternion.Identity;
    }
}
