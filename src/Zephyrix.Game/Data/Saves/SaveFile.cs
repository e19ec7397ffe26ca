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

    /// <summary>A short fingerprint of the text last read or written, to tell one save from another.</summary>
    public string? Digest { get; private set; }

    /// <summary>Whether the record last read had values that fell back to their defaults.</summary>
    public bool ReadWithFallbacks { get; private set; }

    static string DigestOf(string text) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[
            ..16
        ];

    public bool IsLocalSaveAvailable() => IOUtil.ExistsFile(Path) || IOUtil.ExistsFile(PreviousPath);

    /// <summary>
    /// The stored record, or null when there is none. A file that cannot be read is kept aside and its last
    /// complete copy is read instead; a damaged field falls back to its default.
    /// </summary>
    public SaveModel? LoadLocalSave(string asideStamp)
    {
        if (Read(Path, "save file", asideStamp, CopyForFallBack()) is { } model)
            return model;
        if (Read(PreviousPath, "last complete copy of the save", asideStamp, null) is not { } previous)
            return null;
        log.Error("#Save# The park goes on from the last complete copy of the save.");
        return previous;
    }

    /// <summary>The last complete copy as JSON, to mend single damaged values from; null when it does not read.</summary>
    Newtonsoft.Json.Linq.JObject? CopyForFallBack()
    {
        try
        {
            return SaveReader.Parse(IOUtil.LoadStringFromFile(PreviousPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    SaveModel? Read(string path, string what, string asideStamp, Newtonsoft.Json.Linq.JObject? copy)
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
        else if (SaveReader.Read<SaveModel>(text, copy, m => log.Warning("#Save# " + m), out var fellBack) is { } model)
        {
            Digest = DigestOf(text);
            ReadWithFallbacks = fellBack > 0;
            return model;
        }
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

    /// <summary>Moves the save and its last complete copy aside, so that the next start makes a new park.</summary>
    public void KeepAside(string asideStamp)
    {
        foreach (var path in new[] { Path, PreviousPath })
            if (IOUtil.ExistsFile(path))
                log.Error("#Save# The save was kept as " + IOUtil.KeepAside(path, asideStamp) + " to start afresh.");
    }

    /// <summary>Writes the record; false, with a log line, when the file system refuses (the old file stays).</summary>
    public bool Write(SaveModel model)
    {
        log.Info("#Save# Saving game locally in device.");
        try
        {
            var text = json.SerializeObject(model);
            IOUtil.SaveToFile(Path, text, keepPrevious: true);
            Digest = DigestOf(text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("#Save# The park could not be saved, the previous save is kept: " + e.Message);
            return false;
        }
    }
}
