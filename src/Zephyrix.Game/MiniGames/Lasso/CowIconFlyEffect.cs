using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// One coin of the burst after a scored cow: it leaves its start point on a curve (first down, then up and across)
/// and lands on the coin counter, in fixed steps, in the HUD's own units.
/// </summary>
public sealed class CowIconFlyEffect : Component, IFixedUpdatable
{
    public RectTransform? flyItem;
    public Vector2 startPosition,
        targetTrans;
    public float speedX_V0,
        speedY_V0;
    public float accelerateX,
        accelerateY;

    /// <summary>+1 when the target lies above the start, -1 below.</summary>
    public float dircY = 1;
    public float moveTime;
    public float curMoveTime;
    public bool ismove;

    protected override void OnCreate() => flyItem ??= GetComponent<RectTransform>();

    /// <summary>Starts a flight from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public void Init(Vector2 start, Vector2 target, float ay, float vy, float ax)
    {
        startPosition = start;
        targetTrans = target;
        accelerateY = ay;
        speedY_V0 = vy;
        accelerateX = ax;
        dircY = target.Y < start.Y ? -1 : 1;
        moveTime = FlightTime(start, target, ay, vy);
        if (flyItem is not null)
            flyItem.Transform.LocalScale = Vector3.One;
        speedX_V0 = (target.X - start.X) / moveTime - 0.5f * ax * moveTime;
        curMoveTime = 0;
        ismove = true;
    }

    /// <summary>The time for the vertical motion (speed <paramref name="vy"/>, acceleration <paramref name="ay"/>) to cover the height between the points.</summary>
    public static float FlightTime(Vector2 start, Vector2 target, float ay, float vy) =>
        (MathF.Sqrt(vy * vy + MathF.Abs(target.Y - start.Y) * 2 * ay) - vy) / ay;

    public void FixedUpdate()
    {
        if (!ismove || flyItem is null)
            return;
        float t = Time.FixedDelta;
        var step = new Vector2(
            speedX_V0 * t + 0.5f * accelerateX * t * t,
            (speedY_V0 * t + 0.5f * accelerateY * t * t) * dircY
        );
        flyItem.AnchoredPosition += step;
        speedX_V0 += accelerateX * t;
        speedY_V0 += accelerateY * t;
        curMoveTime += t;
        if (curMoveTime <= moveTime)
            return;
        curMoveTime = 0;
        ismove = false;
        flyItem.Node.SetActive(false);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_收集金币);
    }
}
