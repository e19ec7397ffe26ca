using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>Sits a kit button's face down onto its lip while it is held, carrying the label and icon down with it.</summary>
public sealed class ButtonFace : Component, IUpdatable
{
    public Button? Button { get; set; }
    public Image? Face { get; set; }
    public Sprite? Raised { get; set; }
    public Sprite? Pressed { get; set; }

    /// <summary>The label and icon, moved down by the lip's drop while pressed.</summary>
    public List<RectTransform> Riders { get; } = [];

    /// <summary>How far the face drops, in reference pixels.</summary>
    public float Drop { get; set; }

    bool down;

    public void Update()
    {
        bool held = Button is not null && Button.IsPressed && Button.IsInteractable();
        if (held == down || Face is null)
            return;
        down = held;
        Face.Sprite = down ? Pressed : Raised;
        float shift = down ? -Drop : Drop;
        foreach (var rider in Riders)
            rider.AnchoredPosition += new Vector2(0, shift);
    }
}
