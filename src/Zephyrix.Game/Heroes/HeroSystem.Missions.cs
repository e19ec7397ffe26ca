using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    readonly List<HeroStateSendDataItem> pointCandidates = [];
    readonly List<int> pointWeights = [];

    /// <summary>Mission points with a dispatch offer running, which new offers skip; the dispatch requests bind it.</summary>
    public Func<Transform, bool> IsStartContains { get; set; } = static _ => false;

    public MissionAttr? GetMissionAttrByid(int id) => GetMissionAttrByMissionid(id);

    public MissionAttr? GetMissionAttrByMissionid(int missionid)
    {
        foreach (var row in allMissionDic.Values)
            if (row.missionId == missionid)
                return row;
        Log("没有id=" + missionid.ToString(CultureInfo.InvariantCulture) + "的任务");
        return null;
    }

    public MissionAttr? GetHeroMissionByType(HeroAttribute hero, int type)
    {
        var ids = hero.getAllMissionId();
        return type >= 0 && type < ids.Length ? GetMissionAttrByid(ids[type]) : null;
    }

    public bool IsMissionOpen(HeroAttribute hero, int type) => GetHeroMissionByType(hero, type) is { isOpen: true };

    public bool IsMissionOpen(HeroAttribute hero, int type, Transform targetPoint)
    {
        var mission = GetHeroMissionByType(hero, type);
        return mission is { isOpen: true } && GetHeroSendDataByPoint(targetPoint)?.Serves(mission.missionId) == true;
    }

    /// <summary>A mission of the hero drawn by the weights of its positions.</summary>
    public MissionAttr? GetMission(HeroAttribute hero, int[] weight)
    {
        int sum = weight.Sum();
        int r = sum > 0 ? World.Random.Range(0, sum) : 0;
        int position = 0,
            running = 0;
        for (int i = 0; i < weight.Length; i++)
        {
            running += weight[i];
            if (running > r)
            {
                position = i;
                break;
            }
        }
        return GetHeroMissionByType(hero, position);
    }

    public MissionAttr? GetRandomUnlockMissionHero(HeroAttribute hero)
    {
        var open = OpenMissions(hero);
        return open.Count == 0 ? null : World.Random.Pick(open);
    }

    public int GetMissionIdByHeroDispatch(HeroAttribute hero) =>
        GetRandomUnlockMissionHero(hero)?.missionId ?? throw new InvalidOperationException("异常获取可派遣任务id");

    public MissionAttr GetHighestMissionHero(HeroAttribute hero)
    {
        var open = OpenMissions(hero);
        return open.Count > 0 ? open[^1] : throw new InvalidOperationException("异常获取可派遣任务id");
    }

    /// <summary>The hero's open missions in its order, in one list refilled on every call and read at once.</summary>
    List<MissionAttr> OpenMissions(HeroAttribute hero)
    {
        openMissions.Clear();
        foreach (var id in hero.MissionIds())
        foreach (var mission in allMissionDic.Values)
            if (mission.missionId == id)
            {
                if (mission.isOpen)
                    openMissions.Add(mission);
                break;
            }
        return openMissions;
    }

    readonly List<MissionAttr> openMissions = [];

    /// <summary>A random free hero whose mission at <paramref name="type"/> is open; else the first hero row.</summary>
    public HeroAttribute? GetHeroByOwnedMisType(int type)
    {
        var free = GetAllHero().Where(h => getheroStateById(h.id) == 1 && IsMissionOpen(h, type)).ToList();
        return free.Count > 0 ? World.Random.Pick(free) : allRoleAttrDic.Values.FirstOrDefault();
    }

    /// <summary>Another free hero that can fly the mission at <paramref name="type"/>; null when there is none.</summary>
    public HeroAttribute? ExceptHeroAnyHeroFreeType(int type, HeroAttribute hero, Transform? targetPoint)
    {
        var list = GetAllHero();
        list.Remove(hero);
        list.RemoveAll(h =>
            getheroStateById(h.id) != 1
            || !(targetPoint is null ? IsMissionOpen(h, type) : IsMissionOpen(h, type, targetPoint))
        );
        return list.Count == 0 ? null : World.Random.Pick(list);
    }

    /// <summary>
    /// The point for a new flight of the mission, drawn by weight among the free points the built attractions
    /// unlock. Throws when every point serving the mission is taken.
    /// </summary>
    public HeroStateSendDataItem GetSendDataItemByMissionID(int missionId)
    {
        bool tutorial = tutorials?.IsAnyTutorialRunning == true;
        if (testPointIndex >= 0 && testPointIndex < heroSendDataArray.Length)
        {
            if (missionId == 10101 && tutorial && heroSendDataArray.Length > 1)
                return heroSendDataArray[1];
            if (heroSendDataArray[testPointIndex].Serves(missionId))
                return heroSendDataArray[testPointIndex];
        }
        if (tutorial && missionId == 10102 && heroSendDataArray.Length > 9)
            return heroSendDataArray[9];
        if (tutorial && missionId == 10101 && heroSendDataArray.Length > 0)
            return heroSendDataArray[0];
        pointCandidates.Clear();
        pointWeights.Clear();
        int built = marketSystem?.View is not null ? marketSystem.GetModel().shopsBuilded : int.MaxValue;
        foreach (var point in heroSendDataArray)
        {
            if (!point.Serves(missionId) || point.isUsed || point.minGeneratorLevel > built)
                continue;
            pointCandidates.Add(point);
            pointWeights.Add(Math.Max(0, point.WeightOf(missionId)));
        }
        int totalWeight = pointWeights.Sum();
        if (pointCandidates.Count > 0)
        {
            int randWeight = totalWeight > 0 ? World.Random.Range(0, totalWeight) : 0;
            int accuWeight = 0;
            for (int i = 0; i < pointCandidates.Count; i++)
            {
                accuWeight += pointWeights[i];
                if (accuWeight > randWeight)
                    return pointCandidates[i];
            }
            if (totalWeight == 0)
                return pointCandidates[0];
        }
        throw new InvalidOperationException(
            "没有对应missionId=" + missionId.ToString(CultureInfo.InvariantCulture) + "空闲任务点"
        );
    }

    /// <summary>Like <see cref="GetSendDataItemByMissionID"/>, but logs and answers null when no point is free.</summary>
    public HeroStateSendDataItem? TryGetSendDataItemByMissionID(int missionId)
    {
        try
        {
            return GetSendDataItemByMissionID(missionId);
        }
        catch (InvalidOperationException e)
        {
            World.Log.Warning(e.Message);
            return null;
        }
    }

    /// <summary>A random unlocked point serving the mission with no hero at work and no dispatch offer there.</summary>
    public Transform? GetTargetById(int misId)
    {
        int built = marketSystem?.View is not null ? marketSystem.GetModel().shopsBuilded : int.MaxValue;
        var fit = heroSendDataArray
            .Where(p =>
                p.Serves(misId)
                && !p.isUsed
                && p.minGeneratorLevel <= built
                && !IsStartContains(p.target ?? p.Transform)
            )
            .ToList();
        if (fit.Count == 0)
            return null;
        var point = World.Random.Pick(fit);
        return point.target ?? point.Transform;
    }

    public HeroStateSendDataItem GetSendDataItemByPointid(int sendPointid) =>
        sendPointid >= 0 && sendPointid < heroSendDataArray.Length
            ? heroSendDataArray[sendPointid]
            : throw new IndexOutOfRangeException(
                "没有对应id=" + sendPointid.ToString(CultureInfo.InvariantCulture) + "的任务点"
            );

    public Transform getMissionpointByPointid(int pointId) =>
        pointId >= 0 && pointId < heroSendDataArray.Length
            ? heroSendDataArray[pointId].target ?? heroSendDataArray[pointId].Transform
            : throw new IndexOutOfRangeException("未找到对应 pointId=" + pointId + "任务点");

    public HeroStateSendDataItem? GetHeroSendDataByPoint(Transform? targetP)
    {
        foreach (var point in heroSendDataArray)
            if (point.target == targetP || point.Transform == targetP)
                return point;
        return heroSendDataArray.Length > 0 ? heroSendDataArray[0] : null;
    }

    public int IndexOfPoint(HeroStateSendDataItem point) => Array.IndexOf(heroSendDataArray, point);

    /// <summary>Frees a mission point once its reward is collected.</summary>
    public void OnFreeDispatchPoint(int pointid)
    {
        if (pointid >= 0 && pointid < heroSendDataArray.Length)
            heroSendDataArray[pointid].isUsed = false;
    }

    /// <summary>
    /// Control points of a flight: each control point's z is a share of the way from start to target, y a height
    /// above that line and x a sideways offset, so one set bends every flight alike.
    /// </summary>
    public static Vector3[] GetAllCurvePoints(Vector3 start, Vector3 target, Vector3[] curvePoints)
    {
        var d = Vector3.Distance(start, target);
        var f = d < 1e-5f ? Vector3.UnitZ : (target - start) / d;
        var side = Vector3.Cross(Vector3.UnitY, f);
        if (side.LengthSquared() < 1e-6f)
            side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Normalize(Vector3.Cross(f, side));
        var r = Vector3.Cross(up, f);
        var result = new Vector3[curvePoints.Length + 2];
        result[0] = start;
        for (int i = 0; i < curvePoints.Length; i++)
        {
            var c = curvePoints[i];
            result[i + 1] = start + f * d * c.Z + up * c.Y + r * c.X;
        }
        result[^1] = target;
        return result;
    }
}
