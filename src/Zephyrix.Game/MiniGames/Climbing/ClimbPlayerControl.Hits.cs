/*
 * Turns contacts into state changes that Update acts on in its switch. Solid contacts arrive in
 * OnControllerColliderHit and trigger volumes in OnTriggerEnter, and obstacles of both kinds end
 * in KnockOff, which chooses between Hurt and Die by the pieces left. JumpFrom only loads the
 * values that JumpStep uses up. Score and backpackStairGameObject are shared with the climbing
 * code and have to shrink together.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

// What the runner runs into: obstacles, pads, win steps, pits and revive points.
public sealed partial class ClimbPlayerControl
{
    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var node = hit.Node;
        if (node.CompareTag(Obstacle.ObstacleTag))
        {
            // One obstacle can be touched on many frames; the Hurt state makes it cost pieces once
            // for each knock, until Update returns the runner to Normal.
            if (curState != State.Hurt && !IsBeyondHarm)
            {
                Hurt();
                KnockOff();
            }
        }
        else if (node.CompareTag(Obstacle.SkyTag))
        {
            if (curState != State.Hurt && !IsBeyondHarm)
            {
                Hurt();
                Transform.Position += Vector3.UnitY * 3;
                KnockOff();
                World.Log.Error("碰撞天空障碍物");
            }
        }
        else if (node.CompareTag(JumpTag))
            JumpFrom(hit.Collider);
        else if (node.CompareTag(WinTag) && curState != State.Win)
        {
            // Set before the win logic, so further contacts with win steps are ignored while the
            // state lasts.
            curState = State.Win;
            WinGameLogic(hit.Collider);
            if (Road.instance is { winGameObject.Count: > 0 } road && road.winGameObject[^1] == node)
                road.ArriveTopLogic();
        }
        ClimbGameQuestController.instance?.CheckCollectCoinNumQuest();
    }

    public void OnTriggerEnter(Collider other)
    {
        var node = other.Node;
        if (node.CompareTag(Obstacle.ObstacleTag))
        {
            if (curState != State.Hurt && !IsBeyondHarm)
            {
                Hurt();
                KnockOff();
                World.Log.Error("碰撞障碍物" + node.Name);
            }
        }
        else if (node.CompareTag(Obstacle.SkyTag) && curState != State.Hurt && !IsBeyondHarm)
        {
            Transform.Position += Vector3.UnitY * 4;
            KnockOff();
            World.Log.Error("碰撞天空障碍物");
        }
        // A runner waiting for its revive may still be sinking into the pit. Going back to Die
        // there would run DieStep with the revive already spent and end the run.
        if (node.Name == DeathName && curState != State.Resurrection)
            curState = State.Die;
        if (node.CompareTag(ResurrectionTag))
        {
            resurrectionPoint = node;
            // Switched off so it can't fire again; a point touched later replaces this one.
            node.SetActive(false);
        }
    }

    /// <summary>The sound, the red flash and the score an obstacle costs.</summary>
    void Hurt()
    {
        Sound(SmallGameMusicControl.Game8_受伤);
        if (MainPanel.instance is { } hud)
            hud.isHurt = true;
        // A score below the cost is left whole rather than cut to zero, so with a cost of 5 a
        // score of 3 stays 3.
        if (ClimbGameScore >= reduceScore)
            ClimbGameScore -= reduceScore;
    }

    /// <summary>
    /// An obstacle knocks <see cref="dropBlockCount"/> pieces off the top of the backpack (a big stack scatters
    /// them); with an empty backpack it is the end of the runner.
    /// </summary>
    public void KnockOff()
    {
        if (Score == 0)
        {
            curState = State.Die;
            return;
        }
        curState = State.Hurt;
        int n = backpackStairGameObject.Count;
        // With 25 pieces and a drop of 17, 8 stay and indices 24 down to 8 go; with 10 pieces all
        // of them go, and only the next hit kills.
        int left = Math.Max(0, Score - dropBlockCount);
        Score = left;
        var up = Vector3.UnitY;
        // Going from the top down keeps the lower indices valid while pieces are removed.
        for (int i = n - 1; i >= left && i >= 0; i--)
        {
            var piece = backpackStairGameObject[i];
            // Has to come before AddForce, because a kinematic body doesn't respond to forces.
            Loosen(piece);
            if (n >= 11 && piece.GetComponent<Rigidbody>() is { } body)
            {
                float x = World.Random.Range(minBlockForce.X, maxBlockForce.X);
                float y = World.Random.Range(minBlockForce.Y, maxBlockForce.Y);
                float z = World.Random.Range(minBlockForce.Z, maxBlockForce.Z);
                // X pushes sideways, Y up and Z along the running direction.
                body.AddForce(Vector3.Cross(up, moveDierction) * x + up * y + moveDierction * z);
            }
            // Loosened pieces no longer have the runner as a parent, so this list is how Init and
            // FuHuo find them to destroy.
            needDestoryGameObjectList.Add(piece);
            backpackStairGameObject.RemoveAt(i);
        }
    }

    void JumpFrom(Collider collider)
    {
        Sound(SmallGameMusicControl.Game8_弹床);
        World.Log.Error("碰撞跳台");
        curState = State.Jump;
        if (collider.Node.GetComponentInParent<ClimbJumpCollider>() is { } pad)
        {
            // Copied because JumpStep counts the wait and the speed down, which must not change
            // the pad.
            jumpWaitTime = pad.waitTime;
            jumpMoveSpeed = pad.GetMoveSpeed();
            jumpStartSpeed = pad.startSpeed;
            jumpGravity = pad.GetGravity();
            pad.effect?.Play();
        }
        modelAnimator?.SetBool(IsDownFlag, false);
    }
}
