using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Json;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// Reads and writes Save/Save.bytes: compact JSON of a <see cref="SaveModel"/>, with the last complete copy
/// beside it. An unreadable file is kept aside and the copy read instead; a failed write keeps the previous file.
/// </summary>
public sealed class SaveFile(string persistentDataPath, IJsonSystem json, Logger log)
{
    public const string SAVE_DATA_NAME = "Save";

    public string Path => GetPath(persistentDataPath, SAVE_DATA_NAME);

    public static string GetPath(string persistentDataPath, string name) =>
        persistentDataPath + "/Save/" + name + ".bytes";

    /// <summary>The last complete copy, kept beside the file by every write.</summary>
    public string PreviousPath => AtomicFile.PreviousOf(Path);

    public bool IsLocalSaveAvailable() => IOUtil.ExistsFile(Path) || IOUtil.ExistsFile(PreviousPath);

    /// <summary>
    /// The stored record, or null when there is none. A file that cannot be read is kept aside and its last
    /// complete copy is read instead; a damaged field falls back to its default.
    /// </summary>
    public SaveModel? LoadLocalSave(string asideStamp)
    {
        if (Read(Path, "save file", asideStamp) is { } model)
            return model;
        if (Read(PreviousPath, "last complete copy of the save", asideStamp) is not { } previous)
            return null;
        log.Error("#Save# The park goes on from the last complete copy of the save.");
        return previous;
    }

    SaveModel? Read(string path, string what, string asideStamp)
    {
        string? text;
        try
        {
            text = IOUtil.LoadStringFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"#Save# The {what} could not be read: " + e.Message);
            return null;
        }
        if (text is null)
            return null;
        if (string.IsNullOrWhiteSpace(text))
            log.Error($"#Save# The {what} is empty.");
        else if (SaveReader.Read<SaveModel>(text, m => log.Warning("#Save# " + m)) is { } model)
            return model;
        else
            log.Error($"#Save# The {what} does not parse.");
        try
        {
            var aside = IOUtil.KeepAside(path, asideStamp);
            log.Error($"#Save# The unreadable {what} was kept as " + aside + ".");
        }
        catch (IOException e)
        {
            log.Error($"#Save# The unreadable {what} could not be moved aside: " + e.Message);
        }
        return null;
    }

    /// <summary>Writes the record; false, with a log line, when the file system refuses (the old file stays).</summary>
    public bool Write(SaveModel model)
    {
        log.Info("#Save# Saving game locally in device.");
        try
        {
            IOUtil.SaveToFile(Path, json.SerializeObject(model), keepPrevious: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("#Save# The park could not be saved, the previous save is kept: " + e.Message);
            return false;
        }
    }
}
