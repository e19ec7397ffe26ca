/*
 * Advances the runner by one frame: Update settles the speed, runs the step of the current state
 * and then turns the runner towards nextDirection. NormalStep either climbs, paying through
 * SpendStair, or falls, and both ways follow the road. HurtStep and JumpStep work on values left
 * by the collision code, and moveDir and moveDierction carry over from the last NormalStep.
 * DieStep hands over to Revive or settles the loss, and WinStep marks the win; Restart reads their
 * result from isNext.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

// The runner's frame: running, climbing and falling, and the steps of its other states.
public sealed partial class ClimbPlayerControl
{
    public void Update()
    {
        // A missing panel stops the runner just as a paused game does.
        if (Panel is not { isPauseGame: false } || mainPlayer is null)
            return;
        float dt = Time.Delta;
        var road = Road.instance;
        if (curState == State.Idle)
        {
            Play(IdleState);
            // The press that starts the run must not be one on the pause button or one made while
            // the UI panel is open.
            if (World.Input.PointerPressed && MainPanel.instance?.UIPanel is not { ActiveSelf: true } && NotOnPause)
            {
                Play(RunState);
                curState = State.Normal;
            }
        }
        moveSpeed = road is not null && road.GetTracInforIndex() && Held ? winSpeed : normalSpeed;
        // Holding in mid-air with pieces left breaks off the jump, and climbing takes over in this
        // same frame.
        if (curState == State.Jump && Held && Score > 0 && NotOnPause)
            curState = State.Normal;
        float step = moveSpeed * dt;
        switch (curState)
        {
            case State.Normal:
                NormalStep(road, step, dt);
                break;
            case State.Hurt:
                HurtStep(dt);
                break;
            case State.Jump:
                JumpStep(dt);
                break;
            case State.Die:
                DieStep(dt);
                break;
            case State.Resurrection:
                if (!mainPlayer.IsGrounded)
                    mainPlayer.Move(Vector3.UnitY * -moveSpeed * dt);
                break;
            case State.Win:
            case State.Top:
                WinStep(dt);
                break;
        }
        // Only HurtStep adds to hurtTime, so this ends the knock after targetHurtTime seconds.
        if (hurtTime > targetHurtTime)
        {
            hurtTime = 0;
            curState = State.Normal;
        }
        else if (curState is State.Idle or State.Wait)
        {
            GuideCheck();
            return;
        }
        road?.GetCurTrackInfo(Transform.Position);
        // A zero direction gives no rotation to look along, so the runner keeps the one it has.
        if (nextDirection.LengthSquared() > 0)
            Transform.Rotation = MathX.Slerp(
                Transform.Rotation,
                MathX.LookRotation(nextDirection, Vector3.UnitY),
                dt * 10
            );
        GuideCheck();
    }

    /// <summary>
    /// During the guide, climbing is open only while its second page is up; with no HUD the guide
    /// counts as done.
    /// </summary>
    bool CanClimb =>
        Held
        && Score >= 1
        && NotOnPause
        && ((MainPanel.instance?._guideClimbNum ?? MainPanel.GuideDone) > 2 || isSecondGuide)
        && !isThirdGuide;

    void NormalStep(Road? road, float step, float dt)
    {
        if (road is null || mainPlayer is null)
            return;
        var track = road.GetCurTrackInfo(Transform.Position);
        moveDierction = track.GetForwardDirection();
        if (CanClimb)
        {
            isClimb = true;
            // Climbing restarts the fall clock, so letting go begins a slow fall again.
            speedDown = 0;
            timeSpeedAdd = 0;
            Play(DownState);
            if (SmallGameAudioSystem.instance is { SoleSoundPlayer.IsPlaying: false } audio)
                audio.Play(
                    SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game8_消耗金币),
                    false,
                    false,
                    1,
                    false,
                    false,
                    true
                );
            upDistance = Vector3.UnitY * moveSpeed * dt;
            // Height adds up over frames: at 5 units a second and 0.02 s a frame each adds 0.1, so
            // the fifth passes 0.49 and costs a piece.
            stairDistance += upDistance.Y;
            if (stairDistance >= stairInterval)
                SpendStair();
        }
        else
        {
            isClimb = false;
            timeSpeedAdd += dt;
            float t = timeSpeedAdd;
            // The fall gains speed with time up to a cap. With a start speed of 1, gravity 10 and
            // a cap of 3, it is 1.75 after half a second and 3 after one, where the formula alone
            // gives 6.
            speedDown = MathF.Min(maxDownSpeed, t * startDownSpeed + t * t * gravity / 2);
            upDistance = isSecondGuide ? Vector3.Zero : new Vector3(0, -speedDown, 0) * dt;
        }
        if (!isClimb && isSecondGuide)
            moveDir = Vector3.Zero;
        else
        {
            var target = road.GetNextTrackInfo(track, step).GetPosition();
            // Height is left out because upDistance alone decides it; otherwise the road's height
            // would pull a climbing runner back.
            moveDir = (target - Transform.Position) with { Y = 0 };
        }
        mainPlayer.Move(moveDir + upDistance);
        nextDirection = road.nextTracInfo.GetForwardDirection();
        // Only the newest stair is turned, starting from the runner's own rotation; older ones
        // stay as they were left.
        if (stair is not null && !stair.IsDestroyed && moveDierction.LengthSquared() > 0)
            stair.Transform.Rotation = MathX.Slerp(
                Transform.Rotation,
                MathX.LookRotation(moveDierction, Vector3.UnitY),
                dt * rotateSpeed
            );
        modelAnimator?.SetBool(IsDownFlag, mainPlayer.IsGrounded && curState != State.Jump);
    }

    /// <summary>One piece leaves the backpack and becomes a stair under the runner's feet.</summary>
    void SpendStair()
    {
        Score--;
        guideCost++;
        ClimbGameScore++;
        // Checked apart from Score, since the count can be above the number of hanging pieces when
        // a piece couldn't be made.
        if (backpackStairGameObject.Count > 0)
        {
            World.Destroy(backpackStairGameObject[^1]);
            backpackStairGameObject.RemoveAt(backpackStairGameObject.Count - 1);
        }
        if (SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, StairTemplate) is { } template)
        {
            var at = Calculate.instance?.CalculateWorldPos(Vector3.Zero) ?? Transform.Position;
            // Placed beside the runner under the same parent, not under the runner, so it stays
            // behind as the runner moves on.
            stair = World.Instantiate(template, at, Transform.Rotation, Node.Parent);
            stair.SetActive(true);
            stairGameObject.Add(stair);
        }
        // Set to zero instead of reduced by the interval, so a long frame still costs one piece.
        stairDistance = 0;
    }

    void HurtStep(float dt)
    {
        hurtDirection = Vector3.UnitY;
        modelAnimator?.SetBool(IsDownFlag, false);
        modelAnimator?.Update(0);
        hurtTime += dt;
        // Subtracting moveDir, left from the last normal step, pushes the runner back by that step
        // each frame while it rises.
        mainPlayer?.Move(hurtDirection * moveSpeed * dt * hurtValue - moveDir);
    }

    void JumpStep(float dt)
    {
        if (mainPlayer is null)
            return;
        if (jumpWaitTime > 0)
        {
            jumpWaitTime -= dt;
            return;
        }
        float v = jumpStartSpeed,
            g = jumpGravity;
        // Exact rise under constant pull for this frame: with v 7, g 7 and dt 0.1 it is 0.7 -
        // 0.035 = 0.665, and the next frame starts at 6.3.
        mainPlayer.Move(moveDierction * jumpMoveSpeed * dt + Vector3.UnitY * (v * dt - g * 0.5f * dt * dt));
        jumpStartSpeed = v - g * dt;
        if (mainPlayer.IsGrounded)
            curState = State.Normal;
    }

    void DieStep(float dt)
    {
        if (mainPlayer is null)
            return;
        if (!mainPlayer.IsGrounded)
        {
            mainPlayer.Move(Vector3.UnitY * -moveSpeed * dt);
            ClimbCameraControl.instance?.CancelCameraFollow();
        }
        // Lets the landing animation and sound play once although this step can run on many
        // frames.
        if (mainPlayer.IsGrounded && !isDieGrounded)
        {
            isDieGrounded = true;
            Play(DeathState);
            Sound(SmallGameMusicControl.Game8_失败);
            if (!isCanResurrection)
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_失败语音, isSpecial: true);
        }
        if (isCanResurrection)
        {
            // Cleared before the routine starts, so a run gets a single revive and the next death
            // takes the other branch.
            isCanResurrection = false;
            StartRoutine(Revive());
        }
        else
            isNext = false;
    }

    void WinStep(float dt)
    {
        // After WinGameLogic the runner stands where it was put; without it, it sinks at a steady
        // speed until it lands.
        if (mainPlayer is not null && !mainPlayer.IsGrounded && !isWinGame)
            mainPlayer.Move(Vector3.UnitY * -dt * gravity);
        Play(VictoryState);
        isNext = true;
    }
}
