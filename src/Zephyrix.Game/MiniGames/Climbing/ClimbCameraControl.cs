/*
 * Places the camera once a frame, in one of two ways picked by the runner's state. During a run it
 * is set afresh from the anchor point, so it has no motion of its own; after a win it orbits
 * follow from wherever it stood, in swings timed by targetTime. The runner's DieStep calls
 * CancelCameraFollow while it falls and FuHuo calls ResetCameraFollowParam when it returns, with
 * two flags carrying that exchange. OnStart stores the pose that Restart puts back, so it has to
 * run first.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// The game camera: it keeps its offset from the runner's anchor and looks at the runner; after a win it swings
/// to and fro around it; it stops still a moment after the runner falls to its death, until it is back.
/// </summary>
public sealed class ClimbCameraControl : Component, ILateUpdatable
{
    public static ClimbCameraControl? instance;

    public Transform? follow;
    public Vector3 offset;
    public float firstSpeed = 60;
    public float waitTime;
    public float cancelFollowDelayTime = 0.4f;
    public Vector3 rotatefollow = Vector3.UnitY;
    public bool isFollowPlayer = true;
    /// <summary>
    /// Stays set from the first request until ResetCameraFollowParam, not just during the delay, so
    /// DieStep can ask every frame of a fall and still start one routine.
    /// </summary>
    public bool isWaitCanelFollowCoroutine;
    public Vector3 firstPosition;
    public Quaternion firstRotation = Quaternion.Identity;
    public Vector3 targetPosition;
    public float left,
        right;
    public float speed;
    public float targetTime,
        rotateTime,
        curwaitTime;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        if (Calculate.instance is { } anchor)
            targetPosition = anchor.CalculateWorldPos(offset);
        firstRotation = Transform.Rotation;
        firstPosition = Transform.Position;
        speed = firstSpeed;
        left = World.Random.Range(5, 95);
        right = World.Random.Range(5, 95);
        // The first swing leaves from the middle, so it covers left degrees alone: 30 degrees at
        // 60 a second take 0.5 s.
        targetTime = left / speed;
    }

    public void LateUpdate()
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is { isPauseGame: true })
            return;
        float dt = Time.Delta;
        if (ClimbPlayerControl.instance is { curState: ClimbPlayerControl.State.Win })
        {
            if (follow is null)
                return;
            rotateTime += dt;
            LookAtFollow();
            if (rotateTime > targetTime)
            {
                // Zero speed holds the orbit still while curwaitTime runs up to waitTime.
                speed = 0;
                curwaitTime += dt;
                if (curwaitTime > waitTime)
                {
                    // The next swing must undo the last one before it goes out on the other side.
                    // If the last left was 30 and the new one is 60, it turns 90 degrees on the
                    // reversed axis, 1.5 s at 60 a second.
                    rotateTime = 0;
                    right = left;
                    left = World.Random.Range(5, 95);
                    targetTime = (right + left) / firstSpeed;
                    rotatefollow = -rotatefollow;
                    curwaitTime = 0;
                    speed = firstSpeed;
                }
            }
            RotateAround(follow.Position, rotatefollow, dt * speed);
        }
        else if (isFollowPlayer && Calculate.instance is { } anchor)
        {
            targetPosition = anchor.CalculateWorldPos(offset);
            Transform.Position = targetPosition;
            LookAtFollow();
        }
    }

    void LookAtFollow()
    {
        if (follow is null)
            return;
        var to = follow.Position - Transform.Position;
        // Normalizing a zero vector gives NaN, so a camera standing on its target keeps its
        // rotation.
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Transform.Position = point + Vector3.Transform(Transform.Position - point, turn);
        // The turn is applied in world space, after the rotation already there; normalizing stops
        // rounding errors from building up over many frames.
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }

    public void Restart()
    {
        Transform.Rotation = firstRotation;
        Transform.Position = firstPosition;
        ResetCameraFollowParam();
    }

    public void ResetCameraFollowParam()
    {
        isFollowPlayer = true;
        isWaitCanelFollowCoroutine = false;
        World.Log.Error("摄像机恢复跟随Bram");
    }

    public void CancelCameraFollow()
    {
        if (isWaitCanelFollowCoroutine)
            return;
        isWaitCanelFollowCoroutine = true;
        StartRoutine(StopFollowing());
    }

    IEnumerator StopFollowing()
    {
        yield return new WaitSeconds(cancelFollowDelayTime);
        isFollowPlayer = false;
        World.Log.Error("摄像机不跟随Bram");
    }
}
