using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.MiniGames.BumperCar;

public enum GameTalkState
{
    WAIT = 0,
    GROUP = 1,
}

public enum GameTalkRoleState
{
    None = 0,
    Out = 1,
    In = 2,
}

/// <summary>
/// The drivers' remarks during a round: short lines of the characters still on the platform, in groups, no
/// character twice in a group, with gaps between lines and longer gaps between groups.
/// </summary>
public sealed class GameTalkControl(World world)
{
    public float currTime;
    public string currSound = "";
    public bool isPlaying;
    public GameTalkRoleState[] roleIndList = [];
    public readonly List<int> soundRoleList = new(16);
    public GameTalkState talkState;
    public int soundNum;
    public GameConfigManager? cnf;

    /// <summary>Plays a line and says whether it is still playing; the publisher's sound tables unless a test sets others.</summary>
    public Func<string, bool> IsPlaying { get; set; } = USoundManager.IsPlaying;
    public Action<string> Play { get; set; } = name => USoundManager.Play(name, (Action?)null);

    int GroupMax => cnf?.gameTalkGroupMax ?? 3;

    public void Init()
    {
        isPlaying = false;
        cnf = GameConfigManager.Instance;
        currTime = RandTime(cnf?.gameTalkInitTime);
        roleIndList = new GameTalkRoleState[Math.Max(0, RoleDataManger.Instance.maxCount)];
        ResetGroup();
    }

    void ResetGroup()
    {
        talkState = GameTalkState.WAIT;
        soundNum = 0;
        Array.Fill(roleIndList, GameTalkRoleState.None);
    }

    void EndGroup()
    {
        ResetGroup();
        currTime = RandTime(cnf?.gameTalkGroupGapTime);
    }

    /// <summary>A delay from a range: 5 without one, its only value, or a draw between its first two values.</summary>
    public float RandTime(float[]? range) =>
        range switch
        {
            null or { Length: 0 } => 5,
            { Length: 1 } => range[0],
            _ => world.Random.Range(range[0], range[1]),
        };

    public void Update(float delta)
    {
        if (isPlaying)
        {
            if (IsPlaying(currSound))
                return;
            isPlaying = false;
            soundNum++;
            if (soundNum < GroupMax)
                currTime = RandTime(cnf?.gameTalkSoundGapTime);
            else
                EndGroup();
            return;
        }
        currTime -= delta;
        if (currTime > 0)
            return;
        if (talkState == GameTalkState.WAIT)
            talkState = GameTalkState.GROUP;
        ChooseLine();
    }

    void ChooseLine()
    {
        var level = LevelManagerScript.Instance;
        for (int i = 0; i < LevelManagerScript.RoleCount; i++)
        {
            if (level?.GetRole(i) is not { isLife: true, DataRole: { } row })
                continue;
            int slot = row.id - 1001;
            if (slot >= 0 && slot < roleIndList.Length && roleIndList[slot] == GameTalkRoleState.None)
                roleIndList[slot] = GameTalkRoleState.In;
        }
        soundRoleList.Clear();
        for (int i = 0; i < roleIndList.Length; i++)
            if (roleIndList[i] == GameTalkRoleState.In)
            {
                soundRoleList.Add(i);
                roleIndList[i] = GameTalkRoleState.None;
            }
        if (soundRoleList.Count == 0)
        {
            EndGroup();
            return;
        }
        int speaker = soundRoleList[world.Random.Range(0, soundRoleList.Count)];
        roleIndList[speaker] = GameTalkRoleState.Out;
        if (RoleDataManger.Instance.GetDataForInd(speaker) is not { } data || data.gameTalkCount < 1)
            return;
        currSound = LineName(data.gameTalkPre, world.Random.Range(1, data.gameTalkCount + 1));
        Play(currSound);
        isPlaying = true;
    }

    /// <summary>The line names of a character, cached so a round's chatter makes no new text.</summary>
    static readonly Dictionary<(string, int), string> lineNames = [];

    static string LineName(string prefix, int n)
    {
        if (!lineNames.TryGetValue((prefix, n), out var name))
            lineNames[(prefix, n)] = name = prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }
}
