/*
 * Each Show method checks its own switch, takes a component from the gameplay pool, starts its
 * timed sequence and appends a callback that returns the component's node. Between those two
 * moments only the sequence and its callback hold the object, as no list of active feedback is
 * kept here.
 */
using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Game.Park.View;

/// <summary>Plays pooled money labels and product icons in the park, each given back when its sequence ends.</summary>
public sealed class MarketVisualFeedbackSystem : Component
{
    public bool _showMoneyFeedback = true;
    public float _moneyVisibleDuration = 1;
    /// <summary>
    /// Off by default, unlike the money switch, so purchases show no icon until this is set.
    /// </summary>
    public bool _showProductsFeedback;
    public float _productVisibleDuration = 1;

    /// <summary>
    /// Optional: while null, both Provide methods return null and the Show methods do nothing.
    /// </summary>
    [Inject(Optional = true, Id = "gameplay")]
    public GameObjectPool? _gameplayPool;

    public void ShowMoneyFeedback(double amount, Vector3 origin)
    {
        // The switch is tested first, so disabled feedback takes nothing from the pool.
        if (!_showMoneyFeedback || ProvideMoneyFeedback() is not { } label)
            return;
        label.ShowAndHide(amount, origin, _moneyVisibleDuration).AppendCallback(() => FreeMoneyFeedback(label));
    }

    public void ShowProductPurchased(string iconName, Vector3 origin, Vector3 target)
    {
        if (!_showProductsFeedback || ProvidePurchaseFeedback() is not { } icon)
            return;
        icon.Show(iconName, origin, target, _productVisibleDuration)
            .AppendCallback(() => FreeProductPurchaseFeedback(icon));
    }

    public MoneyFeedback? ProvideMoneyFeedback() => _gameplayPool?.Provide<MoneyFeedback>("MoneyFeedback");

    public ProductPurchaseFeedback? ProvidePurchaseFeedback() =>
        _gameplayPool?.Provide<ProductPurchaseFeedback>("ProductPurchaseFeedback");

    public void FreeMoneyFeedback(MoneyFeedback label) => _gameplayPool?.unloadObject(label.Node);

    public void FreeProductPurchaseFeedback(ProductPurchaseFeedback icon) => _gameplayPool?.unloadObject(icon.Node);
}
