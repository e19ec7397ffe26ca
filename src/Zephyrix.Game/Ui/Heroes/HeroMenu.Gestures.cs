using System.Numerics;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Heroes;

// The hero menu's arrows, swipes, taps on the hero and the drag on the park that closes it.
public sealed partial class HeroMenu
{
    /// <summary>A swipe that starts and ends in the slide area and crosses 15 % of the width: right shows the previous hero, left the next.</summary>
    void TrackSwipe(Engine.Input.InputState input)
    {
        if (input.PointerPressed)
        {
            isStartSpecialMvoe = false;
            swipeStart = InSlideArea(input.PointerPosition) ? input.PointerPosition : null;
            pressedOnPark =
                swipeStart is null && !World.Ui.IsPointOverUi(input.PointerPosition) ? input.PointerPosition : null;
            // A press on a popup or a button over the hero is theirs, even when the popup has gone by the release.
            pressedOnHero =
                Contains(heroClickRect, input.PointerPosition)
                && uiSystem?.HasPopupVisible != true
                && !World.Ui.IsPointOverUi(input.PointerPosition)
                    ? input.PointerPosition
                    : null;
        }
        TrackHeroTap(input);
        if (TrackDragClose(input))
            return;
        if (!input.PointerReleased || swipeStart is not { } start)
            return;
        swipeStart = null;
        var end = input.PointerPosition;
        float dx = end.X - start.X;
        bool blocked = isForbidSwitch || (uiSystem is { } ui && (ui.HasPopupVisible || ui.IsAnyTutorialRunning()));
        if (
            blocked
            || !InSlideArea(end)
            || MathF.Abs(dx) <= SwipeShare * input.ScreenSize.X
            || MathF.Abs(dx) < MathF.Abs(end.Y - start.Y)
        )
            return;
        Switch(dx > 0 ? -1 : +1);
    }

    /// <summary>
    /// A touch that ends where it began, on the hero's spot, makes the hero greet; a bubble or a button over the
    /// spot keeps its own tap, and a touch that moved at all is no tap.
    /// </summary>
    void TrackHeroTap(Engine.Input.InputState input)
    {
        if (!input.PointerReleased || pressedOnHero is not { } start)
            return;
        pressedOnHero = null;
        if (input.PointerPosition != start || uiSystem?.HasPopupVisible == true || World.Ui.IsPointOverUi(start))
            return;
        OnHeroRandomAni();
    }

    /// <summary>
    /// A drag that starts on the park around the menu closes it and carries on moving the camera, as if the
    /// menu had never been there. Not while a popup or a lesson holds the screen, nor before the profits lesson.
    /// </summary>
    bool TrackDragClose(Engine.Input.InputState input)
    {
        if (pressedOnPark is not { } start || !input.PointerHeld || isStartSpecialMvoe)
            return false;
        if (Vector2.Distance(start, input.PointerPosition) < swipeValidDistace)
            return false;
        pressedOnPark = null;
        if (
            uiSystem is { } ui
            && (ui.HasPopupVisible || ui.IsAnyTutorialRunning() || !ui.IsCollectProfitsTutorialFinished())
        )
            return false;
        isStartSpecialMvoe = true;
        swipeStart = null;
        foreach (var node in whileSwipeClose)
            node.SetActive(false);
        OnCloseWithESC();
        HandDragToCamera?.Invoke();
        return true;
    }

    /// <summary>Over the header, the hero or the card; the whole screen when none is set.</summary>
    bool InSlideArea(Vector2 point) =>
        (heroSlideRect is null && cardRect is null && heroClickRect is null)
        || Contains(heroSlideRect, point)
        || Contains(heroClickRect, point)
        || Contains(cardRect, point);

    static bool Contains(RectTransform? area, Vector2 point) =>
        area is not null && RectTransformUtility.RectangleContainsScreenPoint(area, point);

    /// <summary>The arrows (and swipes): the next hero, after the last the first again; and the one before.</summary>
    public void OnRightButtonClicked() => Switch(+1);

    public void OnLeftButtonClicked() => Switch(-1);

    void Switch(int step)
    {
        if (heroSystem is null || heroSystem.heroCount == 0 || isForbidSwitch)
            return;
        var now = World.Time.UnscaledElapsed;
        if (now - lastSwitch < SwitchInterval)
            return;
        lastSwitch = now;
        if (uiSystem?.IsCollectProfitsTutorialFinished() != false)
            ParkPaymentManager.SendGameLog("click", 32);
        heroSystem.HideHeroOnUI(heroMenu_heroId);
        heroMenu_heroId =
            ((heroMenu_heroId + step) % heroSystem.heroCount + heroSystem.heroCount) % heroSystem.heroCount;
        SelectHeroState();
        heroSystem.ShowHeroOnUI(heroMenu_heroId, sayLine: false);
        if (CurrentHero is { } hero)
            audioSystem?.Play(
                hero.level > 0 ? hero.ownedClickAudio : hero.lockedSoundName,
                Kernel.Audio.AudioType.Dialog
            );
    }
}
