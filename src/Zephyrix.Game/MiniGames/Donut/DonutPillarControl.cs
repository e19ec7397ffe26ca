using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The pillar the donuts drop onto. Hit donuts stack on it; when a level is passed it slides off to the right with
/// its stack and an empty one slides in from the left, with a chocolate bar as big as the next level's ask. A
/// shadow on the plate follows the flying donut, darker and larger as it comes down.
/// </summary>
public sealed class DonutPillarControl : Component, IUpdatable
{
    public Node? chocolateBarBig,
        chocolateBarMedium,
        chocolateBarSmall;
    public float waitingTime = 1.5f,
        moveToRightBoundaryTime = 1,
        moveToScreenCenterTime = 1;
    public readonly List<Node> childDonutList = [];
    public SpriteRenderer? donutShadow;
    public Color donutShadowColor = Color.Black;
    public Vector3 donutShadowPos;

    public List<Node> ChildDonutList => childDonutList;

    static DonutGameManager? Manager => DonutGameManager.Live;

    protected override void OnStart()
    {
        if (donutShadow is not null)
        {
            donutShadowPos = donutShadow.Transform.Position;
            donutShadowColor = donutShadow.Color;
        }
    }

    /// <summary>After a passed level: wait, leave right with the stack, then come back empty.</summary>
    public void MovePillar()
    {
        if (Manager is not { IsGameOver: false } manager)
            return;
        SetWalls(manager, false);
        float x = manager.boundaryRightX + 3;
        Transform
            .TweenLocalMove(Transform.LocalPosition with { X = x }, moveToRightBoundaryTime)
            .SetEase(Ease.InOutBack)
            .SetDelay(waitingTime)
            .SetId(DonutNames.TweenId)
            .OnComplete(Left);
    }

    void Left()
    {
        ClearStack();
        // A round that ended while the pillar was away leaves it there.
        if (Manager is not { IsGameOver: false } manager)
            return;
        manager.GetOneDonut();
        MoveToScreenCenter();
    }

    public void MoveToScreenCenter()
    {
        if (Manager is not { } manager)
            return;
        ShowBar(manager.CurLevelInfo?.levelDonut_CountDown ?? 5);
        Transform.Position = Transform.Position with { X = manager.boundaryLeftX - 3 };
        Transform
            .TweenLocalMove(Transform.LocalPosition with { X = 0 }, moveToScreenCenterTime)
            .SetEase(Ease.InOutBack)
            .SetId(DonutNames.TweenId)
            .OnComplete(() => SetWalls(manager, true));
    }

    /// <summary>
    /// A new round: the stack goes and the big bar shows. A pillar that a round's end left off the screen, or
    /// that was still sliding, stands back in its place.
    /// </summary>
    public void RestartPillarLogic()
    {
        ClearStack();
        ShowBar(5);
        World.Tweens.Kill(Transform);
        Transform.LocalPosition = Transform.LocalPosition with { X = 0 };
        if (Manager is { } manager)
            SetWalls(manager, true);
    }

    /// <summary>Big for 5 hits, medium for 4, small for any other ask.</summary>
    public void ShowBar(int hits)
    {
        chocolateBarBig?.SetActive(hits == 5);
        chocolateBarMedium?.SetActive(hits == 4);
        chocolateBarSmall?.SetActive(hits is not (5 or 4));
    }

    void ClearStack()
    {
        foreach (var donut in childDonutList)
        {
            donut.SetActive(false);
            World.Destroy(donut);
        }
        childDonutList.Clear();
    }

    static void SetWalls(DonutGameManager manager, bool on)
    {
        if (manager.LeftWallCollider is { } left)
            left.Enabled = on;
        if (manager.RightWallCollider is { } right)
            right.Enabled = on;
    }

    public void Update()
    {
        if (donutShadow is null || Manager is not { } manager)
            return;
        var donut = manager.CurDonut;
        bool flying = donut is { IsDestroyed: false, isSuccess: false, isGrounded: false };
        donutShadow.Node.SetActive(flying);
        if (!flying)
            return;
        var (alpha, scale) = Shadow(Transform.Position.Y, donut!.Transform.Position.Y, manager.boundaryTopY);
        donutShadow.Color = donutShadowColor.WithAlpha(alpha);
        donutShadow.Transform.LocalScale = new Vector3(scale);
        donutShadow.Transform.Position = new Vector3(
            donut.Transform.Position.X,
            Transform.Position.Y,
            donutShadowPos.Z
        );
    }

    /// <summary>The shadow's alpha and scale for a donut at <paramref name="donutY"/> over a pillar at <paramref name="pillarY"/>.</summary>
    public static (float Alpha, float Scale) Shadow(float pillarY, float donutY, float topY)
    {
        float span = topY - pillarY;
        float t = span == 0 ? 1 : 1 - (donutY - pillarY) / span;
        return (Math.Clamp(t, 0.2f, 0.8f), Math.Clamp(2 * t, 0.5f, 2));
    }
}
