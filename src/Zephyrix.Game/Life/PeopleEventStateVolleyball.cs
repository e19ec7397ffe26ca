using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Two visitors knock a ball back and forth for three rallies; the rallies stand still while the park is paused.</summary>
public sealed class PeopleEventStateVolleyball : PeopleEventStateStaticBase
{
    public int rallies = 3;

    /// <summary>Length of one hit across, s.</summary>
    public float hitTime = 0.9f;

    /// <summary>The ball knocked across, hidden between games; its arc rises this high over the players' hands.</summary>
    public Node? ball;
    public float ballArcHeight = 1.6f;

    /// <summary>Height of a player's hands over its feet, where the ball is struck.</summary>
    public const float HandHeight = 1.1f;

    float clock;
    bool paused;

    /// <summary>Hits played so far in this game.</summary>
    public int Hits { get; private set; }

    public override PeopleEventType GetEventType() => PeopleEventType.排球;

    protected override bool IgnoreDurationAttribute() => true;

    protected override void OnStaticEnter()
    {
        clock = 0;
        Hits = 0;
        ball?.SetActive(false);
    }

    protected override void OnPeopleEventStart()
    {
        ball?.SetActive(true);
        PlaceBall();
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, index == 0 ? EventPoses.Jump : EventPoses.Idle);
        if (peopleQueue.ElementAtOrDefault(1 - index) is { } other)
            Face(visitor, other.Position);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (paused)
            return;
        if ((clock += deltaTime) >= hitTime)
        {
            clock = 0;
            Hits++;
            for (int i = 0; i < peopleQueue.Count; i++)
                if (peopleQueue[i] is { } p)
                    Pose(p, (Hits + i) % 2 == 0 ? EventPoses.Jump : EventPoses.Idle);
        }
        PlaceBall();
    }

    /// <summary>The ball on its arc from the player who struck it last to the other one.</summary>
    void PlaceBall()
    {
        if (ball is null || peopleQueue.Count < 2 || peopleQueue[0] is not { } a || peopleQueue[1] is not { } b)
            return;
        var (from, to) = Hits % 2 == 0 ? (a.Position, b.Position) : (b.Position, a.Position);
        float k = Math.Clamp(clock / hitTime, 0, 1);
        ball.Transform.Position =
            Vector3.Lerp(from, to, k) + new Vector3(0, HandHeight + ballArcHeight * 4 * k * (1 - k), 0);
    }

    /// <summary>The game is over for its players: the ball is put away as they leave.</summary>
    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        ball?.SetActive(false);
        base.OnPeopleEventFinished(visitor);
    }

    /// <summary>A rally is a hit across and back.</summary>
    protected override bool CheckPeopleEventComplete() => Hits >= rallies * 2;

    public override void Pause() => paused = true;

    public override void Resume() => paused = false;
}
