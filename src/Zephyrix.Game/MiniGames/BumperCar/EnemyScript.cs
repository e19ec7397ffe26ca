/*
 * Steers a computer car by choosing a target, keeping a path to it in the ground under the car's
 * roleInd, and turning towards nextPoint. FindTarget draws between FindRole, which chases a car,
 * and FindPoint, which wanders; both end in FindPath, which fills nextPoint. Update runs the two
 * timers that force a new choice, drops waypoints through NextPoint and turns the car. Only the
 * heading is set here, while falling, backing off and the basic death handling come from RoleBase.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// A computer car: rolls its power, weight, speed and daring from the round's difficulty, then wanders to random
/// points of the platform or chases another car, along paths from the ground, turning away at the border.
/// </summary>
public sealed class EnemyScript : RoleBase
{
    public int strongMin = 150,
        strongMax = 220;
    public int strongScale = 150;
    public float speedMin = 1.8f,
        speedMax = 2.8f;
    public float speedScale = 1;
    public int findRoleRndMin = 10,
        findRoleRndMax = 30;
    public int findRoleRndScale = 30;
    public int findRoleRndAddKill = 10;
    public float speedRotate;
    public int findRoleRnd;
    public Transform? target;
    public bool isFollow;
    public float followTime;
    public Vector3 nextPoint;
    public GroundScript? ground;
    public float randomGoalTime;

    protected override void Created()
    {
        base.Created();
        nextPoint = Vector3.Zero;
        roleType = RoleType.ENEMY;
        ground = GroundScript.Instance;
        Roll(LevelManagerScript.Instance?.GetLevelRank() ?? 0);
    }

    /// <summary>The driving values for difficulty <paramref name="k"/> (0 to 1); halves round to even.</summary>
    public void Roll(float k)
    {
        var random = World.Random;
        power = MathX.RoundToInt(k * 400) + random.Range(200, 800);
        strong = MathX.RoundToInt(k * strongScale) + random.Range(strongMin, strongMax);
        maxSpeed = k * speedScale + speedMin + (speedMax - speedMin) * random.Value;
        findRoleRnd = MathX.RoundToInt(k * findRoleRndScale) + random.Range(findRoleRndMin, findRoleRndMax);
    }

    public override void StartGame()
    {
        base.StartGame();
        FindPoint();
    }

    public void ChangePoint() => FindPoint();

    /// <summary>
    /// Without a ground or points it returns early and leaves target, timer and mode as they were.
    /// </summary>
    public void FindPoint()
    {
        if (ground is null || ground.allPoint.Length == 0)
            return;
        target = ground.RandomPoint();
        randomGoalTime = World.Random.Range(4, 8);
        isFollow = false;
        FindPath();
    }

    public void FindRole()
    {
        // When no other car can be targeted, the choice falls back to wandering.
        var role = LevelManagerScript.Instance?.RandomTargets(roleInd);
        if (role is null)
        {
            FindPoint();
            return;
        }
        target = role;
        randomGoalTime = World.Random.Range(6, 10);
        isFollow = true;
        followTime = World.Random.Range(3f, 6f);
        FindPath();
    }

    /// <summary>
    /// findRoleRnd is a percentage: at 40, draws 0 to 39 chase and 40 to 99 wander. From 100 up the
    /// car always chooses to chase.
    /// </summary>
    public void FindTarget()
    {
        if (World.Random.Range(0, 100) < findRoleRnd)
            FindRole();
        else
            FindPoint();
    }

    public void FindPath()
    {
        if (ground is null || target is null)
            return;
        ground.FindPath(roleInd, self.Position, target.Position);
        ground.PathPeed(roleInd, ref nextPoint);
    }

    /// <summary>
    /// A waypoint counts as reached when VecDis falls below 1. It is then removed, and an emptied
    /// path leads to a new target instead of a read from an empty path.
    /// </summary>
    public void NextPoint()
    {
        if (ground is null || GameUtilBump.VecDis(nextPoint, self.Position) >= 1)
            return;
        ground.PathPop(roleInd);
        if (ground.PathCount(roleInd) == 0)
            FindTarget();
        else
            ground.PathPeed(roleInd, ref nextPoint);
    }

    public override void Update()
    {
        if (Paused)
        {
            if (body is { IsSleeping: false })
                body.Sleep();
            return;
        }
        // This runs ahead of the isBackstep test below, so a car that is backing off skips
        // steering but its timers still count down.
        Backstep();
        if (isDown)
        {
            time += Time.Delta;
            Fall();
            return;
        }
        // The outer test makes 0 mean "not running", so FindTarget fires once, on the frame the
        // timer crosses zero.
        if (randomGoalTime > 0)
        {
            randomGoalTime -= Time.Delta;
            if (randomGoalTime <= 0)
                FindTarget();
        }
        if (followTime > 0)
        {
            followTime -= Time.Delta;
            if (followTime <= 0)
                FindTarget();
        }
        if (isBackstep)
            return;
        // A chased car moves, so its path is rebuilt every frame, while a wandering car keeps the
        // path it has. A target that is gone or inactive triggers a new choice.
        if (!isFollow)
            NextPoint();
        else if (target is not null && target.Node.ActiveInHierarchy)
            FindPath();
        else
            FindTarget();
        NextPoint();
        var v = nextPoint - self.Position;
        // Height is ignored so that the car stays level, and a nearly zero offset is skipped
        // because it gives no direction to look in. The turn closes a share of the remaining
        // angle: speedRotate 5 at 0.02 s gives a tenth per frame.
        if (MathF.Abs(v.X) > 0.001f || MathF.Abs(v.Z) > 0.001f)
            self.Rotation = MathX.Slerp(
                self.Rotation,
                MathX.LookRotation(new Vector3(v.X, 0, v.Z)),
                speedRotate * Time.Delta
            );
    }

    /// <summary>
    /// A false result from the base stops everything here, so the win steps run only for a death
    /// the base accepted. The IsGameEnd test keeps a round that is already over from being won
    /// again.
    /// </summary>
    public override bool OnDead()
    {
        if (!base.OnDead())
            return false;
        randomGoalTime = 0;
        if (GameModelManager.IsLevel && LevelManagerScript.Instance is { OnlyRole: true } level && !level.IsGameEnd)
        {
            level.GameEnd(true);
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_CarSuccess);
            World.Log.Error("成功音效");
            CarUIPancel.instance?.ShowResultText(true);
            foreach (var role in level.allRole)
                role?.StopMoveEnd();
        }
        return true;
    }

    /// <summary>
    /// Each call adds 10 points, by default, to the chance that FindTarget picks a chase.
    /// </summary>
    public override void AddKill(int val)
    {
        base.AddKill(val);
        findRoleRnd += findRoleRndAddKill;
    }
}
