namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>The signed-in player of the phone's games service.</summary>
public sealed class PlayGameUserInfo
{
    public string displayName = "";
    public string playerId = "";
    public string name = "";

    /// <summary>A record from a JSON object (missing keys read empty); none for any other text.</summary>
    public static PlayGameUserInfo? Parse(string data) =>
        SdkJson.Object(data) is { } json
            ? new PlayGameUserInfo
            {
                displayName = SdkJson.Text(json["displayName"]) ?? "",
                playerId = SdkJson.Text(json["playerId"]) ?? "",
                name = SdkJson.Text(json["name"]) ?? "",
            }
            : null;
}
