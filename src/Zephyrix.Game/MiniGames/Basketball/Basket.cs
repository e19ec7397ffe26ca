using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// A basket against a screen edge, mirrored on the left edge, still or gliding up and down between the heights of
/// its "Up" and "Down" markers. A ball dropping onto its rim's box scores it once: the box goes at once, and half a
/// second later the next basket appears on the other edge and this one is gone.
/// </summary>
public sealed class Basket : Component, IUpdatable
{
    public const float DisappearDelay = 0.5f;

    public float moveSpeed = 1.2f;
    public Transform? upTrans,
        downTrans;
    public Vector2 startPos,
        endPos;
    public bool isMove,
        isRight;
    public bool moveUp;
    public Transform? net;
    public Vector3 startScale;

    protected override void OnCreate()
    {
        upTrans = Transform.Find(BasketballNames.Up);
        downTrans = Transform.Find(BasketballNames.Down);
        if (upTrans is not null)
            startPos = new Vector2(upTrans.Position.X, upTrans.Position.Y);
        if (downTrans is not null)
            endPos = new Vector2(downTrans.Position.X, downTrans.Position.Y);
        net = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        startScale = Transform.LocalScale;
    }

    protected override void OnStart()
    {
        moveUp = false;
        Transform.LocalScale = isRight ? startScale : startScale with { X = -startScale.X };
    }

    public void SetDir(bool move, bool right)
    {
        isMove = move;
        isRight = right;
    }

    public void Update()
    {
        if (PanelWaits.Paused || !isMove)
            return;
        float y = Transform.Position.Y;
        if (y >= startPos.Y)
            moveUp = false;
        else if (y <= endPos.Y)
            moveUp = true;
        Transform.Position += (moveUp ? Vector3.UnitY : -Vector3.UnitY) * moveSpeed * World.Time.Delta;
    }

    /// <summary>For an animation event: the basket is scored.</summary>
    public void SetGoal() => StartDisappear();

    public void StartDisappear() => StartRoutine(DisAppear());

    public IEnumerator DisAppear()
    {
        if (Node.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        yield return new WaitSeconds(DisappearDelay);
        var scored = World.FindWithTag(BasketballNames.BasketTag);
        GameManager.Live?.CreateBasket();
        PlayerController.instance?.ChangeForceDir();
        if (scored is not null)
            World.Destroy(scored);
    }
}
