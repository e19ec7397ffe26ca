/*
 * Finds, reads and writes configuration tables by name, using PathConfig for the locations and
 * LTool for the XML and the container. A load first maps the name through the replacement list,
 * then tries the copy in the update folder, and turns to the built-in asset when that copy is
 * missing, unreadable or skipped on request. Callbacks given to loadConfig are kept by table name,
 * and ReloadConfig runs them after a newer file has been installed. SetReplacements has to run
 * before the loads it should affect, because names are mapped at load time.
 */
using System.Text;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Logging;

namespace Zephyrix.Game.Data.Tables;

/// <summary>
/// Loads configuration tables by name: a downloaded copy in the update folder wins over the built-in
/// "data/" text asset; a broken download is kept aside; either may be plain XML or the scrambled container.
/// </summary>
public sealed class FileUtil
{
    readonly ResourceRegistry resources;
    readonly Log log;
    readonly Zephyrix.Engine.Platform.Logger gameLog;
    readonly Dictionary<string, ReplaceCfgItem> replaceCfgMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the name after replacement; a later load of the same table with a callback takes
    /// the place of the earlier one.
    /// </summary>
    readonly Dictionary<string, Action<string>> updateCallbacks = new(StringComparer.Ordinal);

    /// <summary>The table reader of a world: its resources and its data folders.</summary>
    public static FileUtil ForWorld(Zephyrix.Engine.Scenes.World world, Log log) =>
        new(
            world.Resources,
            new PathConfig(world.Application.PersistentDataPath, world.Application.StreamingAssetsPath),
            new LTool(log, world.Random),
            log,
            world.Log
        );

    public FileUtil(
        ResourceRegistry resources,
        PathConfig paths,
        LTool tool,
        Log log,
        Zephyrix.Engine.Platform.Logger gameLog
    )
    {
        this.gameLog = gameLog;
        this.resources = resources;
        Paths = paths;
        Tool = tool;
        this.log = log;
    }

    public PathConfig Paths { get; }

    public LTool Tool { get; }

    /// <summary>Builds the replacement map from the list set on the component.</summary>
    public void SetReplacements(IEnumerable<ReplaceCfgItem> replaceCfgNames)
    {
        // The map is rebuilt from nothing, so entries missing from the new list stop applying.
        // Disabled entries and those with an empty name are skipped, and of two entries for one
        // original name the later wins.
        replaceCfgMap.Clear();
        foreach (var item in replaceCfgNames)
            if (!string.IsNullOrEmpty(item.oriFileName) && !string.IsNullOrEmpty(item.replacedFileName) && item.enable)
                replaceCfgMap[item.oriFileName] = item;
    }

    /// <summary>Loads a table into <paramref name="result"/>; true only when a broken downloaded copy was moved out of the way.</summary>
    public bool loadConfig<T>(string name, ref T result, Action<string>? callback = null, bool isDefault = false)
    {
        // The mapped name serves for the path, the asset, the log and the callback key. If "shop"
        // is replaced by "shop_b", the callback is stored under "shop_b", and that is the name
        // ReloadConfig has to be given.
        name = CheckReplaceFile(name);
        if (callback is not null)
            updateCallbacks[name] = callback;
        bool deleted = false;
        var path = Paths.getFilePath(ConfigType.XML, name, external: true);
        if (File.Exists(path) && !isDefault)
        {
            if (Tool.OpenSerializedInfo<T>(path, out var downloaded))
            {
                // A file that parses to null is not treated as broken: it stays where it is and
                // the built-in table is read instead.
                if (downloaded is not null)
                {
                    result = downloaded;
                    return false;
                }
            }
            else
            {
                log.d(name + " 更新配置文件损坏");
                var aside = KeepAside(path);
                gameLog.Warning(
                    $"Table '{name}': the downloaded copy at {path} could not be read; it was kept as {aside ?? "(could not be moved)"} and the built-in table is used."
                );
                // When the file could not be moved it is still in place, so the method reports
                // false and the next load meets it again.
                deleted = aside is not null;
            }
        }
        // A missing or empty asset leaves the result as the caller passed it in, so a preset value
        // survives.
        if (!resources.TryLoad<TextAsset>("data/" + name, out var asset) || asset.Bytes.Length == 0)
            return deleted;
        string unscrambled = "";
        try
        {
            // TryUnwrap empties the text before it reads. Plain XML, a header cut short and a
            // failed decode therefore all leave it empty, and the parse below then uses the
            // asset's own text.
            if (LTool.TryUnwrap(asset.Bytes, out unscrambled))
                log.w(name + " 文件启用加密");
            else
                log.w(name + " 文件没有加密");
        }
        catch (Exception e)
        {
            log.e(name + " 解析出错 : " + e.Message);
        }
        if (Tool.OpenSerializedInfoByContent<T>(unscrambled.Length > 0 ? unscrambled : asset.Text, out var builtIn))
        {
            if (builtIn is not null)
                result = builtIn;
        }
        else
            gameLog.Warning($"Table '{name}': the built-in table could not be read; it is left empty.");
        return deleted;
    }

