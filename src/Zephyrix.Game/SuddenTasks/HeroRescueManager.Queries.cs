using Zephyrix.Game.SuddenTasks.Scenes;

namespace Zephyrix.Game.SuddenTasks;

// What the HUD, the menus and the world taps ask of the running tasks.
public sealed partial class HeroRescueManager
{
    public D_Quest_Emergency? GetRescurBalloon() => First<HeroRescueBalloon>()?._quest;

    public D_Quest_Emergency? GetRescurCatAttri() => First<HeroRescueCat>()?._quest;

    public HeroRescueCat? GetRescueCat() => First<HeroRescueCat>();

    /// <summary>True and the quest when a running repair breaks the zone.</summary>
    public bool IsContainsGeneratorRepair(string zoneId, out D_Quest_Emergency? quest)
    {
        quest = heroRescueStartList.OfType<HeroRescueRepair>().FirstOrDefault(r => r.shopName == zoneId)?._quest;
        return quest is not null;
    }

    /// <summary>The first running repair, and whether its heroes have been sent.</summary>
    public bool isRepairStart(out HeroRescueRepair? scene)
    {
        scene = First<HeroRescueRepair>();
        return scene?.isStartRescue ?? false;
    }

    /// <summary>The quests of the tasks that wait for the player, in running order.</summary>
    public List<D_Quest_Emergency> GetCurAllStartRescue() =>
        [.. heroRescueStartList.Where(s => s.isFree && s._quest is not null).Select(s => s._quest!)];

    /// <summary>How many tasks wait for the player: the count of <see cref="GetCurAllStartRescue"/>, made without a list.</summary>
    public int CountFreeStartedRescues()
    {
        int count = 0;
        for (int i = 0; i < heroRescueStartList.Count; i++)
            if (heroRescueStartList[i] is { isFree: true, _quest: not null })
                count++;
        return count;
    }

    /// <summary>The <paramref name="index"/>th quest of <see cref="GetCurAllStartRescue"/>, made without a list.</summary>
    public D_Quest_Emergency FreeStartedRescueAt(int index)
    {
        for (int i = 0; i < heroRescueStartList.Count; i++)
            if (heroRescueStartList[i] is { isFree: true, _quest: { } quest } && index-- == 0)
                return quest;
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    public D_Quest_Emergency? GetQuestByMissionId(int missionId)
    {
        foreach (var quest in questList)
            if (quest.missionId == missionId)
                return quest;
        return null;
    }

    public D_Quest_Emergency? GetSuddenTaskByItemid(int missionId) => GetQuestByMissionId(missionId);

    public bool ContainsHeroRescueStartList(int missionId) => GetRunning(missionId) is not null;

    /// <summary>The running scene of a quest, or null.</summary>
    public HeroRescueBase? GetRunning(int missionId)
    {
        // By index: asked as a waiting task goes and as the screens follow one.
        for (int i = 0; i < heroRescueStartList.Count; i++)
            if (heroRescueStartList[i].id == missionId)
                return heroRescueStartList[i];
        return null;
    }

    /// <summary>How many quests started later than this one (0 for the most recent).</summary>
    public int getQuestTimeIndexbyid(D_Quest_Emergency quest)
    {
        var mine = quest.taskStartTimestamp;
        return questList.Count(q => q.taskStartTimestamp > mine);
    }

    T? First<T>()
        where T : HeroRescueBase
    {
        for (int i = 0; i < heroRescueStartList.Count; i++)
            if (heroRescueStartList[i] is T found)
                return found;
        return null;
    }

    /// <summary>Area of the TV camera's view, in viewport units, in which a world point counts as seen.</summary>
    public Engine.Maths.Rect renderCameraRect = new(-0.05f, -0.05f, 1.1f, 1.1f);

    /// <summary>Whether the TV camera is on and sees the point (visitors it sees are drawn and animated).</summary>
    public bool CheckPointInRenderCamera(System.Numerics.Vector3 point)
    {
        if (!isRenderCameraActive || renderCamera?.GetComponent<Engine.Rendering.Camera>() is not { } camera)
            return false;
        var viewport = camera.WorldToViewportPoint(point);
        return viewport.Z > 0 && renderCameraRect.Contains(new System.Numerics.Vector2(viewport.X, viewport.Y));
    }
}
