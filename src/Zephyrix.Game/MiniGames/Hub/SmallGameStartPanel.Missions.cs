using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>The daily-mission tab of the shared panel: rows, stars granted as gems, the award on the result screen.</summary>
public sealed partial class SmallGameStartPanel
{
    public List<Text> missionList = [];
    public List<Node> starList = [];
    public List<Node> missionCompleteList = [];
    public List<Image> missionBgList = [];
    public Engine.Maths.Color missionCompletedColor = Engine.Maths.Color.Hex("BDEB9A");
    public Engine.Maths.Color missionUncompletedColor = Engine.Maths.Color.Hex("FFF4DA");
    public Engine.Maths.Color missionTextColor = Engine.Maths.Color.Hex("2B3160");

    /// <summary>The dispatcher figure who hands out the stars; its first child marks where a star starts.</summary>
    public Node? selka;

    /// <summary>The star that flies into a mission row.</summary>
    public Node? starTemplate;

    /// <summary>The mission tab's animation: the dispatcher's "GetStar" and the tab's "DisAppear".</summary>
    public PanelClip MissionClip { get; private set; } = null!;

    /// <summary>Completion animations of the mission rows, one state per row: "MissionComplete" + row number.</summary>
    public PanelClip missionCompleteAnimtor { get; private set; } = null!;

    public const string MissionComplete = "MissionComplete";

    /// <summary>The row whose completion mark the current state animates (0-based), or -1.</summary>
    int CompletingRow =>
        missionCompleteAnimtor.State.StartsWith(MissionComplete, StringComparison.Ordinal)
        && int.TryParse(missionCompleteAnimtor.State.AsSpan(MissionComplete.Length), out int row)
            ? row - 1
            : -1;

    /// <summary>The completing row's mark pops while its animation runs.</summary>
    void ApplyMissionCompleteLook()
    {
        if (
            !missionCompleteAnimtor.Enabled
            || CompletingRow is not (>= 0 and var row)
            || row >= missionCompleteList.Count
        )
            return;
        float pop = missionCompleteAnimtor.IsRunning ? MathF.Sin(missionCompleteAnimtor.Progress * MathF.PI) : 0;
        SetScale(missionCompleteList[row].Transform, 1 + 0.5f * pop);
    }

    /// <summary>Index of the running game in the hub, read from the loading screen.</summary>
    public static int RunningGame => SmallGameLoading.smallGameId;

    /// <summary>Grants stars: each is a gem at once, and counts towards the game's stars of the day.</summary>
    public void AddStar(int num)
    {
        if (Hub is not { } hub || hub.dataController is null)
            return;
        hub._marketSystem?.AddGems(num, true, false);
        if (hub.TryGetSmallGame(RunningGame, out _))
            hub.SetSmGameStarNum(RunningGame, num);
        RefreshCurrency();
        World.Log.Info("任务完成加星星！");
    }

    public float ShowQuestWaitTime() => timeQuestShowBetweenAdd;

    public void QuestWaitAddTime() => timeQuestShowBetweenAdd += timeQuestShowBetween;

    string Localise(string key) => Language.Of(World).Get(key, Sheet);

    public void RefreshMissionContent()
    {
        if (curGameQuestList.Count == 0)
        {
            World.Log.Info("任务列表为空");
            return;
        }
        World.Log.Info("刷新任务内容显示");
        for (int i = 0; i < curGameQuestList.Count && i < starList.Count; i++)
            if (curGameQuestList[i] is { hasFinish: true, hasCollect: false })
                missionCompleteAnimtor.PlayAtEnd(MissionComplete + (i + 1));
        missionCompleteAnimtor.Enabled = false;
        for (int i = 0; i < curGameQuestList.Count && i < missionList.Count; i++)
        {
            var quest = curGameQuestList[i];
            Show(starList, i, quest.hasFinish);
            Show(missionCompleteList, i, quest.hasFinish);
            var text = missionList[i];
            text.Node.SetActive(!quest.hasFinish);
            if (i < missionBgList.Count)
                missionBgList[i].Color = quest.hasFinish ? missionCompletedColor : missionUncompletedColor;
            text.Color = missionTextColor;
            if (string.IsNullOrEmpty(quest.description))
            {
                World.Log.Error("第" + i + "个任务描述读取失败！");
                continue;
            }
            text.Value = quest.Text(Localise);
        }
    }

