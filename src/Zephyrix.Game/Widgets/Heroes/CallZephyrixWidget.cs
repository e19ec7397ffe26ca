using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Parade;

namespace Zephyrix.Game.Widgets.Heroes;

/// <summary>
/// The bubble over a running parade car: with no rider it calls for a hero (state 1); once a hero rides it, it
/// shows how far the lap has gone and offers to finish it at once (state 2).
/// </summary>
public sealed class CallZephyrixWidget : BubbleWidgetBase
{
    public const int StateCall = 1,
        StateParading = 2;

    /// <summary>Seconds left at or under which finishing the lap needs no video.</summary>
    public const int FreeSeconds = 5;

    public FlowerCarAttr? flowerCar;

    /// <summary>The car's index (item id − 401); -1 while the bubble is free.</summary>
    public int carIndex = -1;
    public Action? clickBubbleAct;
    public Node? callZXPGroup,
        paradingGroup,
        speedUpBtn,
        speedUpCornerAds,
        speedUpFreeCornerAds;
    public Image? prgressBar;
    public Button? callButton,
        speedUpButton;
    public int curBubbleState = StateCall;

    /// <summary>The hero index riding the car, -1 for none.</summary>
    public int curhero = -1;

    public CallZephyrixSystem? system;

    public void AssociateWith(int state, int index, FlowerCarAttr? car, Transform? point, Action? clickAct)
    {
        curBubbleState = state;
        callZXPGroup?.SetActive(state == StateCall);
        paradingGroup?.SetActive(state == StateParading);
        lookPoint = point;
        worldPoint = null;
        clickBubbleAct = clickAct;
        flowerCar = car;
        carIndex = index;
        speedUpBtn?.SetActive(false);
    }

    public void ChangeState(int hero)
    {
        curhero = hero;
        curBubbleState = StateParading;
        callZXPGroup?.SetActive(false);
        paradingGroup?.SetActive(true);
    }

    public void Show(bool isShow)
    {
        speedUpBtn?.SetActive(isShow && curBubbleState == StateParading);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void FreeWidget()
    {
        flowerCar = null;
        carIndex = -1;
        curhero = -1;
        lookPoint = null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        callButton?.OnClick.AddListener(OnCilckCallZephyrix);
        speedUpButton?.OnClick.AddListener(OnClickSpeedUp);
    }

    protected override void OnDisable()
    {
        callButton?.OnClick.RemoveListener(OnCilckCallZephyrix);
        speedUpButton?.OnClick.RemoveListener(OnClickSpeedUp);
    }

    /// <summary>Asks for a hero: the car's rider picker opens and the camera follows the car.</summary>
    public void OnCilckCallZephyrix()
    {
        if (carIndex < 0)
            return;
        clickBubbleAct?.Invoke();
        system?.OpenCarPanel?.Invoke(carIndex);
        system?.Troops?.OnCameraFollow(carIndex);
        system?.ResetIdle?.Invoke();
    }

    /// <summary>Finishes the lap at once: free near its end, otherwise after a watched video.</summary>
    public void OnClickSpeedUp()
    {
        if (system?.Troops is not { } troops)
            return;
        void Finish()
        {
            troops.OnCompleteInstant();
            system.RefreshHeroMenu?.Invoke();
        }
        if (troops.GetLastTime() > FreeSeconds)
            system.PlayVideo(ok =>
            {
                if (ok)
                    Finish();
            });
        else
            Finish();
    }

    /// <summary>The parade's progress and which corner the speed-up shows, then the placement.</summary>
    public override void DebugSometh()
    {
        if (curBubbleState == StateParading && system?.Troops is { } troops)
        {
            int remaining = troops.GetLastTime();
            if (prgressBar is not null)
                prgressBar.FillAmount = troops.Duration <= 0 ? 1 : Math.Clamp(1 - remaining / troops.Duration, 0, 1);
            speedUpCornerAds?.SetActive(remaining > FreeSeconds);
            speedUpFreeCornerAds?.SetActive(remaining <= FreeSeconds);
        }
        base.DebugSometh();
    }
}
