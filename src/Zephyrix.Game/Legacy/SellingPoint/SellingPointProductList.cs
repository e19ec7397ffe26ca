/*
 * Shows a zone's products as a horizontal row of nodes and moves the row to the product being
 * sold. The displayer collects the nodes already under its container, adds copies of a template
 * when a zone has more products, and hides the surplus. Each node keeps the zone and its own index
 * and reads level, multiplier, icon and progress from the zone. Initialisation has to come before
 * showing, because it supplies the pool and the template; a later refresh rereads progress and
 * glides the row without rebuilding it.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.SellingPoint;

/// <summary>The ladder of products a zone unlocks with its level, scrolled to the product it sells now.</summary>
public sealed class SellingPointProductListDisplayer : DisplayerBase<GeneratorModel>
{
    public RectTransform? _productsContainer;
    public Text? _titleLabel;
    public ScrollRect? _scroll;
    public SellingPointProductListNode? _template;
    public List<SellingPointProductListNode> _nodes = [];

    /// <summary>Copies the template under the container for a new product (the screen's copy and wiring).</summary>
    public Func<SellingPointProductListNode, RectTransform, SellingPointProductListNode>? Container;

    protected override void InitializeInternal()
    {
        // Starts from an empty list, so that initialising again does not enter the same nodes
        // twice.
        _nodes = [];
        if (_productsContainer is null)
            return;
        foreach (var node in _productsContainer.Node.GetComponentsInChildren<SellingPointProductListNode>())
        {
            _nodes.Add(node);
            node.Node.SetActive(false);
            // A template that is already assigned stays; otherwise the first node found serves as
            // one.
            _template ??= node;
        }
    }

    protected override void ShowInternal(GeneratorModel element)
    {
        ParkLookups.SetText(_titleLabel, World.Text(element.NameKey + "_UNLOCKS", "SHOPS"));
        for (int i = 0; i < element.ProductsCount; i++)
        {
            // A node's place in the pool is its product's index. The loop climbs by one, so a
            // single added node always lands at index i.
            if (i >= _nodes.Count)
            {
                // Without a template or container the row ends at the nodes it has.
                if (_template is null || _productsContainer is null)
                    break;
                World.Log.Info("Creating new node for product index " + i);
                // The hook goes first; the plain copy is made when there is no hook or it returns
                // null.
                var copy =
                    Container?.Invoke(_template, _productsContainer)
                    ?? World
                        .Instantiate(_template.Node, _productsContainer.Node)
                        .GetComponent<SellingPointProductListNode>()!;
                _nodes.Add(copy);
            }
            _nodes[i].Node.SetActive(true);
            _nodes[i].ShowProduct(element, i);
        }
        // With five nodes in the pool and three products, nodes 3 and 4 are hidden and kept for a
        // longer row.
        for (int i = element.ProductsCount; i < _nodes.Count; i++)
            _nodes[i].Node.SetActive(false);
        RepositionListScroll(0);
    }

    public override void Refresh()
    {
        if (model is null)
            return;
        // Bounded by both counts, since the pool may be longer or shorter than the product list.
        for (int i = 0; i < model.ProductsCount && i < _nodes.Count; i++)
            _nodes[i].Refresh();
        RepositionListScroll(1);
    }

    /// <summary>The scroll position of the product sold now; a zone with one product stays at the start.</summary>
    public static float ScrollPosition(int product, int count) => count <= 1 ? 0 : product / (float)(count - 1);

    public void RepositionListScroll(float duration)
    {
        if (_scroll is null || model is null)
            return;
        // Stops a glide still running, which would otherwise keep overwriting the new position. It
        // is found by the target set at the end of this method.
        World.Tweens.Kill(_scroll);
        // Product 2 of 5 gives 2 / 4 = 0.5, the middle of the row.
        float target = ScrollPosition(model.ProductIndex, model.ProductsCount);
        if (duration <= 0)
        {
            _scroll.HorizontalNormalizedPosition = target;
            return;
        }
        // OutBack overshoots before it settles, so the position briefly passes the target.
        World
            .Tweens.To(
                () => _scroll.HorizontalNormalizedPosition,
                v => _scroll.HorizontalNormalizedPosition = v,
                target,
                duration
            )
            .SetEase(Ease.OutBack)
            .SetTarget(_scroll);
    }
}

/// <summary>One product of the ladder: the level that unlocks it, its price multiplier and how far it is.</summary>
public sealed class SellingPointProductListNode : Component
{
    public Text? _targetLevelLabel,
        _multiplierLabel;
    public Image? _icon,
        _background;
    public MarketSlider? _progressSlider;
    public Sprite? _lockedBackground,
        _unlockedBackground;
    public Engine.Maths.Color _unlockedMaterial = Engine.Maths.Color.White,
        _lockedMaterial = Engine.Maths.Color.White;
    public Func<string, Sprite?>? SpriteByName;
    public GeneratorModel? Model;
    public int ProductIndex;

    public bool IsUnlocked { get; private set; }

    public void ShowProduct(GeneratorModel zone, int index)
    {
        Model = zone;
        ProductIndex = index;
        ParkLookups.SetText(
            _targetLevelLabel,
            zone.GetLevelRequiredForProduct(index).ToString(System.Globalization.CultureInfo.CurrentCulture)
        );
        ParkLookups.SetText(
            _multiplierLabel,
            "x" + zone.GetMultiplierForProduct(index).ToString(System.Globalization.CultureInfo.CurrentCulture)
        );
        ParkLookups.SetSprite(_icon, SpriteByName, zone.GetIconNameForProduct(index));
        Refresh();
    }

    public void Refresh()
    {
        // Does nothing until ShowProduct has given the node a zone.
        if (Model is not { } zone)
            return;
        int current = zone.ProductIndex;
        // While product 2 is sold, node 1 is full, node 2 shows the zone's progress and node 3 is
        // empty.
        float progress =
            ProductIndex < current ? 1
            : ProductIndex > current ? 0
            : zone.ProgressToNextProduct;
        IsUnlocked = ProductIndex <= current;
        if (_progressSlider is not null)
        {
            // The last product has no next one to progress to, so its bar is hidden.
            _progressSlider.Node.SetActive(ProductIndex != zone.ProductsCount - 1);
            _progressSlider.value = progress;
        }
        if (_icon is not null)
            _icon.Color = IsUnlocked ? _unlockedMaterial : _lockedMaterial;
        // If the sprite for this state is missing, the background keeps the one it has.
        if (_background is not null && (IsUnlocked ? _unlockedBackground : _lockedBackground) is { } sprite)
            _background.Sprite = sprite;
    }
}
