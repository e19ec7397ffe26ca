using Zephyrix.Engine.Audio;

namespace Zephyrix.Game.Kernel.Audio;

/// <summary>The category of a source and of a play request.</summary>
public enum AudioType
{
    None = 0,
    BGM = 1,
    Fx = 2,
    Dialog = 3,
    FCarBGM = 4,
}

/// <summary>How many sources one category gets.</summary>
public struct CategorySetupNode
{
    public AudioType type;
    public int maxAudioSource;
}

/// <summary>Clips of the audio library known by name from the start.</summary>
public struct AudioLibraryNode
{
    public AudioSystem.ECategory category;
    public AudioClip?[] clips;
}
