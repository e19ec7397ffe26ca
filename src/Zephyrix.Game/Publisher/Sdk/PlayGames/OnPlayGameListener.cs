/*
 * Carries the events of one room request from OnPlayGameSDKCallback to whoever passed a listener
 * to a RealGameAPI start method. The room id is the message's "data" text, and a peer list comes
 * from its "ids" key, empty when that is absent or malformed.
 */
namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>Hears the events of one room request: sign-in trouble, the room's life, its peers and messages.</summary>
public interface OnPlayGameListener
{
    void OnNoLogin();
    void OnInRoomError();
    void OnRoomCreated(string roomId);
    void OnPeerJoined(string roomId, List<string> peerIds);
    void OnRoomConnecting(string roomId);
    void OnConnectedToRoom(string roomId);
    void OnPeersConnected(string roomId, List<string> peerIds);
    void OnRoomConnected(string roomId);
    void OnGameStart();
    void OnLeftRoom(string roomId);
    void OnDisconnectedFromRoom(string roomId);
    void OnPeerLeft(string roomId, List<string> peerIds);
    void OnPeersDisconnected(string roomId, List<string> peerIds);
    void OnJoinedRoom(string roomId);
    void OnError(string message);
    void OnMessage(string playerId, string playerName, string message);
}
