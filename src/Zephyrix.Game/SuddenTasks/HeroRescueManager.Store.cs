using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.SuddenTasks;

// The running scenes across restarts, and the tasks the park earned while the game was closed.
public sealed partial class HeroRescueManager
{
    /// <summary>Writes every running scene's record under its object's name.</summary>
    public void SaveData()
    {
        var all = new JObject();
        foreach (var scene in heroRescueStartList)
        {
            var record = new Dictionary<string, object>();
            scene.SaveData(record);
            all[scene.Node.Name] = JObject.FromObject(record);
        }
        Prefs?.Save(RecordKey, all.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// Restores the stored scenes, then starts what the offline time earned; a missing record restores nothing and
    /// skips the catch-up. <paramref name="heroesOfQuest"/> gives a quest's hero indexes when the heroes know better.
    /// </summary>
    public void ReadData(Func<int, int[]?>? heroesOfQuest = null)
    {
        var text = Prefs?.GetString(RecordKey, "") ?? "";
        if (string.IsNullOrEmpty(text) || Parse(text) is not { } all)
            return;
        foreach (var (name, value) in all)
            Restore(name, value, heroesOfQuest);
        CatchUp();
    }

    static JObject? Parse(string text)
    {
        try
        {
            return JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return null;
        }
    }

    void Restore(string name, JToken? value, Func<int, int[]?>? heroesOfQuest)
    {
        if (Node.Transform.Find(name)?.Node.GetComponent<HeroRescueBase>() is not { } scene)
            return;
        if (GetQuestByMissionId(scene.id) is not { } quest)
            return;
        var heroes = heroesOfQuest?.Invoke(scene.id) ?? DefaultHeroes(quest);
        scene.Node.SetActive(true);
        scene.Init(this, heroes, quest);
        scene.SetModel(heroes);
        var record = value is JObject o ? o.ToObject<Dictionary<string, object>>() : null;
        scene.ReadData(record);
        heroRescueStartList.Add(scene);
    }

    /// <summary>The quest's heroes that have a figure in the park; -1 where one has none.</summary>
    int[] DefaultHeroes(D_Quest_Emergency quest) =>
        [.. quest.GetRoleIds().Select(id => Links.Crew?.HeroNode(id - 101) is not null ? id - 101 : -1)];

    /// <summary>
    /// One attempt per offline interval since the park was last saved, within the offline and daily caps. Every
    /// attempt counts towards the day, whether or not a task could start.
    /// </summary>
    void CatchUp()
    {
        if (heroRescueStartList.Count >= GetMaxRescueCount() || offlineCreateResuceInterval <= 0)
            return;
        var elapsed = Links.ServerTimestamp() - Links.LastSaveTimestamp();
        var n = (int)(elapsed / offlineCreateResuceInterval);
        var c = Math.Min(n, maxOfflineRescueCount - heroRescueStartList.Count);
        if (maxRescueCountOneDay >= 0)
            c = Math.Min(c, maxRescueCountOneDay - curPeopleRescueOnDay);
        for (var i = 0; i < c; i++)
        {
            StartHeroRescue();
            CountOne();
        }
    }
}
