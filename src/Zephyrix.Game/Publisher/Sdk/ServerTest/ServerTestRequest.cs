using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Routines;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk.ServerTest;

/// <summary>The form posts of the editor's test requests: base addresses by platform kind and the transfer.</summary>
public static class ServerTestRequest
{
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// The base address of a platform kind: Android and domestic iOS use the API host, overseas iOS the account
    /// host on port 8100. Another kind, or a host left unset, gives none.
    /// </summary>
    public static string? Base(int kind) =>
        kind switch
        {
            0 or 1 when PublisherSettings.ApiHost.Length > 0 => "http://" + PublisherSettings.ApiHost + "/",
            2 when PublisherSettings.AccountHost.Length > 0 => "http://" + PublisherSettings.AccountHost + ":8100/",
            _ => null,
        };

    /// <summary>Posts the form; the answer body, or the empty text when the transfer failed or brought none.</summary>
    public static async Task<string> Post(string address, IEnumerable<KeyValuePair<string, string>> form)
    {
        try
        {
            using var response = await http.PostAsync(address, new FormUrlEncodedContent(form));
            return await response.Content.ReadAsStringAsync();
        }
        catch (Exception e)
            when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return "";
        }
    }

    /// <summary>
    /// Posts the player's identity (channel, application, user id, the version under its field name) and the
    /// request's own fields under the platform's base address, then hands the answer to the callback.
    /// </summary>
    public static IEnumerator PostIdentified(
        int kind,
        string url,
        (string Channel, int AppId, string Uid, string VersionField, string Version) identity,
        Dictionary<string, string>? datas,
        Action<string> callback
    )
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("channel_id", identity.Channel),
            new("app_id", identity.AppId.ToString(CultureInfo.InvariantCulture)),
            new("guid", identity.Uid),
            new("uid", identity.Uid),
            new(identity.VersionField, identity.Version),
            new("unlock", "1"),
        };
        if (datas is not null)
            form.AddRange(datas);
        var request = Post(Base(kind) + url, form);
        yield return new WaitTask(request);
        callback(request.Result);
    }
}
