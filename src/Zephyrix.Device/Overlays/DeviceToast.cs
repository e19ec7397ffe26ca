using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>A short line at the bottom of the screen that goes away by itself after two seconds.</summary>
public sealed class DeviceToast : Component, IUpdatable
{
    public const string NodeName = "DeviceToast";
    const float Seconds = 2f;

    float shown;

    public string Text { get; private set; } = "";

    internal void Begin(string text) => Text = text;

    public void Update()
    {
        shown += Time.UnscaledDelta;
        if (shown >= Seconds)
            World.Destroy(Node);
    }
}
