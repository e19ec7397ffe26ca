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

    /// <summary>A crowd's cheer with a whistle on top.</summary>
    Cheer,

    /// <summary>A bus's two-tone honk.</summary>
    Horn,

    /// <summary>A till drawer's bell: ka-ching.</summary>
    Register,

    /// <summary>A wide chord swelling out of the air: the park opening.</summary>
    Sting,

    /// <summary>A rocket's whistle and a crackling burst.</summary>
    Firework,

    /// <summary>Soft key ticks, looped while a speech bubble writes itself.</summary>
    Typing,
}
