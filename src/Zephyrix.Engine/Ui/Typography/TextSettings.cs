namespace Zephyrix.Engine.Ui.Typography;

/// <summary>How a block of text is set: sizes in canvas units.</summary>
public readonly record struct TextSettings(float FontSize, TextAnchor Alignment, bool Wrap, float LineSpacing);
