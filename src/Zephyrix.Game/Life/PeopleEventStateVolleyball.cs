using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Two visitors play volleyball on the park's court: the court's rally timeline carries both players and the
/// ball through a rally, played a set number of times; the rally stands still while the park is paused.
/// </summary>
public sealed class PeopleEventStateVolleyball : PeopleEventStateStaticBase
{
    /// <summary>How many times the rally plays in one game.</summary>
    public int timelinePlayCount = 3;

    /// <summary>The court's rally timeline, taken from the park's scene at the first reset.</summary>
    public TimelineDirector? volleyballTimeline;

    /// <summary>Tracks of the rally that carry player 0 and player 1 about the court.</summary>
    public static readonly string[] PlayerTracks = ["Animation Track", "Animation Track (2)"];

    /// <summary>The two nodes the rally moves, one per player; the players walk to where they stand.</summary>
    public readonly Node?[] peoplesParent = new Node?[2];

    /// <summary>The spot's own points of the chosen set, kept for special visitors' missions.</summary>
    public readonly List<Transform> peopleStartPoints = [];

    /// <summary>Tracks of the rally that move player 0's and player 1's limbs.</summary>
    public string[] poepleAnimatorsBindings = ["Animation Track (3)", "Animation Track (4)"];

    public bool isPlayComplete;
    public int curPlayCount;

    /// <summary>The figures handed to the rally, by player; empty while no game is played.</summary>
    readonly PeopleController?[] players = new PeopleController?[2];

    /// <summary>The players' figures while they hang on the court's marks.</summary>
    readonly Node?[] figures = new Node?[2];
    bool listening;

    const string TimelineKey = "timelinePlayCount";

    public override PeopleEventType GetEventType() => PeopleEventType.排球;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter()
    {
        if (volleyballTimeline is null && _marketSystem?.View?.GetCurModel()?.volleyballTimeline is { } court)
        {
            volleyballTimeline = court;
            for (int i = 0; i < PlayerTracks.Length; i++)
                peoplesParent[i] = BoundNode(court, PlayerTracks[i]);
        }
        peopleStartPoints.Clear();
        peopleStartPoints.AddRange(startPoints);
        startPoints.Clear();
        foreach (var parent in peoplesParent)
            if (parent is not null)
                startPoints.Add(parent.Transform);
        curPlayCount = 0;
    }

    /// <summary>The node a track of the rally moves: its binding, else the court's child of that name.</summary>
    static Node? BoundNode(TimelineDirector director, string track) =>
        director.GetBinding(track) switch
        {
            Node node => node,
            Component component => component.Node,
            _ => director.Node.FindChild(track),
        };

    protected override void PlayWaitAnim(PeopleController visitor, int index) => PlaySelfieOrSeekWaitAnim(visitor);

    protected override void OnWaitStateUpdate(float deltaTime) => UpdateSelfieOrSeekWaitAnim(deltaTime);

    protected override void OnPeopleEventStart()
    {
        if (volleyballTimeline is not { } court)
        {
            isPlayComplete = true;
            return;
        }
        for (int i = 0; i < players.Length; i++)
        {
            players[i] = peopleQueue.ElementAtOrDefault(i);
            if (players[i]?.GetPeopleView() is not { } view || peoplesParent[i] is not { } parent)
                continue;
            EndWaitAnim(players[i]!);
            figures[i] = view.Node.FindChild(PeopleView.ModelNodeName);
            view.SeatOn(parent.Transform, AboardPose.Idle);
            if (figures[i] is { } figure)
            {
                if (figure.GetComponent<Animator>() is { } own)
                    own.Enabled = false;
                court.SetBinding(poepleAnimatorsBindings[i], figure);
            }
            view.Walker.isPause = true;
        }
        if (!listening)
        {
            court.Stopped += OnRallyStopped;
            listening = true;
        }
        isPlayComplete = false;
        court.Play();
    }

    protected override void PlayEventAnim(PeopleController visitor, int index) =>
        visitor.GetPeopleView().HeldProp = null;

    void OnRallyStopped(TimelineDirector court)
    {
        if (isPlayComplete || curState != State_Start)
            return;
        if (++curPlayCount < timelinePlayCount)
        {
            court.Play();
            return;
        }
        isPlayComplete = true;
        for (int i = 0; i < players.Length; i++)
            HandBack(i);
    }

    /// <summary>Player <paramref name="i"/> leaves the court where the rally left it, back on its own feet.</summary>
    void HandBack(int i)
    {
        if (volleyballTimeline is { } court)
            court.SetBinding(poepleAnimatorsBindings[i], null);
        if (players[i]?.GetPeopleView() is not { } view)
            return;
        players[i] = null;
        if (figures[i] is { } figure)
        {
            figures[i] = null;
            view.Place(figure.Transform.Position, view.Transform.Rotation);
            if (figure.GetComponent<Animator>() is { } own)
                own.Enabled = true;
        }
        view.Unseat();
        view.Walker.isPause = false;
    }

    /// <summary>A game cut short (the parade, a special visitor's call) gives its players back at once.</summary>
    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        int i = Array.IndexOf(players, visitor);
        if (i >= 0)
        {
            HandBack(i);
            if (players.All(p => p is null) && !isPlayComplete)
            {
                isPlayComplete = true;
                volleyballTimeline?.Stop();
            }
        }
        base.OnPeopleEventFinished(visitor);
    }

    protected override bool CheckPeopleEventComplete() => isPlayComplete;

    public override void Pause()
    {
        if (players.Any(p => p is not null))
            volleyballTimeline?.Pause();
    }

    public override void Resume()
    {
        if (players.Any(p => p is not null))
            volleyballTimeline?.Resume();
    }

    protected override void SerializeStaticData(JObject record) => record[TimelineKey] = timelinePlayCount;

    protected override void DeserializeStaticData(JObject record) =>
        timelinePlayCount = record.Value<int?>(TimelineKey) ?? timelinePlayCount;
}
