/*
 * Sends room requests and messages to the games service through PlayGameAPI.Call. The start
 * methods that take a listener go through Ask, which makes a receiver object and appends its name
 * as the last argument; leaving and messaging send only their own arguments and get no receiver.
 */
namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>Real-time rooms of the phone's games service: quick games, invitations, leaving and messages.</summary>
public static class RealGameAPI
{
    public static void startQuickGame(int minOtherPlayer, int maxOtherPlayer, OnPlayGameListener? listener) =>
        Ask("doQuickGame", "GoogleGame_Quickgame_Result_", listener, minOtherPlayer, maxOtherPlayer);

    public static void startInvite(int minOtherPlayer, int maxOtherPlayer, OnPlayGameListener? listener) =>
        Ask("doInvite", "GoogleGame_Invite_Result_", listener, minOtherPlayer, maxOtherPlayer);

    public static void startSeeInvites(OnPlayGameListener? listener) =>
        Ask("doSeeInvites", "GoogleGame_SeeInvite_Result_", listener);

    public static void startAcceptInvites(string invitorId, OnPlayGameListener? listener) =>
        Ask("doAcceptInvites", "GoogleGame_AcceptInvite_Result_", listener, invitorId);

    public static void startLeaveRoom() => PlayGameAPI.Call("doLeaveRoom");

    public static void sendMessageToPlayer(string playerId, string message) =>
        PlayGameAPI.Call("sendMessageToPlayer", playerId, message);

    public static void sendMessageToPlayer(string playerId, byte[] message) =>
        PlayGameAPI.Call("sendMessageToPlayer", playerId, message);

    /// <summary>
    /// Wraps the byte in a one-element array so that it takes the byte[] overload and the device
    /// sees a single payload type for binary data.
    /// </summary>
    public static void sendMessageToPlayer(string playerId, byte message) =>
        sendMessageToPlayer(playerId, new[] { message });

    public static void sendMessageToRoom(string message) => PlayGameAPI.Call("sendMessageToRoom", message);

    /// <summary>
    /// A byte[] is not an object array, so params wraps it as one argument instead of spreading its
    /// bytes.
    /// </summary>
    public static void sendMessageToRoom(byte[] message) => PlayGameAPI.Call("sendMessageToRoom", message);

    public static void sendMessageToRoom(byte message) => sendMessageToRoom(new[] { message });

    /// <summary>A room request: its events come to a new object named after it, when there is a listener.</summary>
    static void Ask(string method, string prefix, OnPlayGameListener? listener, params object?[] args)
    {
        // Checked before the receiver is made; Call would skip the request anyway, but the node
        // would be left behind with nothing to answer it.
        if (PlayGameAPI.Java is null)
            return;
        var name = "";
        if (listener is not null)
        {
            name = prefix + OnStringResult.Ticks();
            OnPlayGameSDKCallback.Create(name, listener, null);
        }
        // The name goes last, and is empty without a listener: startQuickGame(1, 3, listener)
        // sends 1, 3 and "GoogleGame_Quickgame_Result_" plus the ticks.
        PlayGameAPI.Call(method, [.. args, name]);
    }
}
