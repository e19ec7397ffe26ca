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