    /// <summary>
    /// Tests the name as given, without the replacement map, and tests existence only: a table that
    /// cannot be parsed still counts.
    /// </summary>
    public bool HasCfg(string name) =>
        File.Exists(Paths.getFilePath(ConfigType.XML, name, external: true))
        || resources.TryLoad<TextAsset>("data/" + name, out _);

    public bool parseToConfig<T>(string text, out T? result) => Tool.OpenSerializedInfoByContent(text, out result);

    public void writeConfigToFile<T>(string name, T value, bool encrypt)
    {
        var path = Paths.getFilePath(ConfigType.XML, name, external: true);
        log.d("Write config to File : " + path);
        Tool.SerializeInfo(value, path, encrypt);
    }

    public void writeConfigToPath<T>(string path, T value, bool encrypt)
    {
        log.d("Write config to File : " + path);
        Tool.SerializeInfo(value, path, encrypt);
    }

    public void writeConfigToTmpFile<T>(string name, T value, bool encrypt)
    {
        var path = Paths.getTmpFilePath(ConfigType.XML, name);
        log.d("Write config to temp File : " + path);
        Tool.SerializeInfo(value, path, encrypt);
    }

    /// <summary>
    /// Reads the file as plain UTF-8 XML and, unlike loadConfig, does not unwrap the container. The
    /// result is the default value when reading or parsing fails.
    /// </summary>
    public bool getResourceAtPath<T>(string path, out T? result)
    {
        result = default;
        try
        {
            return Tool.OpenSerializedInfoByContent(File.ReadAllText(path, Encoding.UTF8), out result);
        }
        catch (Exception e)
        {
            log.d("getPackageResource error : " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Maps one step only: with a to b and b to c in the list, a gives b.
    /// </summary>
    public string CheckReplaceFile(string name)
    {
        if (!replaceCfgMap.TryGetValue(name, out var item))
            return name;
        log.d("replaceFile : " + name + " to " + item.replacedFileName);
        return item.replacedFileName;
    }

    /// <summary>
    /// Does not read the table itself; the callback has to load it again. Its exceptions are logged
    /// and stop here, so a failing listener does not make a finished installation look failed to
    /// ConfigUpdateManager.
    /// </summary>
    public void ReloadConfig(string name)
    {
        if (!updateCallbacks.TryGetValue(name, out var callback))
            return;
        try
        {
            callback(name);
        }
        catch (Exception e)
        {
            log.e(e);
        }
    }

    public string GetRootDir() => Paths.getDirPath(ConfigType.XML);

    /// <summary>Moves a file over any file at the destination.</summary>
    public static void MoveFile(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>
    /// Creates the folder, not the file. For "a/b/c.xml" it makes "a/b"; with isDir the whole path
    /// is the folder. A path whose only slash is the first character, or that has none, needs no
    /// folder.
    /// </summary>
    public static void makesureFileExist(string path, bool isDir)
    {
        var folder = isDir ? path : (path.LastIndexOf('/') is var at and > 0 ? path[..at] : "");
        if (folder.Length > 0)
            Directory.CreateDirectory(folder);
    }

    /// <summary>Writes the bytes, then wraps the file into the scrambled container; false on any failure.</summary>
    public bool writeToFile(byte[] bytes, string path)
    {
        try
        {
            makesureFileExist(path, false);
            if (File.Exists(path))
                File.Delete(path);
            File.WriteAllBytes(path, bytes);
            // EncryptFile reads the file back as UTF-8 text, so only text tables may go through
            // this method; images would be damaged. It also catches and logs its own exceptions,
            // so the catch below sees only those of the steps before it.
            Tool.EncryptFile(path);
            return true;
        }
        catch (Exception e)
        {
            log.d("writeToFile : " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// An image of the update folder, else the resource of that name; a downloaded file that is no image is
    /// deleted. The callback gets the texture or nothing.
    /// </summary>
    public void getImg(string name, Action<Zephyrix.Engine.Rendering.Texture2D?> callback)
    {
        var path = Paths.getFilePath(ConfigType.IMAGE, name, true);
        if (File.Exists(path))
        {
            Zephyrix.Engine.Rendering.Texture2D? image = null;
            try
            {
                image = Zephyrix.Engine.Rendering.Texture2D.FromImage(name, File.ReadAllBytes(path));
                // Removing the file spares later calls a decode that would fail again. A read
                // error, by contrast, leaves the file in place.
                if (image is null)
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.d("getImg : " + e.Message);
            }
            if (image is not null)
            {
                callback(image);
                return;
            }
        }
        // Reached when there is no downloaded image, or when it could not be read or decoded. The
        // callback has run by the time getImg returns.
        callback(resources.TryLoad<Zephyrix.Engine.Rendering.Texture2D>(name, out var texture) ? texture : null);
    }

    /// <summary>Moves an unreadable download out of the way, keeping it for a look; null when it cannot be moved.</summary>
    string? KeepAside(string path)
    {
        try
        {
            return Saves.IOUtil.KeepAside(path, "download");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.e(path + " : " + e.Message);
            return null;
        }
    }
}
