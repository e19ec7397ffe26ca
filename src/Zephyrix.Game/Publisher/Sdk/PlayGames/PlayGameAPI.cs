/*
 * Connects the game to the device class of the games service. Java checks on each use that the
 * current world has a device with that class; Init and Call do nothing when it has not. Init
 * registers one object for global events and another for the silent sign-in's answer, then starts
 * the service with both names. Later messages reach OnPlayGameSDKCallback, which raises them
 * through GameDelegate or GlobalDelegate. RealGameAPI and SignAPI send their requests through
 * Call.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>
/// The phone's games service: start-up with the silent sign-in, and the static event lists that every room
/// and global event is raised on before it reaches its listener. Without the device class nothing is asked.
/// </summary>
public static class PlayGameAPI
{
    public const string JavaClass = "com.games.playgames.PlayGameAPI";

    /// <summary>The device holding the service's class, looked up afresh on every request.</summary>
    public static IDeviceBridge? mJava { get; private set; }

    /// <summary>
    /// Reading this also overwrites mJava, with null when there is no world, no device or no such
    /// class. It therefore follows a change of world, and mJava shows only the result of the latest
    /// lookup.
    /// </summary>
    internal static IDeviceBridge? Java =>
        mJava = PublisherWorld.Current?.Bridge.Device is { } d && d.HasClass(JavaClass) ? d : null;

    /// <summary>Starts the service; the silent sign-in answers true when it found a player.</summary>
    public static void Init(OnPlayGameGlobalListener? listener, Action<bool>? slientLoginCallback)
    {
        // Without the device class the method ends here: no objects are made and the sign-in
        // callback is not called, not even with false.
        if (Java is not { } java)
            return;
        // One tick value serves both names; the differing prefixes keep the two objects apart.
        var ticks = OnStringResult.Ticks();
        var callbackName = "GoogleGame_Init_Result_" + ticks;
        var signName = "GoogleGame_SignSlient_Result_" + ticks;
        // Both receivers are made before the device call, so an answer that arrives at once
        // already has an object to go to. The sign-in name goes before the global one in the call,
        // and swapping them would send each answer to the wrong handler.
        OnPlayGameSDKCallback.Create(callbackName, null, listener);
        OnStringResult.Create(
            signName,
            text => slientLoginCallback?.Invoke(PlayGameMessage.Parse(text).data.Length > 0)
        );
        java.CallStatic(JavaClass, "doInit", "activity", signName, callbackName);
    }

    internal static void Call(string method, params object?[] args) => Java?.CallStatic(JavaClass, method, args);

    /// <summary>Subscriber lists of the room events.</summary>
    public static class GameDelegate
    {
        /// <summary>
        /// These events are static, so a subscriber stays referenced until it removes itself,
        /// whatever becomes of the room or scene it belongs to.
        /// </summary>
        public static event Action? OnNoLoginDelegate;
        public static event Action? OnInRoomErrorDelegate;
        public static event Action<string>? OnRoomCreatedDelegate;
        public static event Action<string, List<string>>? OnPeerJoinedDelegate;
        public static event Action<string>? OnRoomConnectingDelegate;
        public static event Action<string>? OnConnectedToRoomDelegate;
        public static event Action<string, List<string>>? OnPeersConnectedDelegate;
        public static event Action<string>? OnRoomConnectedDelegate;
        public static event Action? OnGameStartDelegate;
        public static event Action<string, List<string>>? OnPeerLeftDelegate;
        public static event Action<string, List<string>>? OnPeersDisconnectedDelegate;
        public static event Action<string>? OnJoinedRoomDelegate;
        public static event Action<string>? OnLeftRoomDelegate;
        public static event Action<string>? OnDisconnectedFromRoomDelegate;
        public static event Action<string, string, string>? OnMessageDelegate;
        public static event Action<string>? OnErrorDelegate;

        internal static void NoLogin() => OnNoLoginDelegate?.Invoke();

        internal static void InRoomError() => OnInRoomErrorDelegate?.Invoke();

        internal static void GameStart() => OnGameStartDelegate?.Invoke();

        /// <summary>
        /// Picks the event by handler name; a name without a case here raises nothing and gives no
        /// error. For example, "OnLeftRoom" with "r1" calls OnLeftRoomDelegate("r1"), while for
        /// "OnError" the roomId parameter holds the error text.
        /// </summary>
        internal static void Room(string message, string roomId)
        {
            var list = message switch
            {
                "OnRoomCreated" => OnRoomCreatedDelegate,
                "OnRoomConnecting" => OnRoomConnectingDelegate,
                "OnConnectedToRoom" => OnConnectedToRoomDelegate,
                "OnRoomConnected" => OnRoomConnectedDelegate,
                "OnJoinedRoom" => OnJoinedRoomDelegate,
                "OnLeftRoom" => OnLeftRoomDelegate,
                "OnDisconnectedFromRoom" => OnDisconnectedFromRoomDelegate,
                "OnError" => OnErrorDelegate,
                _ => null,
            };
            list?.Invoke(roomId);
        }

        /// <summary>
        /// Works as Room does, for the events that carry peers. A new peer event needs a case here
        /// as well as a handler in OnPlayGameSDKCallback.
        /// </summary>
        internal static void Peers(string message, string roomId, List<string> ids)
        {
            var list = message switch
            {
                "OnPeerJoined" => OnPeerJoinedDelegate,
                "OnPeersConnected" => OnPeersConnectedDelegate,
                "OnPeerLeft" => OnPeerLeftDelegate,
                "OnPeersDisconnected" => OnPeersDisconnectedDelegate,
                _ => null,
            };
            list?.Invoke(roomId, ids);
        }

        internal static void Message(string id, string name, string data) => OnMessageDelegate?.Invoke(id, name, data);
    }

    /// <summary>Subscriber lists of the events that belong to no room.</summary>
    public static class GlobalDelegate
    {
        public static event Action<string, string>? OnInvitationReceivedDelegate;
        public static event Action<string>? OnInvitationRemovedDelegate;
        public static event Action<string, string, PlayGameUserInfo?>? OnGetPlayerIdDelegate;

        internal static void InvitationReceived(string id, string data) =>
            OnInvitationReceivedDelegate?.Invoke(id, data);

        internal static void InvitationRemoved(string data) => OnInvitationRemovedDelegate?.Invoke(data);

        internal static void GetPlayerId(string playerId, string displayName, PlayGameUserInfo? info) =>
            OnGetPlayerIdDelegate?.Invoke(playerId, displayName, info);
    }
}
