/*
 * Brings downloaded configuration files up to the versions named in an update list. Initialize
 * loads the stored and the built-in list and starts loadNewConfig, which fetches and merges the
 * server's list if needed and hands over to compare. For each item compare decides to delete,
 * keep, install or download; updateConfig downloads to the temporary folder, and CheckUpdateResult
 * installs what is complete. Three numbers per item steer this: version is wanted, downloadVer has
 * reached the temporary folder, and localVer is installed. StoreList writes the list back after a
 * download and after an installation.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Data.Updates;

/// <summary>
/// Replaces configuration files with newer copies from the update server: merges the server's list into the
/// stored one, downloads what is newer into the temporary folder, and installs a file (with its whole group)
/// once it has arrived. The server address is a setting; while it is empty nothing is contacted.
/// A failed or refused download, or a file name that would leave the update folder, keeps the installed copy.
/// </summary>
public class ConfigUpdateManager : Component
{
    /// <summary>The updater of the run, once it has been created.</summary>
    public static ConfigUpdateManager? instance;

    public const string KEY_VERSION = "_key_v_";
    public const string KEY_CONFIG_VERSION = "_c_v_k_";

    /// <summary>The update server's address, for example "http://127.0.0.1:8080"; empty: no updates.</summary>
    public string serverAddress = "";

    /// <summary>
    /// The files slot must be set before Initialize, because the Files property throws without it.
    /// The prefs and log slots may stay null, which drops the saved version and the log lines. An
    /// unset http is created at the first request.
    /// </summary>
    public FileUtil? files;
    public PlayerUtils? prefs;
    public Log? log;
    public HttpClient? http;

    public string UPDATE_FIEL_URL_ROOT { get; private set; } = "";
    public string defaultFileName { get; private set; } = "updateConfig";
    public UpdateInfo? mLastUpdateInfo { get; private set; }
    public int curVer { get; private set; }
    public int newVer { get; private set; }

    /// <summary>Downloads under way; zero when the check has settled.</summary>
    public int Pending { get; private set; }

    /// <summary>
    /// Built-in items by file name; compare uses them to see whether the shipped copy already has
    /// the wanted version.
    /// </summary>
    readonly Dictionary<string, UpdateItem> mDefaultItemsMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Items by id, rebuilt together with the groups before compare runs, because groups name their
    /// members by id only.
    /// </summary>
    readonly Dictionary<int, UpdateItem> mUpdateItems = [];
    readonly Dictionary<int, UpdeteGroup> mGroups = [];

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => World.Scenes.KeepAcrossScenes(Node);

    protected override void OnDestroy()
    {
        // Clears the slot only if it still points here, so destroying an older updater does not
        // unset a newer one.
        if (instance == this)
            instance = null;
    }

    FileUtil Files => files ?? throw new InvalidOperationException("ConfigUpdateManager needs its FileUtil.");
    PathConfig Paths => Files.Paths;

    /// <summary>Starts one check with the application id and list version the service layer put in the slots.</summary>
    public void Initialize(Zephyrix.Game.Data.Slots.GameDataManager slots) =>
        Initialize(
            slots.getValstr(Zephyrix.Game.Data.Slots.G_DataType.GAME_APP_ID, true),
            slots.getVali(Zephyrix.Game.Data.Slots.G_DataType.CONFIG_VERSION, true)
        );

    /// <summary>Starts one check for the announced list version of the application.</summary>
    public void Initialize(string appId, int configVersion)
    {
        if (string.IsNullOrWhiteSpace(serverAddress))
        {
            World.Log.Info("Configuration updates are off: no update server is set.");
            return;
        }
        // Trimming lets the address be set with or without a trailing slash.
        UPDATE_FIEL_URL_ROOT = serverAddress.TrimEnd('/') + "/ovrad/" + appId + "/";
        log?.d("ConfigUpdateManager Initialize");
        newVer = configVersion;
        // Each announced version has a list name of its own: version 7 reads and stores
        // "updateConfig7".
        defaultFileName = "updateConfig" + newVer;
        UpdateInfo? stored = null;
        // Takes the list in the update folder, else the built-in one of the same name. If neither
        // exists it stays null and curVer becomes 0.
        var dirty = Files.loadConfig(defaultFileName, ref stored);
        mLastUpdateInfo = stored;
        log?.d(defaultFileName + " new config load result: _isNewVerResDirty_" + dirty);
        curVer = mLastUpdateInfo?.version ?? 0;
        try
        {
            // Must come before the routine starts, since compare relies on the built-in items. If
            // it throws, the catch below ends the check before any request is made.
            loadDefaultConfig();
            if (newVer > 0)
            {
                checkLocalFileIsNew();
                StartRoutine(loadNewConfig());
            }
        }
        catch (Exception e)
        {
            log?.e(e);
            World.Log.Warning("Configuration update check stopped: " + e.Message);
        }
    }

    public void saveVersion(int version, string tag) =>
        prefs?.Save(
            MD5Code.Encode(KEY_VERSION + tag),
            MD5Code.Encode(version.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );

    /// <summary>
    /// Looks up the encoded key, decodes the value and gives 0 when that is not a whole number. The
    /// key is built as in saveVersion, so change both together.
    /// </summary>
    public int getCurVersion(string tag) =>
        int.TryParse(MD5Code.Decode(prefs?.GetString(MD5Code.Encode(KEY_VERSION + tag), "") ?? ""), out var v) ? v : 0;

    /// <summary>Writes a sample list "updateConfigV" into the update folder, as an aid to authors.</summary>
    public static void CreateDefaultConfig(FileUtil files) =>
        files.writeConfigToFile(
            "updateConfigV",
            new UpdateInfo
            {
                version = 1,
                groups =
                [
                    new UpdeteGroup { groupId = 1, groupIds = [1] },
                    new UpdeteGroup { groupId = 2, groupIds = [1, 2] },
                ],
                items = [new UpdateItem(), new UpdateItem()],
            },
            encrypt: false
        );

    void loadDefaultConfig()
    {
        UpdateInfo? builtIn = null;
        Files.loadConfig(defaultFileName, ref builtIn, isDefault: true);
        mDefaultItemsMap.Clear();
        // Items are matched by file name here, so a name listed twice would leave the built-in
        // version ambiguous; the exception stops the check in Initialize.
        foreach (var item in builtIn?.items ?? [])
            if (!mDefaultItemsMap.TryAdd(item.fileName, item))
                throw new InvalidDataException("the built-in update list names " + item.fileName + " twice");
        log?.d("on new old load result: " + (builtIn?.version ?? 0));
    }

    void checkLocalFileIsNew()
    {
        // Only a stored list at least as new as the announced one is checked.
        if (mLastUpdateInfo is null || mLastUpdateInfo.items.Count == 0 || curVer < newVer)
            return;
        foreach (var item in mLastUpdateInfo.items.Where(i => i.HasSafeName))
            if (item.version != item.localVer || !isExternalFileExist(item))
            {
                // Zeroing both numbers makes compare treat the item as neither installed nor
                // waiting, so a file deleted by hand is fetched again.
                item.localVer = 0;
                item.downloadVer = 0;
            }
    }

    IEnumerator loadNewConfig()
    {
        // A stored list of exactly the announced version is used as it is, without a request.
        if (mLastUpdateInfo is null || mLastUpdateInfo.items.Count == 0 || curVer != newVer)
        {
            var request = Get(UPDATE_FIEL_URL_ROOT + defaultFileName + ".xml");
            yield return new WaitTask(request);
            if (!request.IsCompletedSuccessfully)
            {
                var error = request.Exception?.GetBaseException().Message ?? "cancelled";
                log?.e("check update list error == " + error);
                World.Log.Warning("Configuration update list could not be fetched: " + error);
                // Ends before compare, so without a fetched list no file is deleted, installed or
                // downloaded.
                yield break;
            }
            var text = System.Text.Encoding.UTF8.GetString(request.Result);
            // An answer that does not parse or has no items is passed over, and the stored list,
            // if there is one, is still compared.
            if (Files.parseToConfig<UpdateInfo>(text, out var answer) && answer is not null && answer.items.Count > 0)
                Merge(answer);
        }
        if (mLastUpdateInfo is null || mLastUpdateInfo.items.Count == 0)
            yield break;
        mUpdateItems.Clear();
        mGroups.Clear();
        // Ids have to be unique because groups refer to them; with a duplicate, a group could
        // install the wrong file.
        foreach (var item in mLastUpdateInfo.items)
            if (!mUpdateItems.TryAdd(item.id, item))
            {
                World.Log.Warning("Configuration update list holds id " + item.id + " twice; the check stops.");
                yield break;
            }
        foreach (var group in mLastUpdateInfo.groups)
            mGroups[group.groupId] = group;
        compare();
    }

    /// <summary>
    /// Known items, matched by file name, take over only the new version and keep their download
    /// and install state. With version and localVer both 3, an answer of 4 leaves localVer at 3,
    /// and compare sees an update. The groups are replaced as a whole, and items the answer does
    /// not name stay in the list.
    /// </summary>
    void Merge(UpdateInfo answer)
    {
        mLastUpdateInfo ??= new UpdateInfo { version = answer.version };
        mLastUpdateInfo.groups = answer.groups;
        foreach (var item in answer.items)
        {
            var known = mLastUpdateInfo.items.Find(i => i.fileName == item.fileName);
            if (known is not null)
                known.version = item.version;
            else
            {
                // The installed version is a local fact, so the number in the server's list is not
                // used; 0 means not installed.
                item.localVer = 0;
                mLastUpdateInfo.items.Add(item);
            }
        }
    }

    void compare()
    {
        try
        {
            foreach (var item in mLastUpdateInfo!.items.ToList())
            {
                if (!item.HasSafeName)
                {
                    World.Log.Warning("Configuration update ignores the file name \"" + item.fileName + "\".");
                    continue;
                }
                if (mDefaultItemsMap.TryGetValue(item.fileName, out var builtIn))
                {
                    // The shipped copy already has the wanted version. Deleting the downloaded one
                    // lets it show through, since loadConfig prefers the update folder.
                    if (builtIn.version == item.version)
                    {
                        deleteFile(item);
                        continue;
                    }
                }
                else if (item.localVer < 0)
                {
                    deleteFile(item);
                    continue;
                }
                if (item.version == item.localVer)
                {
                    if (isExternalFileExist(item))
                        continue;
                    log?.d("file not exist and download it");
                    // Without this reset TryReloadConfig would still find version equal to
                    // localVer and leave the new download uninstalled.
                    item.localVer = 0;
                    StartRoutine(updateConfig(item));
                }
                else if (item.version == item.downloadVer)
                {
                    // The file already lies in the temporary folder, perhaps waiting for the rest
                    // of its group, so only the installation is tried again.
                    CheckUpdateResult(item);
                    log?.d("config has already download but not copy : " + item.fileName);
                }
                else
                {
                    log?.d("update config : " + item.fileName);
                    StartRoutine(updateConfig(item));
                }
            }
            // Records the announced version once all items have been gone through; downloads
            // started above may still be running.
            saveVersion(newVer, KEY_CONFIG_VERSION);
        }
        catch (Exception e)
        {
            log?.d("error:" + e.StackTrace);
            World.Log.Warning("Configuration update comparison stopped: " + e.Message);
        }
    }

    IEnumerator updateConfig(UpdateItem item)
    {
        // Counts file downloads only, not the request for the list. The finally block takes the
        // count back on failure and early exit too.
        Pending++;
        try
        {
            log?.d("更新配置==" + item.fileName);
            var request = Get(item.url);
            yield return new WaitTask(request);
            // An empty answer counts as a failure, so it cannot replace an installed file with an
            // empty one.
            if (!request.IsCompletedSuccessfully || request.Result.Length == 0)
            {
                var error = request.Exception?.GetBaseException().Message ?? "empty answer";
                log?.d("download error " + error + "___" + item.url);
                World.Log.Warning(
                    "Configuration file "
                        + item.fileName
                        + " was not downloaded ("
                        + error
                        + "); the installed copy stays."
                );
                yield break;
            }
            if (WriteDownload(item, request.Result))
            {
                // Set only after the write succeeded, because GroupComplete and TryReloadConfig
                // take this number as proof that the temporary file is there.
                item.downloadVer = item.version;
                StoreList();
                CheckUpdateResult(item);
            }
        }
        finally
        {
            Pending--;
        }
    }

    /// <summary>Writes the download to the temporary folder; the installed copy is left alone until installation.</summary>
    bool WriteDownload(UpdateItem item, byte[] bytes)
    {
        var temporary = Paths.getTmpFilePath(item.type, item.fileName);
        try
        {
            Directory.CreateDirectory(Paths.getDirPath(item.type));
            if (File.Exists(temporary))
                File.Delete(temporary);
            FileUtil.makesureFileExist(temporary, false);
            // Tables are stored in the scrambled container, which writeToFile adds; other types
            // keep their bytes as received.
            if (item.type == ConfigType.XML)
                return Files.writeToFile(bytes, temporary);
            File.WriteAllBytes(temporary, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.d("UPDATE ERROR : " + e.StackTrace + "__" + item.url);
            World.Log.Warning("Configuration file " + item.fileName + " could not be written: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Tries every group, not just the item's own, and installs the members of each complete one.
    /// With groups [1] and [1, 2], file 1 is installed as soon as it arrives, while file 2 arriving
    /// first waits for file 1. An item that no group lists is installed on its own.
    /// </summary>
    void CheckUpdateResult(UpdateItem item)
    {
        bool listed = false;
        foreach (var group in mGroups.Values)
        {
            if (group.groupIds.Contains(item.id))
                listed = true;
            if (!GroupComplete(group))
                continue;
            foreach (var id in group.groupIds)
                if (mUpdateItems.TryGetValue(id, out var member))
                    TryReloadConfig(member);
        }
        if (!listed)
            TryReloadConfig(item);
    }

    /// <summary>
    /// True when every member has its wanted version downloaded. An id that is not in the list
    /// keeps the group incomplete.
    /// </summary>
    bool GroupComplete(UpdeteGroup group)
    {
        foreach (var id in group.groupIds)
        {
            if (!mUpdateItems.TryGetValue(id, out var member) || member.downloadVer != member.version)
            {
                log?.e(
                    "有关联文件没有下载完成 -- "
                        + (member?.fileName ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                );
                return false;
            }
            log?.d("该文件已经更新 -- " + member.fileName);
        }
        return true;
    }

    void TryReloadConfig(UpdateItem item)
    {
        // Skips what is already installed, as happens to a member shared by two groups, and what
        // has not arrived yet.
        if (item.version == item.localVer || item.version != item.downloadVer)
            return;
        if (!ReloadFile(item))
            return;
        // Raised only after the move succeeded. After a failed move the item still counts as
        // downloaded, and the next CheckUpdateResult tries it again.
        item.localVer = item.version;
        StoreList();
        log?.d("文件更新完成--" + item.fileName);
    }

    bool ReloadFile(UpdateItem item)
    {
        try
        {
            var installed = Paths.getFilePath(item.type, item.fileName, external: true);
            FileUtil.makesureFileExist(installed, false);
            FileUtil.MoveFile(Paths.getTmpFilePath(item.type, item.fileName), installed);
            // Runs after the move, so a callback that loads the table again reads the new file.
            Files.ReloadConfig(item.fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.e(item.fileName + "  ReloadFile Error : ");
            World.Log.Warning("Configuration file " + item.fileName + " could not be installed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Removes the waiting and the installed copy but leaves the item's numbers alone. An exception
    /// from a delete reaches compare and ends its loop.
    /// </summary>
    void deleteFile(UpdateItem item)
    {
        foreach (
            var path in new[]
            {
                Paths.getTmpFilePath(item.type, item.fileName),
                Paths.getFilePath(item.type, item.fileName, true),
            }
        )
            if (File.Exists(path))
                File.Delete(path);
    }

    bool isExternalFileExist(UpdateItem item) =>
        File.Exists(Paths.getFilePath(item.type, item.fileName, external: true));

    void StoreList() => Files.writeConfigToFile(defaultFileName, mLastUpdateInfo, encrypt: true);

    System.Threading.Tasks.Task<byte[]> Get(string url) => (http ??= new HttpClient()).GetByteArrayAsync(url);
}
