using System.Collections;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// A pillar mover at a steady speed: it waits, leaves past the right edge with its stack, drops the stack and
/// comes back in from the left to the middle.
/// </summary>
public sealed class PillarControl : Component
{
    public float waitingTime = 0.5f,
        moveToRightBoundarySpeed = 3,
        moveToScreenCenterSpeed = 3;
    public bool isMove;
    public readonly List<Engine.Scenes.Node> childDonutList = [];

    public bool IsMove => isMove;
    public List<Engine.Scenes.Node> ChildDonutList => childDonutList;

    static DonutGameManager? Manager => DonutGameManager.Live;

    /// <summary>Leaves right first when <paramref name="isRightMove"/>, then enters; the second value is not used.</summary>
    public void MovePillar(bool isRightMove, float unused = 0) => StartRoutine(Move(isRightMove));

    IEnumerator Move(bool isRightMove)
    {
        if (Manager is not { } manager)
            yield break;
        if (isRightMove)
        {
            isMove = true;
            yield return new Engine.Routines.WaitSeconds(waitingTime);
            SetWalls(manager, false);
            float right = manager.boundaryRightX + 4;
            while (Transform.Position.X < right)
            {
                var p = Transform.Position;
                Transform.Position = p with { X = Math.Min(right, p.X + moveToRightBoundarySpeed * World.Time.Delta) };
                yield return null;
            }
            GameOver();
            SetWalls(manager, true);
            isMove = false;
        }
        if (manager.IsGameOver)
            yield break;
        Transform.Position = new System.Numerics.Vector3(manager.boundaryLeftX - 4, Transform.Position.Y, 0);
        while (Transform.Position.X < 0)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = Math.Min(0, p.X + moveToScreenCenterSpeed * World.Time.Delta) };
            yield return null;
        }
    }

    /// <summary>Drops the stack.</summary>
    public void GameOver()
    {
        foreach (var donut in childDonutList)
            World.Destroy(donut);
        childDonutList.Clear();
    }

    static void SetWalls(DonutGameManager manager, bool on)
    {
        if (manager.LeftWallCollider is { } left)
            left.Enabled = on;
        if (manager.RightWallCollider is { } right)
            right.Enabled = on;
    }
}
