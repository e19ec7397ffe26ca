using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Decides which ambient scene a visitor joins on its way into or out of the park, keeps the running scenes and
/// advances them every frame, and pauses them with the park.
/// </summary>
public sealed class MarketPeopleEventManager(World world, MarketSystem marketSystem, PeopleSystem peopleSystem)
    : IParkSystem,
        IPeopleEventHost
{
    public MarketPeopleEventGroup? curMarketPeopleEvent;
    public readonly List<PeopleEventStateBase> peopleEventStates = [];
    public int maxPreviousEventCount;
    public int maxAfterEventCount;
    bool paused;

    /// <summary>True on a low-end device: events marked so never run and the light level rows rule.</summary>
    public bool isLowQuality;

    /// <summary>First flash of a building photo after the pose starts, s; then one every so often.</summary>
    public float buildingPhotoEffectStartTime = 1;

    public (float min, float max) buildingPhotoEffectInterval = (1.5f, 2);

    /// <summary>Chance that the people in a photo greet each other first.</summary>
    public float peoplePhotoGreetRate = 0.5f;

    public float peoplePhotoEffectStartTime = 1;
    public (float min, float max) peoplePhotoEffectInterval = (1.5f, 2);

    /// <summary>Lengths of the four greetings, s.</summary>
    public float[] greetingAnimTime = [5.333f, 2.167f, 2.733f, 1.6f];

    /// <summary>Part of each of the five selfie poses at which the phone flashes.</summary>
    public float[] takeSelfieEffectKeyframe = [0.5f, 0.5f, 0.5f, 0.5f, 0.5f];

    /// <summary>Chances that a visitor waiting for a photo takes selfies, or looks about.</summary>
    public float waitSelfieRate = 0.4f,
        waitSeekRate = 0.4f;

    /// <summary>Part of the hand-over at which a fetched treat shows in the hand.</summary>
    public float icecreamGetKeyframe = 0.32f;

    /// <summary>Chance that a resting visitor uses the first set of seated flourishes.</summary>
    public float restChooseRate = 0.8f;

    /// <summary>How long a runner who trips in a chase keeps sliding forward, s.</summary>
    public float fallDownMoveEndTime = 0.5f;

    /// <summary>Time between two of a seeker's looks about, s.</summary>
    public (float min, float max) seekRandomAnimTime = (1, 2);

    /// <summary>Plays the camera flash at a visitor's phone.</summary>
    public Action<PeopleView>? PlayFlash;

    /// <summary>True when the point is inside the main camera's view.</summary>
    public bool IsInCameraRect(System.Numerics.Vector3 point)
    {
        if (world.Rendering.MainCamera is not { } camera)
            return false;
        var v = camera.WorldToViewportPoint(point);
        return v.Z > 0 && v.X is >= 0 and <= 1 && v.Y is >= 0 and <= 1;
    }

    MarketLevelData Level => peopleSystem.CurrentLevel;

    /// <summary>Takes the park's event spots and draws both participant caps.</summary>
    public void ResetMarketPeopleEvent(MarketPeopleEventGroup group)
    {
        EndAllEvents();
        curMarketPeopleEvent = group;
        group.Init(marketSystem, peopleSystem, this);
        RefreshMaxPreviousEventCount();
        RefreshMaxAfterEventCount();
    }

    public void RefreshMaxPreviousEventCount() =>
        maxPreviousEventCount = world.Random.Range(Level.maxPreviousEventCount.x, Level.maxPreviousEventCount.y + 1);

    public void RefreshMaxAfterEventCount() =>
        maxAfterEventCount = world.Random.Range(Level.maxAfterEventCount.x, Level.maxAfterEventCount.y + 1);

    int GetCurrentEventCount(bool isPreviousEvent)
    {
        int n = 0;
        foreach (var e in peopleEventStates)
            n += e.GetPeopleCount(isPreviousEvent);
        return n;
    }

    int GetNumberOfPeopleEventType(PeopleEventType type)
    {
        int n = 0;
        foreach (var e in peopleEventStates)
            if (e.GetEventType() == type)
                n += e.GetPeopleTotalCount();
        return n;
    }

    int BuiltZones => Math.Max(1, marketSystem.GetAvaiableZones());

    public bool StartPeopleEvent(PeopleController visitor, bool isPreviousEvent)
    {
        if (curMarketPeopleEvent is null)
            return false;
        if (GetCurrentEventCount(isPreviousEvent) >= (isPreviousEvent ? maxPreviousEventCount : maxAfterEventCount))
            return false;
        if (visitor.GetPeopleView().HeldProp is not null)
            return false;
        foreach (var running in peopleEventStates)
            if (!running.isNpcMissionOnly && running.IsWaitPeople() && CheckPeopleEventValid(running, visitor))
            {
                running.AddPeople(visitor, isPreviousEvent);
                return true;
            }
        return AddPeopleInNewEvent(visitor, isPreviousEvent);
    }

    bool CheckPeopleEventValid(PeopleEventStateBase e, PeopleController visitor)
    {
        if (isLowQuality && e.isLowQualityDenied)
            return false;
        if (visitor.GetPeopleView().Walker.isNPC)
            return e.shopsBuilded <= BuiltZones && e.shopsBuilded is 0 or 1 or 2 or 4;
        return visitor.ConnectShopIds is not { } next || next.Contains(e.shopsBuilded);
    }

    bool IsRunnable(PeopleEventStateBase e, PeopleController visitor) =>
        !e.isNpcMissionOnly
        && e.IsFreeState()
        && !peopleEventStates.Contains(e)
        && !e.HasSameEventRunning(curMarketPeopleEvent!.GetPeopleEventStates(e.GetEventType()))
        && e.shopsBuilded <= BuiltZones
        && CheckPeopleEventValid(e, visitor);

    /// <summary>Starts a new scene for the visitor: a type drawn by weight among those with a free spot for it.</summary>
    public bool AddPeopleInNewEvent(PeopleController visitor, bool isPreviousEvent)
    {
        if (curMarketPeopleEvent is not { } group)
            return false;
        // Into kept lists, with plain loops: a visitor asks for a scene every few seconds.
        var entries = drawable;
        entries.Clear();
        foreach (var entry in Level.events)
            if (
                GetNumberOfPeopleEventType(entry.type) < entry.maxEventCount
                && (!visitor.IsSpecial || peopleSystem.NPCSystem?.peopleEventTypes.Contains(entry.type) == true)
                && AnyRunnable(group.GetPeopleEventStates(entry.type), visitor)
            )
                entries.Add(entry);
        int total = 0;
        foreach (var entry in entries)
            total = checked(total + entry.weight);
        int k = (int)MathF.Floor(world.Random.Value * total);
        PeopleEventType? chosen = null;
        foreach (var entry in entries)
        {
            if (k < entry.weight)
            {
                chosen = entry.type;
                break;
            }
            k -= entry.weight;
        }
        entries.Clear();
        if (chosen is not { } type)
            return false;
        var candidates = spots;
        candidates.Clear();
        candidates.AddRange(group.GetPeopleEventStates(type));
        while (candidates.Count > 0)
        {
            int i = world.Random.Range(0, candidates.Count);
            var instance = candidates[i];
            if (IsRunnable(instance, visitor))
            {
                candidates.Clear();
                AddRunning(instance);
                instance.AddPeople(visitor, isPreviousEvent);
                return true;
            }
            candidates.RemoveAt(i);
        }
        return false;
    }

    readonly List<MarketPeopleEventData> drawable = [];
    readonly List<PeopleEventStateBase> spots = [];

    bool AnyRunnable(List<PeopleEventStateBase> states, PeopleController visitor)
    {
        foreach (var e in states)
            if (IsRunnable(e, visitor))
                return true;
        return false;
    }

    /// <summary>The weight of each tag of the scenes kept for special visitors' missions.</summary>
    public List<NPCMissionEventProbility> npcMissionEventProbList = [];

    /// <summary>True when a special visitor about the park already holds the mission scene of that object name.</summary>
    public Func<string, bool>? CheckNpcEventExist;

    public int GetNPCMissionEventWeight(string tag)
    {
        foreach (var p in npcMissionEventProbList)
            if (p.tag == tag)
                return p.weight;
        return 0;
    }

    /// <summary>A mission scene a new special visitor may take now: free, allowed by the park's size, held by nobody.</summary>
    bool IsMissionCandidate(PeopleEventStateBase e) =>
        e.IsFreeState()
        && !e.HasSameEventRunning(curMarketPeopleEvent!.GetPeopleEventStates(e.GetEventType()))
        && e.shopsBuilded <= BuiltZones
        && CheckNpcEventExist?.Invoke(e.Node.Name) != true;

    /// <summary>Starts a free mission scene for a new special visitor, a tag drawn by weight; its object name, or none.</summary>
    public string? CreateNewNPCMissionEvent()
    {
        if (curMarketPeopleEvent is not { } group)
            return null;
        // The tags with a free scene, in the group's order, each with its free scenes: into kept lists.
        int tags = 0;
        foreach (var (tag, states) in group.npcMissionEventDict)
        {
            if (missionFree.Count == tags)
                missionFree.Add([]);
            var free = missionFree[tags];
            free.Clear();
            foreach (var e in states)
                if (IsMissionCandidate(e))
                    free.Add(e);
            if (free.Count == 0)
                continue;
            if (missionTags.Count == tags)
                missionTags.Add(tag);
            else
                missionTags[tags] = tag;
            tags++;
        }
        if (tags == 0)
            return null;
        int total = 0;
        for (int i = 0; i < tags; i++)
            total = checked(total + GetNPCMissionEventWeight(missionTags[i]));
        int r = total <= 0 ? 0 : world.Random.Range(0, total);
        int sum = 0;
        string? name = null;
        for (int i = 0; i < tags && name is null; i++)
        {
            sum += GetNPCMissionEventWeight(missionTags[i]);
            if (sum <= r)
                continue;
            var chosen = world.Random.Pick(missionFree[i]);
            AddRunning(chosen);
            name = chosen.Node.Name;
        }
        for (int i = 0; i < tags; i++)
            missionFree[i].Clear();
        return name;
    }

    readonly List<string> missionTags = [];
    readonly List<List<PeopleEventStateBase>> missionFree = [];

    /// <summary>Puts the mission scene of that object name back into the running list, as when a special visitor comes back.</summary>
    public bool CreateNPCMissionEvent(string name)
    {
        if (FindMissionEvent(name, shuffledTags: true) is not { } instance)
            return false;
        AddRunning(instance);
        return true;
    }

    public PeopleEventStateBase? GetNPCMissionEventByName(string name) => FindMissionEvent(name, shuffledTags: false);

    PeopleEventStateBase? FindMissionEvent(string name, bool shuffledTags)
    {
        if (curMarketPeopleEvent is not { } group)
            return null;
        // Each tag's scenes are shuffled as they are looked through, in kept lists: the same draws as copies.
        var tags = missionTags;
        tags.Clear();
        tags.AddRange(group.npcMissionEventDict.Keys);
        if (shuffledTags)
            world.Random.Shuffle(tags);
        var list = missionScenes;
        PeopleEventStateBase? found = null;
        foreach (var tag in tags)
        {
            list.Clear();
            list.AddRange(group.npcMissionEventDict[tag]);
            world.Random.Shuffle(list);
            foreach (var e in list)
                if (e.isNpcMissionOnly && e.Node.Name == name)
                {
                    found = e;
                    break;
                }
            if (found is not null)
                break;
        }
        list.Clear();
        tags.Clear();
        return found;
    }

    readonly List<PeopleEventStateBase> missionScenes = [];

    /// <summary>Starts a free mission scene of <paramref name="tag"/>; none when every one is taken.</summary>
    public PeopleEventStateBase? CreateNPCMissionEventByTag(string tag)
    {
        if (curMarketPeopleEvent?.npcMissionEventDict.GetValueOrDefault(tag) is not { } tagged)
            return null;
        var list = missionScenes;
        list.Clear();
        list.AddRange(tagged);
        world.Random.Shuffle(list);
        PeopleEventStateBase? instance = null;
        foreach (var e in list)
            if (IsMissionCandidate(e))
            {
                instance = e;
                break;
            }
        list.Clear();
        if (instance is null)
            return null;
        AddRunning(instance);
        if (instance.isNpcMissionOnly)
            world.Log.Info(instance.Node.Name + "被添加");
        return instance;
    }

    /// <summary>Ends every running scene at once and removes the park's event spots.</summary>
    public void DestroyAllEvents()
    {
        foreach (var e in peopleEventStates.ToList())
            e.DestroyEvent();
        peopleEventStates.Clear();
        if (curMarketPeopleEvent is { } group)
            world.Destroy(group.Node);
        curMarketPeopleEvent = null;
    }

    /// <summary>
    /// A designer's try-out of a spot: it starts at once with a new visitor standing on each of its points, all
    /// leaving afterwards; false when the spot already runs.
    /// </summary>
    public bool PeopleEventTest(PeopleEventStateBase instance)
    {
        if (peopleEventStates.Contains(instance))
            return false;
        AddRunning(instance);
        var points = instance.GetStartPoints().ToList();
        instance.ChoosePointSet(instance.pointIndex);
        foreach (var point in points)
        {
            var visitor = (PeopleController)peopleSystem.CreateNormalClient();
            visitor.GetModel().status = PeopleModel.eStatus.NONE;
            visitor.GetPeopleView().Node.SetActive(true);
            visitor.Place(point.Position, point.Rotation);
            instance.AddPeople(visitor, false);
        }
        return true;
    }

    /// <summary>Lists an instance as running; one already listed is never listed twice.</summary>
    public void AddRunning(PeopleEventStateBase instance)
    {
        if (!peopleEventStates.Contains(instance))
            peopleEventStates.Add(instance);
    }

    public void Tick(float deltaTime)
    {
        if (paused)
            return;
        for (int i = 0; i < peopleEventStates.Count; i++)
            if (!peopleEventStates[i].Tick(deltaTime))
                peopleEventStates.RemoveAt(i--);
    }

    public void Pause()
    {
        paused = true;
        foreach (var e in peopleEventStates)
            e.Pause();
    }

    public void Resume()
    {
        paused = false;
        foreach (var e in peopleEventStates)
            e.Resume();
    }

    /// <summary>Ends and resets every running scene, letting its participants go; the list is then empty.</summary>
    public void EndAllEvents()
    {
        foreach (var e in peopleEventStates.ToList())
        {
            e.DestroyEvent();
            e.ResetEvent();
        }
        peopleEventStates.Clear();
    }

    /// <summary>The preference the running scenes are kept under between sessions.</summary>
    public const string SaveKey = "PeopleEventManager";

    /// <summary>One running scene as saved: its spot, type, places and before-visit participants.</summary>
    public sealed record PeopleEventStateSaveData(string name, int type, int peopleCount, int previousPeopleCount);

    /// <summary>Stores the running scenes: each as a JSON text in one JSON array.</summary>
    public void SaveData(Data.Prefs.PlayerUtils prefs)
    {
        var records = peopleEventStates
            // A scene kept for a special visitor's request comes back with that visitor, not from here.
            .Where(e => !e.IsFreeState() && !e.isNpcMissionOnly)
            .Select(e =>
                Newtonsoft.Json.JsonConvert.SerializeObject(
                    new PeopleEventStateSaveData(
                        e.Node.Name,
                        (int)e.GetEventType(),
                        e.GetPeopleTotalCount(),
                        e.GetPeopleCount(true)
                    )
                )
            )
            .ToArray();
        prefs.Save(SaveKey, Newtonsoft.Json.JsonConvert.SerializeObject(records));
    }

    /// <summary>
    /// Brings the saved scenes back with new participants walking to them. A spot already running is not listed
    /// twice, and a record with more participants than its spot's places fills only the places.
    /// </summary>
    public void ReadData(Data.Prefs.PlayerUtils prefs)
    {
        if (curMarketPeopleEvent is not { } group)
            return;
        string[] records;
        try
        {
            records = Newtonsoft.Json.JsonConvert.DeserializeObject<string[]>(prefs.GetString(SaveKey, "[]")) ?? [];
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            world.Log.Error("The saved people events cannot be read: " + e.Message);
            return;
        }
        foreach (var text in records)
        {
            PeopleEventStateSaveData? record;
            try
            {
                record = Newtonsoft.Json.JsonConvert.DeserializeObject<PeopleEventStateSaveData>(text);
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                world.Log.Error("A saved people event cannot be read: " + e.Message);
                continue;
            }
            if (record is null)
                continue;
            var instance = group
                .GetPeopleEventStates((PeopleEventType)record.type)
                .FirstOrDefault(e => e.Node.Name == record.name);
            if (instance is null || !instance.IsFreeState())
                continue;
            AddRunning(instance);
            int count = Math.Min(record.peopleCount, instance.GetStartPoints().Count);
            for (int i = 0; i < count; i++)
            {
                var visitor = (PeopleController)peopleSystem.CreateNormalClient();
                var place = instance.GetStartPoints()[i];
                visitor.Place(place.Position, place.Rotation);
                // Most visitors came by train, and leave by it.
                visitor.GetModel().isFromTrain = world.Random.Value < 0.9f;
                instance.AddPeople(visitor, i < record.previousPeopleCount);
            }
        }
    }

    /// <summary>Participants of running scenes: [0] places not held by special visitors, [1] special visitors.</summary>
    public int[] GetPeoplesCount() =>
        [
            peopleEventStates.Sum(e => e.peopleQueue.Count(p => p is null || !p.IsSpecial)),
            peopleEventStates.Sum(e => e.peopleQueue.Count(p => p is { IsSpecial: true })),
        ];
}
