using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    // --- Requests to heroes --------------------------------------------------------------------------------

    /// <summary>Sends the hero on a mission from the given point.</summary>
    public void OnSendHero(int heroId, int missionId, int taskPointId, bool isAlreadyGather)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            model.OnHeroSend(heroId, missionId, taskPointId, isAlreadyGather);
    }

    /// <summary>
    /// Sends the hero on the mission from a free point; false (logged, nothing sent, the hero stays free) when
    /// every point serving the mission is taken or the hero has no body.
    /// </summary>
    public bool TrySendHero(int heroId, int missionId, bool isAlreadyGather = false) =>
        TrySendHero(heroId, missionId, isAlreadyGather, null);

    /// <summary>
    /// As <see cref="TrySendHero(int, int, bool)"/>, to the point of <paramref name="target"/> (a dispatch request's,
    /// where its visitors wait) while that point is free and serves the mission.
    /// </summary>
    public bool TrySendHero(int heroId, int missionId, bool isAlreadyGather, Transform? target)
    {
        if (!heroModels.TryGetValue(heroId, out var model) || model.IsBusy())
            return false;
        var point =
            target is not null && GetHeroSendDataByPoint(target) is { isUsed: false } at && at.Serves(missionId)
                ? at
                : TryGetSendDataItemByMissionID(missionId);
        if (point is null)
            return false;
        point.isUsed = true;
        var index = IndexOfPoint(point);
        if (getheroById(heroId) is { } hero)
            hero.CamToPlaneDis = point.camToPointDist;
        if (GetMissionAttrByMissionid(missionId) is { } mission)
            mission.curMissionPointID = index;
        model.OnHeroSend(heroId, missionId, index, isAlreadyGather);
        HeroesChanged?.Invoke();
        return true;
    }

    /// <summary>A tap of kind 1 on the hero's current state (the high five of a finished task).</summary>
    public void OnClapHero(int heroId)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            model.OnHeroStateTouchEvent(1, null, true, true);
    }

    /// <summary>Cancels a dispatch: the hero comes home and its mission point is free again.</summary>
    public void OnSetHeroFree(int heroId)
    {
        if (!heroModels.TryGetValue(heroId, out var model) || model.CurrentState is not HeroStateSend send)
            return;
        send.startTime = 0;
        if (getheroById(heroId) is { } hero)
            HideMissionProgress(hero);
        OnFreeDispatchPoint(send.taskPointId);
        model.SetHeroState(HeroStateType.None);
        model.HeroWalkInMarket();
        HeroesChanged?.Invoke();
    }

    /// <summary>Speeds a mission up: 0 ends the wait at once.</summary>
    public void SetHeroStartTime(int Hid, long time)
    {
        if (heroModels.TryGetValue(Hid, out var model) && model.CurrentState is HeroStateSend send)
            send.startTime = time;
    }

    public void SetHeroRescueComplete(int Hid)
    {
        if (heroModels.TryGetValue(Hid, out var model) && model.CurrentState is HeroStateRescue rescue)
            rescue.SetCompleted();
    }

    public void OnGetNewHeroAni(int heroId)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            model.PlayNewHeroIdle();
    }

    public void OnHeroHighFive(int heroId)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            model.PlayNewHeroOK();
    }

    // --- Requests to the screens ---------------------------------------------------------------------------

    public void ShowHeroMenu(int heroId)
    {
        if (getheroById(heroId) is { } hero)
            OpenHeroMenu?.Invoke(hero);
    }

    /// <summary>Whether and where the hero can meet a waiting special visitor; false for a hero without a body.</summary>
    public bool IsFreeState(int heroId, Node visitor, out Vector3 position, out Quaternion rotation)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            return model.IsFreeState(visitor, out position, out rotation);
        (position, rotation) = (Vector3.Zero, default);
        return false;
    }

    /// <summary>Links the hero to a waiting special visitor, or lets it go on its way.</summary>
    public void FreeNpcConnect(int heroId, bool wait, Transform? visitor, Action? complete = null)
    {
        if (heroModels.TryGetValue(heroId, out var model))
            model.HeroFreeNpcConnect(wait, visitor, complete);
    }

    /// <summary>The hero menu for a photo of the hero: a hand points at its photo button.</summary>
    public void ShowHeroMenuForPhoto(int heroId)
    {
        if (getheroById(heroId) is not { } hero)
            return;
        if (OpenHeroMenuForPhoto is { } open)
            open(hero);
        else
            OpenHeroMenu?.Invoke(hero);
    }

    /// <summary>Opens the hero menu with the hand at its photo button; bound by the screens.</summary>
    public Action<HeroAttribute>? OpenHeroMenuForPhoto;

    public void OnClickSuddenluTaskItem(int id, bool isFromBubble) => SuddenTaskItemClick?.Invoke(id, isFromBubble);

    /// <summary>Opens the hero-busy popup: busy (go and see), or locked (unlock, or a trial for one task).</summary>
    public Action<Ui.Heroes.HeroIsBusyPopup.LockType, HeroAttribute, Action?, Action<bool>?>? ShowHeroIsbusyPopup;

    /// <summary>Speaks one of the heroes' lines on the dialog channel.</summary>
    public void Say(string key)
    {
        if (!string.IsNullOrEmpty(key))
            audioSystem?.Play(key, Kernel.Audio.AudioType.Dialog);
    }

    public void ShowMissionProgress(HeroAttribute hero, int missionId)
    {
        if (heroModels.TryGetValue(hero.id, out var model))
            missionBubbles?.Show(hero, missionId, model);
    }

    public void UpdateMissionProgress(HeroAttribute hero, float progress) =>
        missionBubbles?.UpdateProgress(hero, progress);

    public void HideMissionProgress(HeroAttribute hero) => missionBubbles?.Hide(hero);

    /// <summary>The lesson on collecting a ride's profits; offers of missions wait until it is done.</summary>
    public const int CollectProfitsLesson = 6;

    /// <summary>Offers the free hero its next mission in a bubble, once the profits lesson is done and no lesson runs.</summary>
    public void ShowDispatchReady(HeroAttribute hero)
    {
        if (tutorials is { } lessons && (lessons.IsAnyTutorialRunning || !lessons.IsCompleted(CollectProfitsLesson)))
            return;
        if (heroModels.TryGetValue(hero.id, out var model))
            missionBubbles?.ShowDispatchReady(hero, model);
    }

    /// <summary>Drops every offered mission: the player drags the park.</summary>
    public void HideAllDispatchReady() => missionBubbles?.HideAllDispatchReady();

    /// <summary>The camera follows the hero, or moves to a task's camera point.</summary>
    public void FollowHero(HeroModel model, Transform? camPoint, bool followOnly)
    {
        if (cameraController is null)
            return;
        if (followOnly || camPoint is null)
            cameraController.StartFollow(model.Transform, cameraFollowZoom, cameraFollowDuration, cameraFollowDelay);
        else
            cameraController.MoveTo(camPoint.Position, 0.3f, false, null);
    }

    /// <summary>
    /// The world camera follows the hero; <paramref name="arrived"/> runs once it is there, or at once without a
    /// camera, and <paramref name="stayEnded"/> when its stay is over.
    /// </summary>
    public void FollowHero(HeroModel model, Action arrived, Action? stayEnded, float? zoom = null, float? stay = null)
    {
        if (cameraController is null)
        {
            arrived();
            return;
        }
        cameraController.StartFollow(
            model.Transform,
            zoom ?? cameraFollowZoom,
            cameraFollowDuration,
            stay ?? cameraFollowDelay,
            arrived,
            stayEnded
        );
    }

    /// <summary>Seconds the camera stays on a hero back from its mission once the mission panel has closed.</summary>
    public float finishFollowStay = 6f;

    /// <summary>
    /// The mission panel has closed: the camera follows the hero back into the park, nearer than usual, and
    /// its mission bubble goes when the stay is over.
    /// </summary>
    public void FollowFinishedHero(HeroModel model)
    {
        if (model.CurrentState is States.HeroStateFlyToCamera { followHero: true } flying)
        {
            flying.FollowCloser(heroFinishFollowZoom, finishFollowStay);
            return;
        }
        var hero = model.curhero;
        cameraController?.StartFollow(
            model.Transform,
            heroFinishFollowZoom,
            0.3f,
            finishFollowStay,
            null,
            () =>
            {
                if (hero is not null)
                    HideMissionProgress(hero);
            }
        );
    }

    /// <summary>Moves the world camera so the hero is seen where <see cref="heroPoint"/> is seen.</summary>
    public void MoveMainCameraToHeroPoint(int heroId)
    {
        if (heroModels.TryGetValue(heroId, out var model) && heroPoint is not null)
            marketSystem?.MoveMainCameraToHeroPoint(model.Transform.Position, heroPoint.Position);
    }

    // --- State queries -------------------------------------------------------------------------------------

    /// <summary>0 no body, 2 busy, 1 free.</summary>
    public int getheroStateById(int heroId) =>
        heroModels.TryGetValue(heroId, out var model) ? (model.IsBusy() ? 2 : 1) : 0;

    public bool IsHeroBusy(int Hid) => heroModels.TryGetValue(Hid, out var m) && m.IsBusy();

    public bool isHeroOnSendState(int Hid) => InState(Hid, HeroStateType.Send);

    public bool isHeroOnRescueState(int Hid) => InState(Hid, HeroStateType.Rescue);

    public bool isHeroOnFlowerCarState(int Hid) => InState(Hid, HeroStateType.FlowerCarEnter);

    public bool CheckHeroInFlowerCarEnterState(int Hid) => InState(Hid, HeroStateType.FlowerCarEnter);

    bool InState(int id, HeroStateType type) => heroModels.TryGetValue(id, out var m) && m.isOnstate(type);

    public bool IsHeroCompleteMission(int heroId) => heroModels.TryGetValue(heroId, out var m) && m.isMissionComplete();

    public bool IsMissionCompleted(int Hid) => IsHeroCompleteMission(Hid);

    public bool IsHeroCompleteSuMi(int heroId) => heroModels.TryGetValue(heroId, out var m) && m.isComplete();

    public bool IsAnyHeroCompleteMission(out int heroid) => AnyHero(m => m.isComplete(), out heroid);

    public bool IsAnyHeroisFree(out int heroid) => AnyHero(m => !m.IsBusy(), out heroid);

    public bool IsAnyHeroisBusy(out int heroid) => AnyHero(m => m.IsBusy(), out heroid);

    readonly List<int> heroCandidates = [];

    bool AnyHero(Func<HeroModel, bool> test, out int heroid)
    {
        heroid = -1;
        heroCandidates.Clear();
        foreach (var (id, model) in heroModels)
            if (test(model))
                heroCandidates.Add(id);
        if (heroCandidates.Count == 0)
            return false;
        heroid = World.Random.Pick(heroCandidates);
        return true;
    }

    public long GetHeroStarttime(int Hid) =>
        heroModels.TryGetValue(Hid, out var m) && m.CurrentState is HeroStateSend s ? s.startTime : 0;

    public int getHeroMissionId(int Hid) =>
        heroModels.TryGetValue(Hid, out var m) && m.CurrentState is HeroStateSend s ? s.missionId : 0;

    /// <summary>Decimal text of the mission id, else the rescue id, else the ridden parade car's item id.</summary>
    public string GetHeroCurMision_Task_CarID(int Hid)
    {
        if (!heroModels.TryGetValue(Hid, out var m))
            return "";
        return m.CurrentState switch
        {
            HeroStateSend s => s.missionId.ToString(CultureInfo.InvariantCulture),
            HeroStateRescue r => (r.heroRescue?.RescueId ?? 0).ToString(CultureInfo.InvariantCulture),
            _ => m.curMissionCar.ToString(CultureInfo.InvariantCulture),
        };
    }

    // --- Walk zones ----------------------------------------------------------------------------------------

    /// <summary>A free walk zone of the attraction; a random one when all are taken; -1 when it has none.</summary>
    readonly List<int> zoneCandidates = [];

    public int GetCurrentZoneId(int facilityId)
    {
        int n = marketSystem?.GetWalkZoneCount(facilityId, true) ?? 0;
        if (n <= 0)
            return -1;
        var candidates = zoneCandidates;
        candidates.Clear();
        for (int z = 0; z < n; z++)
            candidates.Add(z);
        foreach (var model in heroModels.Values)
            if (model.GetFacilityId() == facilityId && model.GetCurrentWalkZoneId() >= 0)
                candidates.Remove(model.GetCurrentWalkZoneId());
        if (forbiddenWalkZoneDict.TryGetValue(facilityId, out var forbidden))
            for (int i = candidates.Count - 1; i >= 0; i--)
                if (forbidden.Contains(candidates[i]))
                    candidates.RemoveAt(i);
        return candidates.Count > 0 ? World.Random.Pick(candidates) : World.Random.Range(0, n);
    }

    /// <summary>Another attraction with a walk zone for the hero, -1 when there is none.</summary>
    readonly List<int> facilityCandidates = [];

    public int GetNextFacilityId(int facilityId, out int zoneId)
    {
        int built = marketSystem?.View is not null ? marketSystem.GetModel().shopsBuilded : 0;
        int last = Math.Max(1, built);
        // Filled afresh in the same order each time, so the shuffle draws as it would over a new list.
        var candidates = facilityCandidates;
        candidates.Clear();
        for (int f = 0; f <= last; f++)
            if (f != facilityId)
                candidates.Add(f);
        World.Random.Shuffle(candidates);
        foreach (var candidate in candidates)
        {
            zoneId = GetCurrentZoneId(candidate);
            if (zoneId != -1)
                return candidate;
        }
        zoneId = -1;
        return -1;
    }

    /// <summary>A spot in the walk zone, or null when the attraction has no zones.</summary>
    public Vector3? GetWalkTarget(int facilityId, int zoneId) =>
        zoneId < 0 || marketSystem is null ? null : marketSystem.GetWalkTargetPosition(facilityId, zoneId, true);

    public void AddForbiddenWalkZone(int facilityId, int walkZoneId)
    {
        if (!forbiddenWalkZoneDict.TryGetValue(facilityId, out var list))
            forbiddenWalkZoneDict[facilityId] = list = [];
        if (!list.Contains(walkZoneId))
            list.Add(walkZoneId);
    }

    public void RemoveForbiddenWalkZone(int facilityId, int walkZoneId)
    {
        if (forbiddenWalkZoneDict.TryGetValue(facilityId, out var list))
            list.Remove(walkZoneId);
    }
}
