using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Json;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// Reads and writes Save/Save.bytes: compact JSON of a <see cref="SaveModel"/>. An unreadable file is kept aside
/// and the park starts new; a failed write keeps the previous file.
/// </summary>
public sealed class SaveFile(string persistentDataPath, IJsonSystem json, Logger log)
{
    public const string SAVE_DATA_NAME = "Save";

    public string Path => GetPath(persistentDataPath, SAVE_DATA_NAME);

    public static string GetPath(string persistentDataPath, string name) =>
        persistentDataPath + "/Save/" + name + ".bytes";

    public bool IsLocalSaveAvailable() => IOUtil.ExistsFile(Path);

    /// <summary>The stored record, or null when there is none or it could not be read (then it is kept aside).</summary>
    public SaveModel? LoadLocalSave(string asideStamp)
    {
        string? text;
        try
        {
            text = IOUtil.LoadStringFromFile(Path);
        }
        catch (IOException e)
        {
            log.Error("#Save# The save file could not be read: " + e.Message);
            return null;
        }
        if (text is null)
            return null;
        if (string.IsNullOrWhiteSpace(text))
            log.Error("#Save# The save file is empty.");
        else
            try
            {
                var model = json.DeserializeObject<SaveModel>(text);
                if (model is not null)
                    return model;
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
            {
                log.Error("#Save# The save file does not parse (" + e.Message + ").");
            }
        try
        {
            var aside = IOUtil.KeepAside(Path, asideStamp);
            log.Error("#Save# The unreadable save was kept as " + aside + "; the park starts new.");
        }
        catch (IOException e)
        {
            log.Error("#Save# The unreadable save could not be moved aside: " + e.Message);
        }
        return null;
    }

    /// <summary>Writes the record; false, with a log line, when the file system refuses (the old file stays).</summary>
    public bool Write(SaveModel model)
    {
        log.Info("#Save# Saving game locally in device.");
        try
        {
            IOUtil.SaveToFile(Path, json.SerializeObject(model));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("#Save# The park could not be saved, the previous save is kept: " + e.Message);
            return false;
        }
    }
}
