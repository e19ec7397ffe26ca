using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// One piece of the backpack. A piece high in the stack that an obstacle brushes falls off with every piece
/// above it; a fallen piece tumbles for a moment and is hidden.
/// </summary>
public sealed class BackPackStairCollision : Component, IUpdatable, ITriggerHandler
{
    /// <summary>Pieces below this index ride too low to be caught.</summary>
    public const int LowestLoose = 16;

    public float timeHide = 1;
    public float time;

    Rigidbody? body;

    protected override void OnCreate() => body = Node.GetComponent<Rigidbody>();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Node.CompareTag(Obstacle.ObstacleTag) && !other.Node.CompareTag(Obstacle.SkyTag))
            return;
        if (ClimbPlayerControl.instance is not { } runner)
            return;
        var pack = runner.backpackStairGameObject;
        int at = pack.IndexOf(Node);
        if (at < LowestLoose)
            return;
        for (int i = pack.Count - 1; i >= at; i--)
        {
            var piece = pack[i];
            runner.needDestoryGameObjectList.Add(piece);
            ClimbPlayerControl.Loosen(piece);
            pack.RemoveAt(i);
        }
        runner.Score = pack.Count;
    }

    public void Update()
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true })
            return;
        if (body is not { UseGravity: true })
            return;
        time += Time.Delta;
        if (time > timeHide)
            Node.SetActive(false);
    }
}
