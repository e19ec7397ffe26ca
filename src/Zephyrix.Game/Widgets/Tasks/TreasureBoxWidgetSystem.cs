using Zephyrix.Game.Parade;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>
/// The bubbles of the parade's treasure boxes: one over each unopened box, found by its box; the pool grows by
/// copies of its first bubble when every one is in use.
/// </summary>
public sealed class TreasureBoxWidgetSystem : BubblePool<TreasureBoxWidget>
{
    protected override string Prefix => "TreasureBoxBubble";

    /// <summary>Takes a made bubble into the pool; the first is the template copied when all are in use.</summary>
    public void Add(TreasureBoxWidget bubble)
    {
        _prefab ??= bubble;
        RegisterWidget(bubble);
    }

    /// <summary>The box's bubble, bound to the box and shown; a box without one takes a free or a new bubble.</summary>
    public TreasureBoxWidget? Show(FlowerCarTreasureBox box, Engine.Scenes.Transform point, Action? onTap)
    {
        var bubble = Find(box) ?? Widgets.FirstOrDefault(b => !IsUsed(b)) ?? (_prefab is null ? null : CreateWidget());
        if (bubble is null)
            return null;
        UseWidget(bubble);
        bubble.AssociateWith(box, point, onTap);
        bubble.Show();
        return bubble;
    }

    /// <summary>Hides and frees the box's bubble.</summary>
    public void Hide(FlowerCarTreasureBox box)
    {
        if (Find(box) is not { } bubble)
            return;
        bubble.Hide();
        FreeWidget(bubble);
    }

    /// <summary>Opens every box that has a bubble, in pool order, as a tap on each bubble would.</summary>
    public void OnAllBubbleClick()
    {
        foreach (var bubble in Widgets.Where(b => b.thisTreasureBox is not null).ToList())
            bubble.OnCilckTreasureBox();
    }

    TreasureBoxWidget? Find(FlowerCarTreasureBox box) => Widgets.FirstOrDefault(b => b.thisTreasureBox == box);
}
