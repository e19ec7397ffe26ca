using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The server library's editor path: without a device SDK it asks the publisher's user service directly with
/// HTTP form requests. The service's address is a setting, empty by default; with none set, or when a request
/// fails, the answer is the empty text and the caller takes its invalid-answer path.
/// </summary>
public sealed class Tes_Editor(Component host)
{
    public const string PackagesPath = "/quarrystone/getPacksList/";
    public const string RankPath = "/quarrystone/getAddRank/?app_id=221";
    public const string CodePath = "/quarrystone/getCDKey";
    public const string ActivityIconPath = "/225/img_activity.png";

    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    TessalySDK? Sdk => host.GetComponent<TessalySDK>();

    /// <summary>The fields sent with every request: the app, the editor's channel and the editor's user id.</summary>
    public Dictionary<string, string> GetBasicForm()
    {
        int appId = Sdk?.appId ?? PublisherSettings.AppId;
        return new Dictionary<string, string>
        {
            ["app_id"] = appId.ToString(CultureInfo.InvariantCulture),
            ["channel_id"] = Sdk?.chanelId ?? "",
            ["uid"] = appId.ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The package list goes to the library's reader under its message name.</summary>
    public void getPackageListData() =>
        Post(PackagesPath, [], answer => host.Node.SendMessage("onGotPackageListData", answer));

    public void getGameRank(Action<string> callback) => Post(RankPath, [], callback);

    /// <summary>
    /// Without a test helper in the scene the rename is taken at once (status 1) and false is answered; with one,
    /// the helper posts it to the account service and the answer reaches the callback.
    /// </summary>
    public bool UpdateNickName(string nickName, string phoneNum, Action<string> callback)
    {
        if (ServerTest.UServerTest.Instance is not { } helper)
        {
            callback("{\"status\":1}");
            return false;
        }
        var datas = new Dictionary<string, string> { ["nickname"] = nickName, ["phone"] = phoneNum };
        helper.StartRoutine(helper.getFromServer("user/updateUser", datas, callback));
        return true;
    }

    public void getCDKeyData(string code, Action<string> callback) =>
        Post(CodePath, new() { ["cdKey"] = code }, callback);

    /// <summary>Downloads the activity picture into the image folder and answers its path (empty when it failed).</summary>
    public void TestActivityIconPath(Action<string> callback) =>
        host.StartRoutine(
            Fetch(PublisherSettings.ResourceServer, ActivityIconPath, null, bytes => callback(SaveIcon(bytes)))
        );

    static string SaveIcon(byte[]? bytes)
    {
        if (bytes is null)
            return "";
        string path = Path.Combine(PublisherSettings.DataFolder, "IMG", "img_activity.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    void Post(string path, Dictionary<string, string> extra, Action<string> answer)
    {
        var form = GetBasicForm();
        foreach (var (key, value) in extra)
            form[key] = value;
        host.StartRoutine(
            Fetch(
                PublisherSettings.UserServer,
                path,
                form,
                bytes => answer(bytes is null ? "" : System.Text.Encoding.UTF8.GetString(bytes))
            )
        );
    }

    /// <summary>Sends one request off the main thread and hands the answer back on it; null when it failed.</summary>
    static IEnumerator Fetch(string server, string path, Dictionary<string, string>? form, Action<byte[]?> done)
    {
        if (server.Length == 0)
        {
            done(null);
            yield break;
        }
        var request = Send(server.TrimEnd('/') + path, form);
        yield return new WaitTask(request);
        done(request.Result);
    }

    static async Task<byte[]?> Send(string address, Dictionary<string, string>? form)
    {
        try
        {
            using var response = form is null
                ? await http.GetAsync(address)
                : await http.PostAsync(address, new FormUrlEncodedContent(form));
            return response.IsSuccessStatusCode ? await response.Content.ReadAsByteArrayAsync() : null;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return null;
        }
    }
}
