namespace Zephyrix.Content.Kit.Sound;

/// <summary>The park's short effects; each has its own recognisable shape.</summary>
public enum SoundEffect
{
    Tap,
    Coin,
    Build,
    Fanfare,
    Whoosh,
    Error,
    Pop,
    Unlock,
}
