using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Two visitors pull faces at each other: the longer face starts first and the shorter one later, so both end
/// together; then both laugh.
/// </summary>
public sealed class PeopleEventStateFace : PeopleEventStateStaticBase
{
    /// <summary>Length of each face, s.</summary>
    public float[] faceAnimsTime = [1.833f, 2.667f, 1.3f];

    /// <summary>How long the laugh after the faces lasts, s.</summary>
    public float laughTime = 1.5f;

    readonly int[] faceIndex = new int[2];
    readonly bool[] started = new bool[2];
    float faceDelay;
    int lateIndex;
    float clock;
    bool laughed;

    public override PeopleEventType GetEventType() => PeopleEventType.做鬼脸;

    protected override bool IgnoreDurationAttribute() => true;

    /// <summary>Who stands where is drawn anew each run.</summary>
    protected override bool IsStartPointsRandom() => true;

    protected override void OnStaticEnter()
    {
        clock = 0;
        laughed = false;
        Array.Clear(started);
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => PlaySelfieOrSeekWaitAnim(visitor);

    protected override void OnWaitStateUpdate(float deltaTime) => UpdateSelfieOrSeekWaitAnim(deltaTime);

    /// <summary>Two different faces drawn; the one with the shorter face waits out the difference.</summary>
    protected override void OnPeopleEventStart()
    {
        faceIndex[0] = World.Random.Range(0, faceAnimsTime.Length);
        faceIndex[1] =
            faceAnimsTime.Length < 2
                ? faceIndex[0]
                : (faceIndex[0] + World.Random.Range(1, faceAnimsTime.Length)) % faceAnimsTime.Length;
        float a = faceAnimsTime[faceIndex[0]];
        float b = faceAnimsTime[faceIndex[1]];
        faceDelay = MathF.Abs(a - b);
        lateIndex = a < b ? 0 : 1;
        clock = 0;
    }

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        EndWaitAnim(visitor);
        visitor.GetPeopleView().HeldProp = null;
        Face(visitor, Other(index)?.Position ?? visitor.Position);
        // With equal faces there is no delay: both, participant 0 included, start at once.
        if (index != lateIndex || faceDelay <= 0)
            StartFace(index);
        else
            Pose(visitor, EventPoses.Idle);
    }

    PeopleController? Other(int index) => peopleQueue.ElementAtOrDefault(1 - index);

    void StartFace(int index)
    {
        if (index >= started.Length || started[index] || peopleQueue.ElementAtOrDefault(index) is not { } p)
            return;
        started[index] = true;
        Pose(p, EventPoses.Jump);
        Emoji(p, EmojiType.做鬼脸事件);
    }

    protected override void OnUpdate(float deltaTime)
    {
        clock += deltaTime;
        if (clock >= faceDelay)
            StartFace(lateIndex);
        if (clock < FacesEnd)
            return;
        foreach (var p in peopleQueue)
            if (p is not null)
            {
                Pose(p, EventPoses.Happy);
                if (!laughed)
                    Emoji(p, EmojiType.做鬼脸结束事件);
            }
        laughed = true;
    }

    float FacesEnd => faceDelay + faceAnimsTime[faceIndex[lateIndex]];

    public bool HasStarted(int index) => started[index];

    protected override void OnPeopleEventFinished(PeopleController visitor)
    {
        visitor.GetPeopleView().HeldProp = null;
        base.OnPeopleEventFinished(visitor);
    }

    protected override bool CheckPeopleEventComplete() => started.All(s => s) && clock >= FacesEnd + laughTime;
}
