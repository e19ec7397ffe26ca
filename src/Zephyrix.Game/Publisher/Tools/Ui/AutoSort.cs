/*
 * Lays out a container's children in a row from the position of the first one. OnCreate records
 * the children once, finds the anchor and fixes their order from their starting positions; later
 * children are not picked up. GOPositionAdaption then places the visible ones, and runs on
 * enabling, on Sort and whenever a UISortItem on a direct child is enabled or disabled.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>The direction rows are laid out in.</summary>
public enum SortDirect
{
    TopToBottm = 0,
    BottomToTop = 1,
    LeftToRight = 2,
    RightToLeft = 3,
}

/// <summary>One child of an auto-sorted container.</summary>
public sealed class SortItem
{
    public Node? obj;
    public SortDirect dirct;
    public float width;
    public float height;
    public int index;
}

/// <summary>Lines up the visible children of a container at a fixed spacing and closes gaps as children show and hide.</summary>
public sealed class AutoSort : Component
{
    public SortDirect direct = SortDirect.BottomToTop;
    public int itemSize = 160;

    /// <summary>
    /// Local position of the foremost child, where the first visible item is placed.
    /// </summary>
    Vector3 anchor;
    readonly List<SortItem> sorts = [];

    protected override void OnCreate()
    {
        // Starts far behind any usual position, so that the first child compared replaces it.
        anchor = direct switch
        {
            SortDirect.TopToBottm => new(0, -9999, 0),
            SortDirect.BottomToTop => new(0, 9999, 0),
            SortDirect.LeftToRight => new(9999, 0, 0),
            _ => new(-9999, 0, 0),
        };
        foreach (var child in Transform.Children.Select(c => c.Node))
        {
            var rects = child.GetComponentsInChildren<RectTransform>(true);
            sorts.Add(
                new SortItem
                {
                    obj = child,
                    dirct = direct,
                    width = rects.Count == 0 ? 0 : rects.Max(r => r.Size.X),
                    height = rects.Count == 0 ? 0 : rects.Max(r => r.Size.Y),
                }
            );
            var p = child.Transform.LocalPosition;
            // Looks for the child furthest towards the start: for TopToBottm with children at Y 40
            // and 100, the anchor ends at 100.
            bool first = direct switch
            {
                SortDirect.TopToBottm => p.Y > anchor.Y,
                SortDirect.BottomToTop => p.Y < anchor.Y,
                SortDirect.LeftToRight => p.X < anchor.X,
                _ => p.X > anchor.X,
            };
            // The whole position is taken, so the other items also line up with this child on the
            // remaining axes.
            if (first)
                anchor = p;
        }
        // Negated where the row runs towards smaller coordinates, so ascending keys follow the
        // layout direction.
        Func<SortItem, float> key = direct switch
        {
            SortDirect.TopToBottm => s => -s.obj!.Transform.LocalPosition.Y,
            SortDirect.BottomToTop => s => s.obj!.Transform.LocalPosition.Y,
            SortDirect.LeftToRight => s => s.obj!.Transform.LocalPosition.X,
            _ => s => -s.obj!.Transform.LocalPosition.X,
        };
        // OrderBy is stable, so children at equal positions keep their sibling order.
        var ordered = sorts.OrderBy(key).ToList();
        sorts.Clear();
        sorts.AddRange(ordered);
    }

    protected override void OnEnable() => GOPositionAdaption();

    public void Sort() => GOPositionAdaption();

    public void GOPositionAdaption()
    {
        int i = 0;
        foreach (var item in sorts)
        {
            // Skipped items use up no slot, which closes the gap. ActiveSelf is the child's own
            // flag, so hiding the container does not drop its items.
            if (item.obj is null || item.obj.IsDestroyed || !item.obj.ActiveSelf)
                continue;
            // With BottomToTop, size 160, anchor Y 10 and the middle of three hidden, the others
            // land at Y 10 and 170.
            var step = itemSize * i;
            item.obj.Transform.LocalPosition = direct switch
            {
                SortDirect.TopToBottm => anchor - Vector3.UnitY * step,
                SortDirect.BottomToTop => anchor + Vector3.UnitY * step,
                SortDirect.LeftToRight => anchor + Vector3.UnitX * step,
                _ => anchor - Vector3.UnitX * step,
            };
            i++;
        }
    }
}

/// <summary>Tells its container to lay out again when its child is shown or hidden.</summary>
public sealed class UISortItem : Component
{
    public AutoSort? sort;

    /// <summary>
    /// Only the direct parent is searched; without an AutoSort there, the calls below do nothing.
    /// </summary>
    protected override void OnCreate() => sort = Node.Parent?.GetComponent<AutoSort>();

    protected override void OnEnable() => sort?.GOPositionAdaption();

    protected override void OnDisable() => sort?.GOPositionAdaption();
}
