namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>Signing in to and out of the phone's games service by hand.</summary>
public static class SignAPI
{
    /// <summary>The callback hears true when the answer names a player ("data" not empty).</summary>
    public static void loginPlayGame(Action<bool>? callback)
    {
        if (PlayGameAPI.Java is null)
            return;
        var name = callback is null
            ? ""
            : Receiver("GoogleGame_Sign_Result_", text => callback(PlayGameMessage.Parse(text).data.Length > 0));
        PlayGameAPI.Call("doPlayGamesSignManual", name);
    }

    /// <summary>The callback hears whether the status is 1, and the answer's data.</summary>
    public static void logoutPlayGame(Action<bool, string>? _callback)
    {
        if (PlayGameAPI.Java is null)
            return;
        var name = _callback is null
            ? ""
            : Receiver(
                "GoogleGame_Signout_Result_",
                text =>
                {
                    var message = PlayGameMessage.Parse(text);
                    _callback(message.status == 1, message.data);
                }
            );
        PlayGameAPI.Call("doPlayGamesLogout", name);
    }

    static string Receiver(string prefix, Action<string> answer)
    {
        var name = prefix + OnStringResult.Ticks();
        OnStringResult.Create(name, answer);
        return name;
    }
}
