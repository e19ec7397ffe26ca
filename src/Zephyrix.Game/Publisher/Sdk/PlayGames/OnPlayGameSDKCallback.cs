/*
 * Turns the text messages of the games service into typed calls. Create makes a named node whose
 * component holds at most one listener of each kind; the service is given the same name, so its
 * answers come to that object. Each public handler parses its text with PlayGameMessage, raises
 * the static event in PlayGameAPI and then calls its own listener, if any. Handlers that carry a
 * room id or a peer list share Room and Peers, which pick the static event by the handler's name.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>
/// Receives the games service's messages for one request. Each event is raised on its static list first, then
/// handed to the listener: room events to the room listener, the three global ones to the global listener.
/// The object lives until its scene unloads.
/// </summary>
public sealed class OnPlayGameSDKCallback : Component
{
    public OnPlayGameListener? mListener;
    public OnPlayGameGlobalListener? mGlobalListener;

    /// <summary>
    /// The object name must equal the one passed to the device call. The listeners are set only
    /// after AddComponent returns, so code run while the component is being created would still see
    /// them as null.
    /// </summary>
    public static OnPlayGameSDKCallback Create(
        string objectName,
        OnPlayGameListener? listener,
        OnPlayGameGlobalListener? globalListener
    )
    {
        var receiver = PublisherWorld.Require().CreateNode(objectName).AddComponent<OnPlayGameSDKCallback>();
        (receiver.mListener, receiver.mGlobalListener) = (listener, globalListener);
        return receiver;
    }

    public void OnNoLogin(string _)
    {
        PlayGameAPI.GameDelegate.NoLogin();
        mListener?.OnNoLogin();
    }

    public void OnInRoomError(string _)
    {
        PlayGameAPI.GameDelegate.InRoomError();
        mListener?.OnInRoomError();
    }

    public void OnGameStart(string _)
    {
        PlayGameAPI.GameDelegate.GameStart();
        mListener?.OnGameStart();
    }

    /// <summary>
    /// The name passed here must match a case in GameDelegate.Room. After a rename nameof follows
    /// but the literal there does not, and the static event would silently stop while the listener
    /// still heard it. The listener's method is picked before the static event is raised, so a
    /// subscriber that changes mListener does not redirect this message.
    /// </summary>
    public void OnRoomCreated(string text) =>
        Room(nameof(OnRoomCreated), text, mListener is { } l ? l.OnRoomCreated : null);

    public void OnRoomConnecting(string text) =>
        Room(nameof(OnRoomConnecting), text, mListener is { } l ? l.OnRoomConnecting : null);

    public void OnConnectedToRoom(string text) =>
        Room(nameof(OnConnectedToRoom), text, mListener is { } l ? l.OnConnectedToRoom : null);

    public void OnRoomConnected(string text) =>
        Room(nameof(OnRoomConnected), text, mListener is { } l ? l.OnRoomConnected : null);

    public void OnLeftRoom(string text) => Room(nameof(OnLeftRoom), text, mListener is { } l ? l.OnLeftRoom : null);

    public void OnDisconnectedFromRoom(string text) =>
        Room(nameof(OnDisconnectedFromRoom), text, mListener is { } l ? l.OnDisconnectedFromRoom : null);

    public void OnJoinedRoom(string text) =>
        Room(nameof(OnJoinedRoom), text, mListener is { } l ? l.OnJoinedRoom : null);

    /// <summary>
    /// Shares the room path although its text is an error: "data" goes out as the message, not as a
    /// room id.
    /// </summary>
    public void OnError(string text) => Room(nameof(OnError), text, mListener is { } l ? l.OnError : null);

    public void OnPeerJoined(string text) =>
        Peers(nameof(OnPeerJoined), text, mListener is { } l ? l.OnPeerJoined : null);

    public void OnPeersConnected(string text) =>
        Peers(nameof(OnPeersConnected), text, mListener is { } l ? l.OnPeersConnected : null);

    public void OnPeerLeft(string text) => Peers(nameof(OnPeerLeft), text, mListener is { } l ? l.OnPeerLeft : null);

    public void OnPeersDisconnected(string text) =>
        Peers(nameof(OnPeersDisconnected), text, mListener is { } l ? l.OnPeersDisconnected : null);

    public void OnMessage(string text)
    {
        var message = PlayGameMessage.Parse(text);
        var (id, name, data) = (message.tryGet("id", ""), message.tryGet("name", ""), message.data);
        PlayGameAPI.GameDelegate.Message(id, name, data);
        mListener?.OnMessage(id, name, data);
    }

    /// <summary>The data is a text holding the player as a JSON object; anything else gives empty names and no record.</summary>
    public void OnGetPlayerId(string text)
    {
        var data = PlayGameMessage.Parse(text).data;
        var player = SdkJson.Object(data);
        var playerId = SdkJson.Text(player?["playerId"]) ?? "";
        var displayName = SdkJson.Text(player?["displayName"]) ?? "";
        // The record is parsed once for the static event and again for the listener, so each side
        // gets its own object and a change made by one is not seen by the other.
        PlayGameAPI.GlobalDelegate.GetPlayerId(playerId, displayName, PlayGameUserInfo.Parse(data));
        mGlobalListener?.OnGetPlayerId(playerId, displayName, PlayGameUserInfo.Parse(data));
    }

    public void OnInvitationReceived(string text)
    {
        var message = PlayGameMessage.Parse(text);
        PlayGameAPI.GlobalDelegate.InvitationReceived(message.tryGet("id", ""), message.data);
        mGlobalListener?.OnInvitationReceived(message.tryGet("id", ""), message.data);
    }

    public void OnInvitationRemoved(string text)
    {
        var data = PlayGameMessage.Parse(text).data;
        PlayGameAPI.GlobalDelegate.InvitationRemoved(data);
        mGlobalListener?.OnInvitationRemoved(data);
    }

    static void Room(string message, string text, Action<string>? listener)
    {
        var data = PlayGameMessage.Parse(text).data;
        PlayGameAPI.GameDelegate.Room(message, data);
        listener?.Invoke(data);
    }

    /// <summary>
    /// The id list is built twice, so a subscriber that edits its list leaves the listener's
    /// untouched; the static subscribers share one list among themselves.
    /// </summary>
    static void Peers(string message, string text, Action<string, List<string>>? listener)
    {
        var parsed = PlayGameMessage.Parse(text);
        PlayGameAPI.GameDelegate.Peers(message, parsed.data, parsed.List("ids"));
        listener?.Invoke(parsed.data, parsed.List("ids"));
    }
}
