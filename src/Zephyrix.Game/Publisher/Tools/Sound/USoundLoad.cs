using Zephyrix.Engine.Audio;

namespace Zephyrix.Game.Publisher.Tools.Sound;

/// <summary>A clip load that finishes on a later frame; its asset becomes the entry's clip when next asked for.</summary>
public sealed class USoundLoad(string path)
{
    public string path = path;
    public bool isDone;
    public AudioClip? asset;
}
