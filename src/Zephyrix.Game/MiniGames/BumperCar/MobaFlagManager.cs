using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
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
/// start point; and the flags: while fewer than <see cref="flagCountMax"/> stand, a new one is planted on a free
/// place of the deck when the flag timer runs out, and the first car in play to drive over it takes it for its team.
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

    /// <summary>The flag models, one per flag slot, hidden while their slot is free.</summary>
    public Node[] flagObjList = [];

    /// <summary>Where each standing flag is.</summary>
    public readonly Vector3[] flagPosList = new Vector3[8];

    /// <summary>Flags taken by the player's team (0) and by the other team (1).</summary>
    public readonly int[] flagTeamCount = new int[2];

    /// <summary>How close, in the car's own size, a car must come to a flag to take it.</summary>
    public float flagTakeRange = 1.6f;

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
        if (LevelManagerScript.Instance is { IsRun: false })
            return;
        if (flagUseList.Count < flagCountMax)
        {
            flagTimeCurr -= delta;
            if (flagTimeCurr <= 0)
                CreatFlag();
        }
        TakeFlags();
    }

    /// <summary>
    /// Plants a flag in the first free slot at one of the deck's places, away from the other flags when it can, and
    /// restarts the flag timer at <see cref="flagTimeGap"/>; -1 when every slot is in use.
    /// </summary>
    public int CreatFlag()
    {
        int slots = Math.Min(flagCountMax, flagPosList.Length);
        int slot = -1;
        for (int i = 0; i < slots && slot < 0; i++)
            if (!flagUseList.Contains(i))
                slot = i;
        if (slot < 0)
            return -1;
        var pos = Transform.Position;
        if (GroundScript.Instance is { allPoint.Length: > 0 } ground)
        {
            pos = ground.RandomPoint().Position;
            for (int tries = 0; tries < 4 && NearFlag(pos); tries++)
                pos = ground.RandomPoint().Position;
        }
        flagPosList[slot] = pos;
        flagUseList.Add(slot);
        flagTimeCurr = flagTimeGap;
        if (slot < flagObjList.Length)
        {
            flagObjList[slot].Transform.Position = pos;
            flagObjList[slot].SetActive(true);
        }
        return slot;
    }

    bool NearFlag(Vector3 pos)
    {
        foreach (int slot in flagUseList)
            if (Vector3.DistanceSquared(flagPosList[slot], pos) < 4)
                return true;
        return false;
    }

    void TakeFlags()
    {
        if (LevelManagerScript.Instance is not { } level)
            return;
        for (int f = flagUseList.Count - 1; f >= 0; f--)
        {
            int slot = flagUseList[f];
            var at = flagPosList[slot];
            for (int i = 0; i < LevelManagerScript.RoleCount; i++)
            {
                if (level.GetRole(i) is not { isLife: true, isDown: false } car || !car.Node.ActiveSelf)
                    continue;
                var d = car.Self.Position - at;
                float reach = flagTakeRange * car.Self.LocalScale.X;
                if (d.X * d.X + d.Z * d.Z > reach * reach)
                    continue;
                flagTeamCount[i < LevelManagerScript.ROLE_HALF ? 0 : 1]++;
                flagUseList.RemoveAt(f);
                if (slot < flagObjList.Length)
                    flagObjList[slot].SetActive(false);
                if (i == 0)
                    SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_选中);
                break;
            }
        }
    }
}
