using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.View;

/// <summary>A floating money label: shows an amount over a point, rises to height 3 and fades in and out.</summary>
public sealed class MoneyFeedback : Component
{
    /// <summary>Height, world units, the label rises to.</summary>
    public const float RiseTo = 3;

    public Vector3 _offset;

    /// <summary>The text and opacity the label's renderer shows.</summary>
    public string Text { get; private set; } = "";
    public float Alpha { get; set; }

    /// <summary>The whole life of one label over <paramref name="duration"/> seconds, paused with the park.</summary>
    public Sequence ShowAndHide(double amount, Vector3 point, float duration)
    {
        var tweens = World.Tweens;
        var sequence = tweens.Sequence().SetId(GameplaySystem.GameplayTweens);
        sequence.AppendCallback(() =>
        {
            Text = amount.ToShortUnitWithUnits(Language.Of(World));
            Transform.Position = point + _offset;
            Alpha = 0;
        });
        sequence.Append(Transform.TweenMoveY(RiseTo, duration));
        sequence.Insert(0, tweens.To(() => Alpha, a => Alpha = a, 1, duration * 0.5f));
        sequence.Insert(duration * 0.5f, tweens.To(() => Alpha, a => Alpha = a, 0, duration * 0.2f));
        return sequence;
    }
}
