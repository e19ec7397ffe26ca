namespace Zephyrix.Engine.Ui.Typography;

/// <summary>A glyph placed by <see cref="TextLayout"/>: pen x and baseline y in canvas units, relative to the text's rectangle.</summary>
public readonly record struct PlacedGlyph(
    int Character,
    SkiaSharp.SKTypeface Face,
    ushort Glyph,
    float X,
    float Baseline,
    float Size,
    bool Embolden,
    Color? Color,
    float Advance
);