    static void Show(List<Node> nodes, int i, bool shown)
    {
        if (i < nodes.Count)
            nodes[i].SetActive(shown);
    }

    /// <summary>Hides the rewards of finished, uncollected missions so the award can show them; true when any.</summary>
    public bool IsFinishQuest()
    {
        bool any = false;
        for (int i = 0; i < curGameQuestList.Count; i++)
        {
            var q = curGameQuestList[i];
            if (!q.hasFinish || q.hasCollect)
                continue;
            Show(starList, i, false);
            Show(missionCompleteList, i, false);
            if (i < missionList.Count)
                missionList[i].Node.SetActive(true);
            any = true;
        }
        return any;
    }

    IEnumerator IMissionPanelAnimatorLogic()
    {
        for (int i = 0; i < curGameQuestList.Count; i++)
            if (curGameQuestList[i] is { hasFinish: true, hasCollect: false } && i < missionBgList.Count)
                missionBgList[i].Color = missionUncompletedColor;
        while (!(Clip.State == Appear && Clip.NormalizedTime >= 0.95f))
            yield return null;
        selka?.SetActive(true);
        MissionClip.Play("GetStar");
        Sound(SmallGameMusicControl.UIPanel_Selka出来);
        yield return new WaitRealtime(selkaWaitTime);
        Sound(SmallGameMusicControl.UIPanel_星星来咯);
        var from = selka is { } s && s.Transform.ChildCount > 0 ? s.Transform.GetChild(0).Position : Transform.Position;
        for (int i = 0; i < curGameQuestList.Count; i++)
        {
            if (curGameQuestList[i] is not { hasFinish: true, hasCollect: false } || i >= starList.Count)
                continue;
            if (starTemplate is null || missionPanel is null)
                continue;
            var star = World.Instantiate(starTemplate, missionPanel);
            star.SetActive(true);
            star.Transform.Position = from;
            var to = starList[i].Transform.Position;
            var target = star;
            star.Transform.TweenMove(to, starMoveTime)
                .SetId(TweenId)
                .SetUpdate(true)
                .SetEase(Ease.InOutQuad)
                .OnComplete(() => World.Destroy(target));
        }
        yield return new WaitRealtime(starMoveTime);
        Sound(SmallGameMusicControl.UIPanel_给星星);
        AwardFinishedMissions();
        saveMissionAction?.Invoke();
        yield return new WaitRealtime(missionCompleteAnimtor.Length);
        MissionClip.Play("DisAppear");
        yield return new WaitRealtime(1f);
        selka?.SetActive(false);
        OnClickSwitchPanel(scorePanel, true);
    }

    /// <summary>Shows the star and mark of every finished, uncollected mission and marks it collected.</summary>
    void AwardFinishedMissions()
    {
        for (int i = 0; i < curGameQuestList.Count; i++)
        {
            var q = curGameQuestList[i];
            if (!q.hasFinish || q.hasCollect)
                continue;
            Show(starList, i, true);
            Show(missionCompleteList, i, true);
            if (i < missionList.Count)
                missionList[i].Node.SetActive(false);
            if (i < missionBgList.Count)
                missionBgList[i].Color = missionCompletedColor;
            if (i < starList.Count)
                starList[i].Transform.TweenPunchScale(new System.Numerics.Vector3(0.4f, 0.4f, 0), 0.6f).SetId(TweenId);
            missionCompleteAnimtor.Enabled = true;
            missionCompleteAnimtor.Play(MissionComplete + (i + 1));
            q.hasCollect = true;
        }
    }
}
