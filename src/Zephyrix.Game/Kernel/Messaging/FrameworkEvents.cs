namespace Zephyrix.Game.Kernel.Messaging;

/// <summary>A task graph started; <c>startTime</c> is real seconds since start-up.</summary>
public readonly record struct LoadingStartEvent(float startTime) : IMessageBusEvent;

/// <summary>Every boot task of a graph is complete.</summary>
public readonly record struct LoadingEndEvent(float endTime, float delta, string scene) : IMessageBusEvent;

/// <summary>The scene is being left: bundles kept for it may be released.</summary>
public readonly record struct ExitSceneEvent : IMessageBusEvent;

/// <summary>The game lost its synchronisation and must restart.</summary>
public readonly record struct SyncErrorEvent(int ErrorCode) : IMessageBusEvent;

/// <summary>Signing in failed.</summary>
public readonly record struct LoginErrorEvent(int result, int errorCode) : IMessageBusEvent;

/// <summary>Signing in succeeded.</summary>
public readonly record struct LoginOkEvent : IMessageBusEvent;

/// <summary>The local user record was loaded.</summary>
public readonly record struct EventUserLoaded : IMessageBusEvent;

/// <summary>A push token is wanted.</summary>
public sealed class EventRequestToken : IMessageBusEvent;

/// <summary>The application went to the background.</summary>
public sealed class GameGoesToBackgroundEvent : IMessageBusEvent;

/// <summary>The application came back from the background.</summary>
public sealed class GameReturnsFromBackgroundEvent : IMessageBusEvent;

/// <summary>An advert opened.</summary>
public readonly record struct OpenedVideo : IMessageBusEvent;

/// <summary>An advert ended.</summary>
public readonly record struct EndedVideo : IMessageBusEvent;

/// <summary>An advert failed.</summary>
public readonly record struct FailedVideo : IMessageBusEvent;

/// <summary>An advert earned its reward.</summary>
public readonly record struct RewardedVideo : IMessageBusEvent;

/// <summary>An advert of a kind started.</summary>
public readonly record struct StartedVideo(string type) : IMessageBusEvent;

/// <summary>An advert of a kind closed.</summary>
public readonly record struct ClosedVideo(string type) : IMessageBusEvent;
