using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.View;

/// <summary>A product icon that jumps from one point to another and shrinks away.</summary>
public sealed class ProductPurchaseFeedback : Component
{
    public float _scale = 0.25f;

    /// <summary>The sprite name the icon's renderer shows.</summary>
    public string IconName { get; private set; } = "";

    public Sequence Show(string iconName, Vector3 origin, Vector3 target, float duration)
    {
        var sequence = World.Tweens.Sequence().SetId(GameplaySystem.GameplayTweens);
        sequence.AppendCallback(() =>
        {
            IconName = iconName;
            Transform.Position = origin;
            Transform.LocalScale = Vector3.One * _scale;
        });
        sequence.Append(Transform.TweenJump(target, 2, 1, duration * 0.9f));
        sequence.Append(Transform.TweenScale(0, duration * 0.1f));
        return sequence;
    }
}
