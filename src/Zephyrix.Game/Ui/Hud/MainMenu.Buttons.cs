using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>
/// The HUD's plain buttons and marks: the build dot, the games button, the way to the parade,
/// the focus the HUD takes back from a closing menu, and the slides of timed-offer buttons.
/// </summary>
public sealed partial class MainMenu
{
    /// <summary>The dot on the Build button: the next part, or a level-up, is affordable now.</summary>
    public Node? selkacanBuildFlag;

    /// <summary>The counters and the hero button, as the screen built them.</summary>
    public Text? _moneyLabel,
        _diamondUnitLabel;
    public Engine.Ui.Controls.Button? _heroButton;

    /// <summary>The games button: the booths' games, from the first booth opened on.</summary>
    public Engine.Ui.Controls.Button? _smallGameButton;

    /// <summary>Run once at the HUD's next focus; a closing hero menu leaves the bubbles' return here.</summary>
    public Action? EnableActForShowBubble;

    Data.Hub.HubSharedFlags SharedFlags => World.Services.GetOrAdd(_ => new Data.Hub.HubSharedFlags());

    public void SetBuildDot() => selkacanBuildFlag?.SetActive(Shared.BuildDot.IsDue(Market));

    /// <summary>
    /// The counters' landing marks back at rest: a landing cut short by a menu would otherwise leave its counter
    /// swollen or tilted and its "+amount" up when the HUD comes back.
    /// </summary>
    public void ResetIcon()
    {
        if (uiSystem is not { } hub)
            return;
        for (int k = 0; k < hub.flyTargetRect.Length; k++)
        {
            foreach (var rest in (Transform?[])[hub.flyTargetRect[k]?.Transform, hub.targetAnimation[k]?.Transform])
                if (rest is not null)
                {
                    rest.LocalRotation = System.Numerics.Quaternion.Identity;
                    rest.LocalScale = System.Numerics.Vector3.One;
                }
            hub.targetAnimation[k]?.Stop();
            hub.targetParticle[k]?.SetActive(false);
            hub.targetText[k]?.Node.SetActive(false);
        }
    }

    public override void GetFocus()
    {
        SharedFlags.isMainMenuIsActive = true;
        SetBuildDot();
        base.GetFocus();
        ResetIcon();
        var once = EnableActForShowBubble;
        EnableActForShowBubble = null;
        once?.Invoke();
    }

    public override void LoseFocus()
    {
        SharedFlags.isMainMenuIsActive = false;
        base.LoseFocus();
    }

    /// <summary>Game log code of a tap on the games button.</summary>
    public const int SmallGameClickLog = 4;

    /// <summary>The games menu on a game of its own choosing, with no visitor waiting and nothing to go back to.</summary>
    public void OnclickSmallGameBtn()
    {
        Publisher.Ads.ParkPaymentManager.SendGameLog("click", SmallGameClickLog);
        uiSystem?.ShowSmallGame(-1, -1, null);
    }

    /// <summary>Whether any booth has opened, so that the games menu has a game to offer.</summary>
    public bool IsAnySmallGameUnlocked()
    {
        if (Market?.Prefs is not { } prefs)
            return false;
        boothKeys ??=
        [
            .. Enumerable
                .Range(0, Park.Market.MarketSystem.DepartmentCount)
                .Select(i =>
                    ParkWorld.Attractions.GeneratorVisualModel.GameBoxShownKey
                    + Park.Market.MarketSystem.GetDepartmentNameByIndex(i)
                ),
        ];
        foreach (var key in boothKeys)
            if (prefs.GetInt(key, 0) == 1)
                return true;
        return false;
    }

    string[]? boothKeys;

    void RefreshSmallGameButton() => _smallGameButton?.Node.SetActive(IsAnySmallGameUnlocked());

    /// <summary>The parade button: the parade panel, or the collection of a finished parade's rewards.</summary>
    public void OnClickFlowerCarPanel() => uiSystem?.ShowFlowerCarPanel();

    /// <summary>How far, in reference pixels, and how fast, in seconds, a timed-offer button or timer slides.</summary>
    public const float BoosterSlide = 100,
        BoosterSlideTime = 0.2f;

    /// <summary>A timed-offer button comes in from the left of its place.</summary>
    public static Tween ShowBoosterButton(RectTransform button) => SlideIn(button, -BoosterSlide);

    /// <summary>A timed-offer button leaves to the right and is taken off.</summary>
    public static Tween HideBoosterButton(RectTransform button) => SlideOut(button, BoosterSlide);

    /// <summary>An offer's timer comes in from the right of its place.</summary>
    public static Tween ShowBoosterTimer(RectTransform timer) => SlideIn(timer, BoosterSlide);

    /// <summary>An offer's timer leaves to the left and is taken off.</summary>
    public static Tween HideBoosterTimer(RectTransform timer) => SlideOut(timer, -BoosterSlide);

    static Tween SlideIn(RectTransform rect, float from)
    {
        var rest = rect.AnchoredPosition;
        rect.World.Tweens.Kill(rect, complete: true);
        rect.Node.SetActive(true);
        rect.AnchoredPosition = rest with { X = rest.X + from };
        return rect
            .World.Tweens.To(
                () => rect.AnchoredPosition.X,
                x => rect.AnchoredPosition = rest with { X = x },
                rest.X,
                BoosterSlideTime
            )
            .SetTarget(rect)
            .SetId(Effects.UIAnimations.Id)
            .SetUpdate(unscaled: true);
    }

    /// <summary>Slides away, then leaves the node off at its own place for the next entrance.</summary>
    static Tween SlideOut(RectTransform rect, float to)
    {
        rect.World.Tweens.Kill(rect, complete: true);
        var rest = rect.AnchoredPosition;
        return rect
            .World.Tweens.To(
                () => rect.AnchoredPosition.X,
                x => rect.AnchoredPosition = rest with { X = x },
                rest.X + to,
                BoosterSlideTime
            )
            .SetTarget(rect)
            .SetId(Effects.UIAnimations.Id)
            .SetUpdate(unscaled: true)
            .OnComplete(() =>
            {
                rect.Node.SetActive(false);
                rect.AnchoredPosition = rest;
            });
    }
}
