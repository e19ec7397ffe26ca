/*
 * Shows one line of text on its own canvas, set up by Begin, and counts unscaled time in Update
 * until the node destroys itself.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>A short line at the bottom of the screen that goes away by itself after two seconds.</summary>
public sealed class DeviceToast : Component, IUpdatable
{
    public const string NodeName = "DeviceToast";
    const float Seconds = 2f;

    float shown;

    public string Text { get; private set; } = "";

    internal void Begin(string text)
    {
        Text = text;
        var canvas = Node.AddComponent<Zephyrix.Engine.Ui.Canvas>();
        // One above OverlayKit.Order, so a toast stays readable over an open dialog, advert or
        // mail box. MakeCanvas is not used because it would also dim the whole screen.
        canvas.SortingOrder = OverlayKit.Order + 1;
        canvas.OverrideSorting = true;
        canvas.RectTransform.Stretch();
        var strip = OverlayKit.Panel(
            Node,
            "Strip",
            OverlayKit.Ink,
            new System.Numerics.Vector2(0.1f, 0.12f),
            new System.Numerics.Vector2(0.9f, 0.18f),
            OverlayKit.Rounded
        );
        // Lets taps through to whatever lies under the strip.
        strip.RaycastTarget = false;
        OverlayKit.Label(
            strip.Node,
            "Text",
            text,
            40,
            OverlayKit.Cream,
            new System.Numerics.Vector2(0.04f, 0.1f),
            new System.Numerics.Vector2(0.96f, 0.9f)
        );
    }

    public void Update()
    {
        // Unscaled time keeps the toast expiring while the game's time scale is zero.
        shown += Time.UnscaledDelta;
        if (shown >= Seconds)
            World.Destroy(Node);
    }
}
