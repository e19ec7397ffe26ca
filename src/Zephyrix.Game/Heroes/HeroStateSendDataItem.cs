using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// A mission point in the park: the missions it serves with their weights, how many attractions must be built
/// before it is used, where the hero lands, and whether a mission runs there now.
/// </summary>
public sealed class HeroStateSendDataItem : Component
{
    /// <summary>Mission ids served here, with the weight of each in <see cref="WeightPriority"/>.</summary>
    public int[] missionId = [];
    public int[] WeightPriority = [];
    public int minGeneratorLevel;

    /// <summary>Where the hero works; also the point's identity.</summary>
    public Transform? target;

    /// <summary>Camera distance used when the camera looks at this point.</summary>
    public float camToPointDist = 16.5f;

    /// <summary>Seconds the current mission takes, copied from its row when the flight starts.</summary>
    public float workTotalTime;

    /// <summary>Range of seconds between two working flourishes of a hero here.</summary>
    public Vector2 animationInterv = new(5, 10);

    /// <summary>Spots around the point where the gathered onlookers stand.</summary>
    public Transform[] npcMissionPoints = [];

    /// <summary>Who stands at each spot now (null while free), fresh for each mission.</summary>
    public object?[] peoples = [];

    /// <summary>Every spot free, for a new mission here.</summary>
    public void InitMissionPoints() => peoples = new object?[npcMissionPoints.Length];

    /// <summary>
    /// A free spot for <paramref name="visitor"/>, taken in a shuffled order, and its index; none when every spot
    /// is taken. The visitor is recorded at the spot until <see cref="ResetMissionPoint"/> frees it.
    /// </summary>
    public Transform? GetNPCMissionCompletePoint(object visitor, Engine.Maths.RandomSource random, out int index)
    {
        if (peoples.Length != npcMissionPoints.Length)
            InitMissionPoints();
        index = -1;
        int n = npcMissionPoints.Length;
        var order = Enumerable.Range(0, n).ToArray();
        for (int i = n - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        foreach (var i in order)
        {
            if (peoples[i] is not null)
                continue;
            peoples[i] = visitor;
            index = i;
            return npcMissionPoints[i];
        }
        return null;
    }

    /// <summary>The onlooker at spot <paramref name="index"/> has left it.</summary>
    public void ResetMissionPoint(int index)
    {
        if (index >= 0 && index < peoples.Length)
            peoples[index] = null;
    }

    public bool isUsed;

    /// <summary>The lead hero's patrol curves over this point for his long missions, and each one's seconds.</summary>
    public Vector3[][] flyBezier = [];
    public float[] flyDuration = [];

    /// <summary>The builder's repair round here for his long missions: the first spot, his speed (m/s) and where he lands.</summary>
    public Paths.HeroSendRepair? startRepair;
    public float repairFlySpeed = 4f;
    public Transform? repairFallGroundPoint;

    public bool IsRookFly() => Serves(10103) && flyBezier.Length > 0;

    public bool IsBramRepair() => Serves(10303) && startRepair is not null;

    public Vector3 TargetPosition => (target ?? Transform).Position;

    /// <summary>The weight of <paramref name="mission"/> here, 0 when the point does not serve it.</summary>
    public int WeightOf(int mission)
    {
        var i = Array.IndexOf(missionId, mission);
        return i < 0 ? 0
            : i < WeightPriority.Length ? WeightPriority[i]
            : 1;
    }

    public bool Serves(int mission) => Array.IndexOf(missionId, mission) >= 0;
}
