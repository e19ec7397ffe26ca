using System.Globalization;

namespace Zephyrix.Game.Heroes.Photo;

/// <summary>
/// Where hero photos are saved: on a phone the shared pictures folder (the data path cut before its "Android"
/// part, then "Pictures/Zephyrix"); where the data path has no such part, "Pictures/Zephyrix" inside it.
/// </summary>
public static class PhotoFiles
{
    public const string DefaultPrefix = "Screenshot_Zephyrix";

    public static string PhotoFolder(string persistentDataPath)
    {
        int android = persistentDataPath.IndexOf("Android", StringComparison.Ordinal);
        return android >= 0
            ? persistentDataPath[..android] + "Pictures/Zephyrix"
            : Path.Combine(persistentDataPath, "Pictures", "Zephyrix");
    }

    /// <summary>The prefix, the local time to a ten-thousandth of a second, ".png".</summary>
    public static string FileName(string prefix, DateTime localTime) =>
        prefix + string.Format(CultureInfo.InvariantCulture, "{0:yyyyMMddHHmmssffff}", localTime) + ".png";

    /// <summary>Writes the picture and returns its full path; the folder is made when missing.</summary>
    public static string Save(string persistentDataPath, string prefix, DateTime localTime, byte[] png)
    {
        var folder = PhotoFolder(persistentDataPath);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName(prefix, localTime));
        File.WriteAllBytes(path, png);
        return path;
    }
}
