using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Widgets;

/// <summary>
/// The sign over the next attraction to build: "build me" before the first part, "building" after, with the
/// next part's price; a tap runs the site's action. Its fingers point while the player can pay.
/// </summary>
public sealed class GeneratorBuildSystem : SingleBubble
{
    public const GeneratorBuildState NotBuilt = GeneratorBuildState.NotBuilt,
        Building = GeneratorBuildState.Building;

    public Node? unBuildGroup,
        buildingGroup;
    public Action? clickEvent;

    /// <summary>Canvas units kept clear at the sides, under the top bar and above the bottom bar.</summary>
    public float sideMargin = 16,
        topMargin = 140,
        bottomMargin = 240;

    /// <summary>
    /// How far past the screen's edge (a share of the screen) the site may lie and still keep its sign whole on
    /// screen; a site farther off takes its sign with it.
    /// </summary>
    public const float EdgeReach = 0.15f;

    /// <summary>The two pointing fingers.</summary>
    public List<Node> buildFinger = [];

    /// <summary>The price of the part shown, as entries of a type and an amount ("1_30|2_300").</summary>
    public string partPrice = "";

    /// <summary>Raised with the price text each time the bubble shows, for its screen to write it.</summary>
    public event Action<string>? PriceShown;

    /// <summary>Whether the opening tutorial is complete; before it the tap does nothing.</summary>
    public Func<bool> IsOpeningTutorialComplete { get; set; } = () => true;

    /// <summary>Whether the collect-profits tutorial is done; the fingers point only after it.</summary>
    public Func<bool> IsCollectProfitsFinished { get; set; } = () => true;

    /// <summary>
    /// Whether the sign may stand over its site now. Until the hero lesson is over the site waits under the opening
    /// clouds and the lesson points at the HUD beside it, so the sign holds back meanwhile.
    /// </summary>
    public Func<bool> IsSiteRevealed { get; set; } = () => true;

    bool wanted;

    /// <summary>The player's gems and money, for the fingers.</summary>
    public Func<(double Gems, double Money)> Balances { get; set; } = () => (0, 0);

    public void ShowGeneratorBuildBubble(GeneratorBuildState state, Vector3 point, Action? clickCallback, string price)
    {
        clickEvent = clickCallback;
        isAssociate = true;
        unBuildGroup?.SetActive(state == NotBuilt);
        buildingGroup?.SetActive(state == Building);
        worldPoint = point;
        lookPoint = null;
        wanted = true;
        TipsBubble?.SetActive(IsSiteRevealed());
        partPrice = price;
        PriceShown?.Invoke(price);
        foreach (var finger in buildFinger)
            finger.SetActive(false);
    }

    /// <summary>The tap: the site's action once the opening tutorial is done, then the sign goes.</summary>
    public void OnclickShowAlbumPanel()
    {
        if (!IsOpeningTutorialComplete())
            return;
        clickEvent?.Invoke();
        HideSign();
    }

    /// <summary>Takes the sign away until the site asks for it again.</summary>
    public void HideSign()
    {
        wanted = false;
        Hide();
    }

    /// <summary>Places the sign, then points its fingers while the part can be paid.</summary>
    public override void DebugSometh()
    {
        base.DebugSometh();
        if (wanted && TipsBubble is { } tip && tip.ActiveSelf != IsSiteRevealed())
            tip.SetActive(!tip.ActiveSelf);
        if (!IsCollectProfitsFinished() || buildFinger.Count != 2)
            return;
        var (gems, money) = Balances();
        bool canPay = partPrice.Length > 0 && PartPrice.IsCovered(partPrice, gems, money);
        foreach (var finger in buildFinger)
            finger.SetActive(canPay);
    }

    /// <summary>
    /// A site at the screen's edge would leave its sign half off the screen: the sign is pushed back inside, clear
    /// of the top and bottom bars, for as long as its site is on screen or just past the edge.
    /// </summary>
    protected override void AfterPlaced(Engine.Ui.RectTransform placed) => KeepOnScreen();

    void KeepOnScreen()
    {
        if (!HasTarget || _canvasRect is null || PlacedRect is not { } rect)
            return;
        var camera = RaycastCamera ?? World.Rendering.MainCamera;
        if (camera is null)
            return;
        var viewport = camera.WorldToViewportPoint(lookPoint?.Position ?? worldPoint!.Value);
        if (
            viewport.Z <= 0
            || viewport.X < -EdgeReach
            || viewport.X > 1 + EdgeReach
            || viewport.Y < -EdgeReach
            || viewport.Y > 1 + EdgeReach
        )
            return;
        var canvas = _canvasRect.Rect.Size;
        var scale = rect.Transform.LocalScale;
        var size = rect.SizeDelta * new Vector2(scale.X, scale.Y);
        var pivot = rect.Pivot;
        var at = rect.AnchoredPosition;
        // Anchored to the canvas's top-left corner: x grows rightwards, y is 0 at the top and negative below.
        float left = sideMargin + size.X * pivot.X;
        float right = canvas.X - sideMargin - size.X * (1 - pivot.X);
        float top = -topMargin - size.Y * (1 - pivot.Y);
        float bottom = -canvas.Y + bottomMargin + size.Y * pivot.Y;
        if (left <= right)
            at.X = Math.Clamp(at.X, left, right);
        if (bottom <= top)
            at.Y = Math.Clamp(at.Y, bottom, top);
        rect.AnchoredPosition = at;
    }
}
