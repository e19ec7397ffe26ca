namespace Zephyrix.Engine.Ui.Typography;

/// <summary>One character of text with the style its tags gave it.</summary>
public readonly record struct StyledChar(
    int Codepoint,
    int Index,
    int Length,
    Color? Color,
    bool Bold,
    float SizeScale
);
