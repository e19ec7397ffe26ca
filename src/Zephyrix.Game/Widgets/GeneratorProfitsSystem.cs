using System.Numerics;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Widgets;

/// <summary>The profit bubbles over the attractions, one per attraction visual type.</summary>
public sealed class GeneratorProfitsSystem : BubblePool<GeneratorProfitsWidget>, IParkBubbles
{
    protected override string Prefix => "GeneratorProfit_";

    public GeneratorProfitsWidget? FindWidget(int visualType) =>
        Widgets.FirstOrDefault(w => w.visualType == visualType);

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
        bubble.Bind(
            visualType,
            point,
            type =>
            {
                FreeWidget(bubble);
                CollectTapped?.Invoke();
                onTap(type);
            }
        );
        UseWidget(bubble);
        bubble.Node.SetActive(true);
        bubble.DebugSometh();
    }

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
