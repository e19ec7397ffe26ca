namespace Zephyrix.Engine.Ui.Elements;

/// <summary>Where a <see cref="UiElement"/> is between hidden and shown.</summary>
public enum UiElementState
{
    Hidden,
    Showing,
    Shown,
    Hiding,
}
