namespace Zephyrix.Engine.Ui.Controls;

/// <summary>The tints a control's graphic takes in each state, and how fast it changes (unscaled seconds).</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Disabled,
    float FadeDuration = 0.1f
)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f)
    );
}
