using Zephyrix.Content.Kit;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Content.Vehicles;

/// <summary>
/// The floating money label of the park's pool: gold figures with a dark outline that show what a
/// <see cref="MoneyFeedback"/> holds, fading with it.
/// </summary>
public sealed class MoneyLabel : Component, IUpdatable
{
    /// <summary>The pool's name for the label.</summary>
    public const string Template = "MoneyFeedback";

    public TextMesh? _text;
    public MoneyFeedback? _feedback;

    public void Update()
    {
        if (_text is null || _feedback is null)
            return;
        _text.Text = _feedback.Text;
        _text.Color = Palette.Yellow.WithAlpha(_feedback.Alpha);
        _text.OutlineColor = Palette.Ink.WithAlpha(_feedback.Alpha);
    }

    public static Node Build(World world)
    {
        var node = world.CreateDetached(Template);
        var text = node.AddComponent<TextMesh>();
        text.CharacterSize = 0.035f;
        text.FontSize = 48;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Outline = 3;
        var label = node.AddComponent<MoneyLabel>();
        label._text = text;
        label._feedback = node.AddComponent<MoneyFeedback>();
        label.Update();
        return node;
    }
}
