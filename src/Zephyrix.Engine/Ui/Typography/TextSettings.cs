namespace Zephyrix.Engine.Ui.Typography;

/// <summary>The face family a text is set in.</summary>
public enum TextFont
{
    /// <summary>The game's rounded face, with Chinese characters taken from the fallback.</summary>
    Rounded,

    /// <summary>The face with Chinese characters throughout, Latin letters included.</summary>
    Chinese,
}

/// <summary>How a block of text is set: sizes in canvas units.</summary>
public readonly record struct TextSettings(
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing,
    TextFont Font = TextFont.Rounded
);
