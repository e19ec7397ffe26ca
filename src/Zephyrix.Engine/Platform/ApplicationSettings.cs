namespace Zephyrix.Engine.Platform;

/// <summary>What the host tells <see cref="ApplicationServices"/> about the machine and its own choices.</summary>
public sealed record ApplicationSettings
{
    /// <summary>The language to report; null reads it from the environment.</summary>
    public SystemLanguage? Language { get; init; }

    /// <summary>Whether <see cref="ApplicationServices.OpenUrl"/> hands web addresses to the desktop; off, it only logs them.</summary>
    public bool OpenUrls { get; init; }

    /// <summary>The folder of read-only files shipped beside the game; null for "StreamingAssets" next to it.</summary>
    public string? StreamingAssetsPath { get; init; }
}
