using System.Numerics;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Widgets;

/// <summary>The profit bubbles over the attractions, one per attraction visual type.</summary>
public sealed class GeneratorProfitsSystem : BubblePool<GeneratorProfitsWidget>, IParkBubbles
{
    protected override string Prefix => "GeneratorProfit_";

    public GeneratorProfitsWidget? FindWidget(int visualType)
    {
        // A loop, not a query: the bubble is looked up with every payment.
        var widgets = Widgets;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i].visualType == visualType)
                return widgets[i];
        return null;
    }

    /// <summary>The bubble of <paramref name="visualType"/>, else one never bound yet, else a new one.</summary>
    public GeneratorProfitsWidget GetWidget(int visualType) =>
        FindWidget(visualType) ?? FindWidget(-1) ?? CreateWidget();

    /// <summary>
    /// Shows an attraction's bubble. Asked before the interface has started (a ride mended while a saved rescue is
    /// restored), it shows nothing: the park shows every due pile itself once it is up.
    /// </summary>
    public void ShowGeneratorProfitsWidget(int visualType, Vector3 point, Action<int> onTap)
    {
        if (!IsInitialized)
            return;
        var bubble = GetWidget(visualType);
        bubble.Bind(visualType, point, TapOf(bubble, onTap));
        UseWidget(bubble);
        bubble.Node.SetActive(true);
        bubble.DebugSometh();
    }

    /// <summary>
    /// The bubble's tap: it frees the bubble, tells <see cref="CollectTapped"/> and passes the type on. Made once for a
    /// bubble and what it passes the tap to, as the bubble is shown again with every payment.
    /// </summary>
    Action<int> TapOf(GeneratorProfitsWidget bubble, Action<int> onTap)
    {
        if (taps.TryGetValue(bubble, out var kept) && kept.OnTap == onTap)
            return kept.Tap;
        var tap = NewTap(bubble, onTap);
        taps[bubble] = (onTap, tap);
        return tap;
    }

    // Its own method: what the tap captures is then made only for a new tap, not with every look-up.
    Action<int> NewTap(GeneratorProfitsWidget bubble, Action<int> onTap) =>
        type =>
        {
            FreeWidget(bubble);
            CollectTapped?.Invoke();
            onTap(type);
        };

    readonly Dictionary<GeneratorProfitsWidget, (Action<int> OnTap, Action<int> Tap)> taps = [];

    public void HideGeneratorProfitsWidget(int visualType)
    {
        if (FindWidget(visualType) is { } bubble)
        {
            FreeWidget(bubble);
            bubble.Node.SetActive(false);
        }
    }

    public bool isExistProfitsWidget(int visualType) => FindWidget(visualType) is { } bubble && IsUsed(bubble);

    /// <summary>Whether any profit bubble waits to be tapped (the shortage popup offers to collect).</summary>
    public bool HasGeneratorCanCollect() => Widgets.Any(IsUsed);

    /// <summary>Runs on each counted tap before its collection: the coin sound and the tutorial's event.</summary>
    public Action? CollectTapped { get; set; }

    /// <summary>Takes the camera to the attraction of a visual type (its profit point).</summary>
    public Action<int>? MoveCameraToProfits { get; set; }

    /// <summary>Brings the camera to a random waiting profit, pointing the finger at it; with none, to the first attraction.</summary>
    public void OnCameraMoveOnWidget()
    {
        var waiting = Widgets.Where(w => w.Node.ActiveInHierarchy).ToList();
        int type = 0;
        if (waiting.Count > 0)
        {
            var pick = waiting[World.Random.Range(0, waiting.Count)];
            pick.ShowFinger(true);
            type = pick.visualType;
        }
        MoveCameraToProfits?.Invoke(type);
    }
}
