namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Marks a panel operation that the SDK's page-jump message may call; no other operation is reachable that way.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PageJumpTargetAttribute : Attribute;

/// <summary>The unread mail count changed.</summary>
public sealed class OnMailCountChangeEvent() : Data.Slots.GameEvent(EVT_TAG)
{
    public const string EVT_TAG = "OnMailCountChangeEvent";

    public int curCount = -1;
}
