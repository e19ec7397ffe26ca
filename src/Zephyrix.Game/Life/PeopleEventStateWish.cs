using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>Visitors make a wish at the wishing spot, then cheer; the scene ends when all have cheered.</summary>
public sealed class PeopleEventStateWish : PeopleEventStateStaticBase
{
    /// <summary>Length of the cheer that ends a wish, s.</summary>
    public const float EndSeconds = 1.2f;

    public bool isWishComplete;

    public override PeopleEventType GetEventType() => PeopleEventType.许愿;

    protected override void OnStaticEnter() => isWishComplete = false;

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, EventPoses.Wish);
        Emoji(visitor, EmojiType.许愿事件);
    }

    protected override bool CheckPeopleEventComplete()
    {
        if (!isWishComplete)
        {
            isWishComplete = true;
            foreach (var p in peopleQueue)
                if (p is not null)
                    PlayOnce(p, EventPoses.Cheer, EndSeconds);
            return false;
        }
        return peopleQueue.All(p => p is null || IsAnimationDone(p));
    }
}
