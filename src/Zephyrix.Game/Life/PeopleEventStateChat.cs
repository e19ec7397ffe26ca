using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors meet with a greeting, then chat, each taking up the next turn of the talk as it finishes the last;
/// at the end some of them laugh while the others stand.
/// </summary>
public sealed class PeopleEventStateChat : PeopleEventStateStaticBase
{
    /// <summary>The three ways of chatting and how long each turn lasts, s.</summary>
    public static readonly (string pose, float seconds)[] ChatTurns =
    [
        (EventPoses.Talk, 2.2f),
        (EventPoses.Wave, 1.8f),
        (EventPoses.Happy, 2f),
    ];

    /// <summary>How long the closing laugh lasts, s.</summary>
    public const float LaughSeconds = 1.4f;

    public int[] chatAnimIndex = [];
    public int[] laughAnimIndex = [];
    public bool isGreeting;
    public bool isPeople2GreetStart;
    public float curWaitTime;
    public bool isChatComplete;
    public int chatIndex;

    public override PeopleEventType GetEventType() => PeopleEventType.聊天;

    protected override void OnStaticEnter()
    {
        int n = startPoints.Count;
        chatAnimIndex = Distinct(chatAnimIndex, Math.Min(n, ChatTurns.Length), ChatTurns.Length);
        int laughers = n <= 1 ? 1 : World.Random.Range(1, n);
        laughAnimIndex = Distinct(laughAnimIndex, laughers, Math.Max(1, n));
        isGreeting = isPeople2GreetStart = isChatComplete = false;
        curWaitTime = 0;
        chatIndex = 0;
        DrawGreetingPair();
    }

    /// <summary>
    /// <paramref name="count"/> different numbers below <paramref name="below"/>, in random order: written into
    /// <paramref name="into"/> when it has room for just as many (drawn each time the spot frees up).
    /// </summary>
    int[] Distinct(int[] into, int count, int below)
    {
        var all = deck;
        all.Clear();
        for (int i = 0; i < below; i++)
            all.Add(i);
        World.Random.Shuffle(all);
        int n = Math.Min(count, below);
        if (into.Length != n)
            into = new int[n];
        for (int i = 0; i < n; i++)
            into[i] = all[i];
        return into;
    }

    readonly List<int> deck = [];

    protected override void PlayWaitAnim(PeopleController visitor, int index) => PlaySelfieOrSeekWaitAnim(visitor);

    protected override void OnWaitStateUpdate(float deltaTime) => UpdateSelfieOrSeekWaitAnim(deltaTime);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        isGreeting = true;
        EndWaitAnim(visitor);
        visitor.GetPeopleView().HeldProp = null;
        if (index == 0)
            PlayGreeting(visitor, greetingAnimIndex[0]);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isGreeting)
        {
            if (!isPeople2GreetStart && (curWaitTime += deltaTime) >= greetingDelay)
            {
                isPeople2GreetStart = true;
                for (int i = 1; i < peopleQueue.Count; i++)
                    if (peopleQueue[i] is { } p)
                        PlayGreeting(p, greetingAnimIndex[1]);
            }
            if (!isPeople2GreetStart || !AllAnimationsDone())
                return;
            isGreeting = false;
            foreach (var p in peopleQueue)
                if (p is not null)
                    NextTurn(p);
            return;
        }
        foreach (var p in peopleQueue)
            if (p is not null && IsAnimationDone(p))
                NextTurn(p);
    }

    /// <summary>The next turn of the talk, shared by everyone in it.</summary>
    void NextTurn(PeopleController visitor)
    {
        if (chatAnimIndex.Length == 0)
            return;
        var (pose, seconds) = ChatTurns[chatAnimIndex[chatIndex++ % chatAnimIndex.Length]];
        PlayOnce(visitor, pose, seconds);
    }

    protected override bool CheckPeopleEventComplete()
    {
        if (!isChatComplete)
        {
            isChatComplete = true;
            for (int i = 0; i < peopleQueue.Count; i++)
                if (peopleQueue[i] is { } p)
                {
                    if (laughAnimIndex.Contains(i))
                        PlayOnce(p, World.Random.Range(0, 2) == 0 ? EventPoses.Cheer : EventPoses.Happy, LaughSeconds);
                    else
                        Pose(p, EventPoses.Idle);
                }
            return false;
        }
        foreach (var i in laughAnimIndex)
            if (peopleQueue.ElementAtOrDefault(i) is { } p && !IsAnimationDone(p))
                return false;
        return true;
    }

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        visitor.GetPeopleView().HeldProp = null;
        base.OnPeopleEventFinished(visitor);
    }
}
