using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>A device dialog: a title, a text and a row of buttons; choosing one closes it.</summary>
public sealed class DeviceDialog : Component
{
    public const string NodeName = "DeviceDialog";

    Action<int>? chosen;

    public string Title { get; private set; } = "";

    public string Text { get; private set; } = "";

    public IReadOnlyList<string> Buttons { get; private set; } = [];

    internal void Begin(string title, string text, string[] buttons, Action<int>? onChosen)
    {
        Title = title;
        Text = text;
        Buttons = buttons;
        chosen = onChosen;
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= Buttons.Count || Node.IsDestroyed)
            return;
        var run = chosen;
        chosen = null;
        World.Destroy(Node);
        run?.Invoke(index);
    }

    /// <summary>The back key: the last button (cancel, deny, close).</summary>
    public void Cancel() => Choose(Buttons.Count - 1);
}
