/*
 * Poses visitors idle while they wait, then clapping with an emoji once the event starts.
 */
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Visitors stand admiring a sight and clap, delight over their heads.</summary>
public sealed class PeopleEventStateViewing : PeopleEventStateStaticBase
{
    public override PeopleEventType GetEventType() => PeopleEventType.观摩;

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, EventPoses.Clap);
        Emoji(visitor, EmojiType.参观建筑事件);
    }

    /// <summary>
    /// Holds nothing back: every check answers yes, so the clap has no length of its own here.
    /// </summary>
    protected override bool CheckPeopleEventComplete() => true;
}
