namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>Hears the service's events that belong to no room: the signed-in player and invitations.</summary>
public interface OnPlayGameGlobalListener
{
    void OnGetPlayerId(string playerId, string playerName, PlayGameUserInfo? fullData);
    void OnInvitationReceived(string invitorId, string invitorName);
    void OnInvitationRemoved(string playerId);
}
