namespace Zephyrix.Content.Kit.Sound;

/// <summary>Tone colours the synthesiser plays; all are soft-edged so that nothing buzzes harshly.</summary>
public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A rounded square: bright lead and coin chimes.</summary>
    Square,

    /// <summary>A few-harmonic saw: brass for the parade, voices.</summary>
    Saw,

    /// <summary>A sine an octave-and-a-fifth over itself: bells and sparkles.</summary>
    Bell,
}
