/*
 * Draws a titled card over a dimmed screen and reports the index of the button picked.
 * DeviceOverlays.ShowDialog creates the node and calls Begin, which fills in the content and
 * builds the card from it. Button taps and Cancel both end in Choose, which closes the dialog
 * before running the callback.
 */
using System.Numerics;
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
        Build();
    }

    void Build()
    {
        OverlayKit.MakeCanvas(Node);
        var card = OverlayKit
            .Card(Node, "Card", OverlayKit.Cream, new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.65f))
            .Node;
        OverlayKit.Label(
            card,
            "Title",
            Title,
            56,
            OverlayKit.Ink,
            new Vector2(0.05f, 0.78f),
            new Vector2(0.95f, 0.95f)
        );
        OverlayKit.Label(card, "Text", Text, 40, OverlayKit.Ink, new Vector2(0.07f, 0.32f), new Vector2(0.93f, 0.76f));
        // The buttons share 0.9 of the card's width. With two, each slot is 0.45 wide and the 0.02
        // insets leave 0.07 to 0.48 and 0.52 to 0.93.
        float width = 0.9f / Math.Max(1, Buttons.Count);
        for (int i = 0; i < Buttons.Count; i++)
        {
            // The loop has one shared i, so a lambda capturing it would pass the final count,
            // which Choose rejects.
            int index = i;
            var colour = i == 0 ? OverlayKit.Teal : OverlayKit.Orange;
            OverlayKit.Button(
                card,
                Buttons[i],
                Buttons[i],
                colour,
                new Vector2(0.05f + i * width + 0.02f, 0.06f),
                new Vector2(0.05f + (i + 1) * width - 0.02f, 0.26f),
                () => Choose(index)
            );
        }
    }

    public void Choose(int index)
    {
        if (index < 0 || index >= Buttons.Count || Node.IsDestroyed)
            return;
        // Taking and clearing the callback first means it can run only once, even if it calls
        // Choose again.
        var run = chosen;
        chosen = null;
        World.Destroy(Node);
        run?.Invoke(index);
    }

    /// <summary>The back key: the last button (cancel, deny, close).</summary>
    public void Cancel() => Choose(Buttons.Count - 1);
}
