/*
 * Runs the bundle update as a chain of routines: DownTime compares versions and looks for missing
 * files, DownInfo fetches the online list and queues what differs, and DownItem fetches the queue.
 * OnCreate must come first, since it sets the paths and reads the local list. DownAsset starts a
 * run, each step hands over through InitWWW, and the end is reported by CompleteCallback as the
 * inverse of isError. Between DownInfo and DownItem the run may pause with no routine until
 * NetTipDown answers.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// Keeps a local copy of the published bundle set, brings it up to date from the resource server (time file,
/// info list, changed bundles) and loads assets out of the stored bundles with their dependencies.
/// The info list is stored only once a run has succeeded, so a failed update is retried at the next start.
/// </summary>
public sealed partial class UAssetBundleManager : Component, IUpdatable
{
    public const string INFO_NAME = "info";
    public const string TIME_NAME = "time";
    public const int ERROR_COUNT_MAX = 8;
    public const int CRC_COUNT = 8;
    public const int NET_TIP_SIZE = 2;
    public const string LOAD_LABEL_TIME = "正在连接服务器";
    public const string LOAD_LABEL_INFO = "正在比较资源列表";
    public const string LOAD_LABEL_ITEM = "正在下载";
    public const string LOAD_ERROR_NO_NET = "没有网络";
    public const string LOAD_ERROR_WWW_ERROR = "下载出错";

    static UAssetBundleManager? instance;

    /// <summary>One client for every request; a dead server fails within seconds.</summary>
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public ABConfig config = new();
    public string serverPath = "";
    public string rootPath = "";
    public IAssetBundleEditorLoad? editorLoad;
    public IAssetBundleLoader bundleLoader = TextAssetBundle.Loader;

    /// <summary>True only inside an editor; this game never is one.</summary>
    public bool isEditor;

    ABInfoData? LocalInfoData;
    ABInfoData? onlineInfoData;
    byte[]? onlineInfoFile;
    /// <summary>
    /// Holds ids in two roles: the download queue that DownInfo fills and DownItem empties, or the
    /// bundles one LoadAsset call needs. Both uses clear it before filling it.
    /// </summary>
    readonly List<int> loadList = [];
    Task<(byte[]? data, string? error)>? www;
    Routine? running;
    bool waitingTip;

    /// <summary>
    /// True means that no run is open, not that the last one succeeded; isError tells that.
    /// </summary>
    public bool isComplete = true;
    public bool isError;
    public int errorCount;
    public ulong verifyCrc;
    /// <summary>
    /// Counts hundredths of an item, not items; GetProgress divides it by loadTotal to get a
    /// percentage.
    /// </summary>
    public int loadCurr;
    public int loadTotal;
    public string loadLabel = "";

    Action<bool>? mCompleteCallback;
    Action<int, string>? mProgressCallback;
    Action? mNetworkTipCallback;

    public static UAssetBundleManager? Instance => EngineObject.Exists(instance) ? instance : null;

    public ABInfoData? Local => LocalInfoData;

    /// <summary>Whether the server can be reached at all: only when a server address is set.</summary>
    public static Func<bool> NetworkReachable { get; set; } = () => PublisherSettings.ResourceServer.Length > 0;

    protected override void OnCreate()
    {
        instance = this;
        World.Scenes.KeepAcrossScenes(Node);
        // The order matters: InitPath reads config.pathType, and CreatInfo needs both rootPath and
        // config.version to find the stored list.
        InitABVersion();
        InitPath();
        CreatInfo();
        isComplete = true;
    }

    public static void SetCompleteCallback(Action<bool>? callback) => Require().mCompleteCallback = callback;

    public static void SetProgressCallback(Action<int, string>? callback) => Require().mProgressCallback = callback;

    public static void SetNetworkTipCallback(Action? callback) => Require().mNetworkTipCallback = callback;

    public static void DownAsset(bool down) => Require().Down(down);

    public static T? GetAsset<T>(string path)
        where T : class => Require().LoadAsset<T>(path);

    public static void Unload() => Require().UnloadAll();

    static UAssetBundleManager Require() =>
        Instance ?? throw new InvalidOperationException("No UAssetBundleManager is awake.");

    /// <summary>
    /// A config that is missing or fails as JSON is logged and replaced by one whose version is
    /// made from today's date, so startup goes on.
    /// </summary>
    void InitABVersion()
    {
        var today = World.WallClock.GetLocalNow();
        if (!World.Resources.TryLoad<TextAsset>("AssetBundle/config", out var asset))
        {
            World.Log.Error("找不到版本文件！AssetBundle/config.txt");
            config = new ABConfig { version = ABConfig.CreatVersion(today) };
            return;
        }
        try
        {
            config = ABConfig.Parse(asset.Text, today);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            World.Log.Error("AssetBundle/config: " + e.Message);
            config = new ABConfig { version = ABConfig.CreatVersion(today) };
        }
    }

    void InitPath()
    {
        // Trimming first gives exactly one closing slash whether or not the setting has one;
        // StoragePath joins file names straight onto it.
        rootPath = PublisherSettings.DataFolder.TrimEnd('/') + "/";
        if (isEditor && config.pathType == ABPath.编辑)
        {
            editorLoad = Node.GetComponent<IAssetBundleEditorLoad>();
            if (editorLoad is null)
                World.Log.Error("ABManager 上需要添加 ABEditorLoad");
            return;
        }
        // The phone path: the online server, when one is configured.
        serverPath =
            PublisherSettings.ResourceServer.Length == 0
                ? ""
                : PublisherSettings.ResourceServer.TrimEnd('/')
                    + "/"
                    + PublisherSettings.AppId.ToString(CultureInfo.InvariantCulture)
                    + "/";
    }

    /// <summary>
    /// Leaves LocalInfoData non-null: when there is no stored file, or FromEnvelope returns null
    /// for it, a fresh list takes its place.
    /// </summary>
    void CreatInfo()
    {
        var path = StoragePath(INFO_NAME);
        LocalInfoData = path is not null && File.Exists(path) ? ABInfoData.FromEnvelope(File.ReadAllBytes(path)) : null;
        LocalInfoData ??= new ABInfoData();
    }

    /// <summary>The stored file of a name, or null when the name is empty or its path leaves the data folder.</summary>
    public string? StoragePath(string name)
    {
        if (string.IsNullOrEmpty(name) || rootPath.Length == 0)
            return null;
        var root = Path.GetFullPath(rootPath);
        var full = Path.GetFullPath(rootPath + config.version + "_" + name);
        // The file must lie directly in the data folder. With root /data/ and version V, "ui"
        // gives /data/V_ui, while "a/b" has the parent /data/V_a and is refused.
        var inside =
            full.StartsWith(root, StringComparison.Ordinal) && Path.GetDirectoryName(full) == root.TrimEnd('/');
        return inside ? full : null;
    }

    /// <summary>
    /// A bundle name is joined to both a URL and a file path, so characters that would split or
    /// alter either are refused: "a/b" and "a?b" fail, "$ui" passes.
    /// </summary>
    static bool SafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', ':', '?', '#', '%']) < 0 && name != "." && name != "..";

    public void Update()
    {
        if (!isComplete && mProgressCallback is not null)
            mProgressCallback(GetProgress(), loadLabel);
    }

    /// <summary>
    /// Each finished bundle adds 100 to loadCurr, so 3 of 4 bundles is 300 / 4 = 75. The time and
    /// info steps use a total of 1, which makes their loadCurr the percentage itself.
    /// </summary>
    public int GetProgress()
    {
        if (loadCurr < 1 || loadTotal < 1)
            return 0;
        return Math.Min(100, loadCurr / Math.Max(loadTotal, 1));
    }

    /// <summary>
    /// The flag counts only while a run is open: true accepts a pending network tip, false stops
    /// the run and reports failure. With no run open, either value starts one.
    /// </summary>
    void Down(bool down)
    {
        if (isEditor && config.pathType == ABPath.编辑)
        {
            CompleteCallback();
            return;
        }
        if (!NetworkReachable())
        {
            isError = true;
            loadLabel = LOAD_ERROR_NO_NET;
            CompleteCallback();
            return;
        }
        if (isComplete)
        {
            isComplete = false;
            LocalInfoData ??= new ABInfoData();
            InitError();
            InitWWW(0, 1, LOAD_LABEL_TIME, DownTime());
            return;
        }
        if (down)
        {
            // A yes answer only means something while the run waits on the tip.
            if (waitingTip)
                NetTipDown(true);
            return;
        }
        StopRun();
        isError = true;
        CompleteCallback();
    }

    /// <summary>The screen's answer to the network tip.</summary>
    public void NetTipDown(bool down)
    {
        if (!waitingTip)
            return;
        // Cleared before going on, so a second answer to the same tip is ignored.
        waitingTip = false;
        if (down)
        {
            StartDownItem();
            return;
        }
        isError = true;
        CompleteCallback();
    }

    public void NetworkTipCallback() => mNetworkTipCallback?.Invoke();

    public void InitAB() => isComplete = true;

    /// <summary>
    /// Refills the retry budget. Each phase calls it before InitWWW, which clears isError but
    /// leaves errorCount alone.
    /// </summary>
    public void InitError()
    {
        isError = false;
        errorCount = ERROR_COUNT_MAX;
    }

    /// <summary>
    /// Sets the progress state before the routine starts. A step that calls this from inside its
    /// own routine must end right after, so that one routine at a time drives the run.
    /// </summary>
    void InitWWW(int current, int total, string label, IEnumerator step)
    {
        loadCurr = current;
        loadTotal = total;
        loadLabel = label;
        isError = false;
        running = StartRoutine(step);
    }

    public void DelWWW() => www = null;

    /// <summary>
    /// Drops the request without cancelling it: the task may still finish, but its result is no
    /// longer read.
    /// </summary>
    void StopRun()
    {
        StopRoutine(running);
        running = null;
        waitingTip = false;
        DelWWW();
    }

    void CompleteCallback()
    {
        // Set before the callback is invoked, so a listener that calls DownAsset from inside it
        // starts a new run.
        isComplete = true;
        running = null;
        mCompleteCallback?.Invoke(!isError);
    }

    /// <summary>Uses one retry; false (with the run marked failed) once the budget is spent.</summary>
    bool Retry()
    {
        // With a budget of 8, eight failures return true and the ninth returns false, so a request
        // is made at most nine times.
        if (errorCount > 0)
        {
            errorCount--;
            return true;
        }
        isError = true;
        loadLabel = LOAD_ERROR_WWW_ERROR;
        return false;
    }

    IEnumerator Request(string name)
    {
        // Uses the same version_name pattern as StoragePath, so the server's file names match the
        // stored ones.
        www = Fetch(serverPath + config.version + "_" + name);
        yield return new WaitTask(www);
    }

    /// <summary>
    /// Turns bad status codes and the listed exceptions, timeouts included, into an error text, so
    /// the waiting routine receives them as data and can retry.
    /// </summary>
    static async Task<(byte[]?, string?)> Fetch(string url)
    {
        try
        {
            using var response = await http.GetAsync(url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (
                    null,
                    ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase
                );
            return (await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false), null);
        }
        catch (Exception e)
            when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return (null, e.Message);
        }
    }

    (byte[]? data, string? error) Result() => www is { IsCompleted: true } done ? done.Result : (null, "no request");

    /// <summary>Checks the envelope and decompresses the payload; null (logged) on any failure.</summary>
    byte[]? CheckWWW(string name)
    {
        var (data, error) = Result();
        DelWWW();
        if (data is null)
        {
            World.Log.Error("DownItem Error:" + name + " " + error);
            return null;
        }
        if (!ABEnvelope.VerifyBytes(data, out var n))
        {
            World.Log.Error("CRC Error:" + name);
            return null;
        }
        // Only the first n bytes are the payload; what follows them must not reach the
        // decompressor.
        var plain = LZMA.Decompress(data[..n], World.Log.Error);
        if (plain is null)
            World.Log.Error("LZMA Error:" + name);
        return plain;
    }

    IEnumerator DownTime()
    {
        ulong online;
        while (true)
        {
            yield return Request(TIME_NAME);
            var (data, error) = Result();
            DelWWW();
            if (data is null)
                World.Log.Error("DownTime bytes Error:" + error);
            else if (!ABEnvelope.VerifyBytes(data, out var n))
                World.Log.Error("DownTime CRC Error:");
            else
            {
                // Accepts digits only. Other text leaves online at 0, which cannot exceed the
                // local version, so only a missing file can then lead to DownInfo.
                ulong.TryParse(
                    Encoding.UTF8.GetString(data, 0, n),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out online
                );
                break;
            }
            if (!Retry())
            {
                CompleteCallback();
                yield break;
            }
        }
        ulong local = LocalInfoData!.version;
        World.Log.Info("资源版本: online:" + online + " local:" + local);
        if (online > local)
        {
            InitError();
            InitWWW(50, 1, LOAD_LABEL_INFO, DownInfo());
            yield break;
        }
        // Even when the version is current, a bundle missing from disk leads to the full
        // comparison. Only existence is tested here; DownInfo checks the contents.
        foreach (var entry in LocalInfoData.infoList)
        {
            var path = StoragePath(entry.name);
            if (path is null || !File.Exists(path))
            {
                InitError();
                InitWWW(30, 1, LOAD_LABEL_INFO, DownInfo());
                yield break;
            }
        }
        CompleteCallback();
    }

    IEnumerator DownInfo()
    {
        while (true)
        {
            yield return Request(INFO_NAME);
            var file = CheckWWW(INFO_NAME);
            onlineInfoData = file is null ? null : ABInfoData.FromEnvelope(file);
            if (onlineInfoData is not null)
            {
                onlineInfoFile = file;
                break;
            }
            if (file is not null)
                World.Log.Error("Info Error: the list does not read");
            if (!Retry())
            {
                CompleteCallback();
                yield break;
            }
        }
        // All names are checked before any bundle is requested, and a refused one ends the run at
        // once, without a retry.
        if (onlineInfoData.infoList.FirstOrDefault(e => !SafeName(e.name) || StoragePath(e.name) is null) is { } bad)
        {
            World.Log.Error("Info Error: refused bundle name " + bad.name);
            isError = true;
            CompleteCallback();
            yield break;
        }
        loadCurr = 80;
        // Hands control back once, so the 80 can be shown before the file reads below.
        yield return null;
        loadList.Clear();
        ulong total = 0;
        foreach (var entry in onlineInfoData.infoList)
        {
            if (UpToDate(entry))
                continue;
            loadList.Add(entry.id);
            total += entry.size;
        }
        loadCurr = 100;
        if (loadList.Count == 0)
        {
            AdoptOnlineList();
            CompleteCallback();
            yield break;
        }
        World.Log.Info("Down Size :" + total + " " + NET_TIP_SIZE);
        if (total < NET_TIP_SIZE || mNetworkTipCallback is null)
        {
            StartDownItem();
            yield break;
        }
        // Set before the callback, so that an immediate NetTipDown is accepted. This routine ends
        // here; the answer either starts DownItem or closes the run.
        waitingTip = true;
        NetworkTipCallback();
    }

    /// <summary>
    /// Sums the stored file itself, so a changed bundle already stored by a failed run is not
    /// fetched again. One that the local list lacks is fetched even if its file exists.
    /// </summary>
    bool UpToDate(ABInfoVO online)
    {
        if (!LocalInfoData!.TryGetValue(online.name, out _))
            return false;
        var path = StoragePath(online.name);
        return path is not null && File.Exists(path) && ABEnvelope.Sum(File.ReadAllBytes(path)) == online.crc;
    }

    /// <summary>
    /// Open bundles are dropped first, because their files are about to be replaced and their
    /// entries give way to those of the online list.
    /// </summary>
    void StartDownItem()
    {
        UnloadAll();
        InitError();
        InitWWW(0, loadList.Count, LOAD_LABEL_ITEM, DownItem(loadList.Count));
    }

    IEnumerator DownItem(int total)
    {
        // Works from the end of the queue. An id leaves only after its file is stored, so a retry
        // asks for the same bundle.
        while (loadList.Count > 0)
        {
            // With a total of 3, the label ends in 1/3 while three ids are left and in 3/3 for the
            // last one.
            loadLabel = LOAD_LABEL_ITEM + (total - loadList.Count + 1) + "/" + total;
            var entry = onlineInfoData![loadList[^1]];
            yield return Request(entry.name);
            var plain = CheckWWW(entry.name);
            if (plain is not null && ABEnvelope.Sum(plain) != entry.crc)
            {
                World.Log.Error("CRC Error:" + entry.name);
                plain = null;
            }
            if (plain is not null)
            {
                Store(entry.name, plain);
                // A stored bundle refills the budget, so retries are counted per bundle and not
                // for the whole queue.
                errorCount = ERROR_COUNT_MAX;
                loadCurr += 100;
                loadList.RemoveAt(loadList.Count - 1);
                continue;
            }
            if (!Retry())
            {
                CompleteCallback();
                yield break;
            }
        }
        AdoptOnlineList();
        CompleteCallback();
    }

    /// <summary>The run succeeded: the downloaded list describes the disk from now on.</summary>
    void AdoptOnlineList()
    {
        // These are the decompressed bytes that DownInfo has already read once; CreatInfo reads
        // them back through the same FromEnvelope.
        Store(INFO_NAME, onlineInfoFile!);
        LocalInfoData = onlineInfoData;
    }

    void Store(string name, byte[] bytes)
    {
        // The name must be one that StoragePath accepts; DownInfo has checked the bundle names
        // before any of them gets here.
        var path = StoragePath(name)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The bytes go to a side file that is then moved over the target, so a write that breaks
        // off leaves the former file in place instead of a partial one.
        var temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, true);
        World.Log.Info("SAVE:" + path);
    }
}
