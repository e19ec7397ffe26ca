using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.MiniGames.BumperCar;

public enum MobaDeadState
{
    DEAD = 0,
    WAIT = 1,
    REVIVAL = 2,
}

/// <summary>
/// Team mode's timers: each fallen car waits a revival delay that grows with its falls, then comes back at its
/// start point; and the flag timer.
/// </summary>
public sealed class MobaFlagManager : PavricInstanceMono<MobaFlagManager>, IUpdatable
{
    public float revivalTimeBase = 3;
    public float revivalTimeMul = 1;
    public float[] revivalTimeList = new float[LevelManagerScript.RoleCount];
    public int flagCountMax = 3;
    public int flagTimeBase = 5;
    public int flagTimeGap = 10;
    public float flagTimeCurr;
    public readonly List<int> flagUseList = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        flagTimeCurr = flagTimeBase;
    }

    /// <summary>Registers car <paramref name="roleInd"/> for revival, after a delay that grows with its falls.</summary>
    public void SetRoleDead(int roleInd)
    {
        if (roleInd < 0 || roleInd >= revivalTimeList.Length)
            return;
        int falls = LevelManagerScript.Instance?.GetRole(roleInd)?.DeadCount ?? 0;
        float t = revivalTimeBase + revivalTimeMul * falls;
        revivalTimeList[roleInd] = t;
        GameUI.Instance?.UpdateDeadUI(roleInd, MobaDeadState.DEAD, t);
    }

    public void Update() => Step(Time.Delta);

    public void Step(float delta)
    {
        for (int i = revivalTimeList.Length - 1; i >= 0; i--)
        {
            if (revivalTimeList[i] <= 0)
                continue;
            revivalTimeList[i] -= delta;
            var state = MobaDeadState.WAIT;
            if (revivalTimeList[i] <= 0)
            {
                revivalTimeList[i] = 0;
                state = MobaDeadState.REVIVAL;
                LevelManagerScript.Instance?.GetRole(i)?.Revival();
            }
            GameUI.Instance?.UpdateDeadUI(i, state, revivalTimeList[i]);
        }
        if (flagUseList.Count < flagCountMax)
            flagTimeCurr -= delta;
    }
}
