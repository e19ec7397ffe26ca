using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Parade;

/// <summary>
/// One float's card on the parade panel: its price while it is not got, an "add" mark while it waits outside the
/// line-up, and a "take out" mark with the chosen flag and the rider button while it is in.
/// </summary>
public sealed class UI_FCCardItem : Component
{
    /// <summary>Shown while the float is not got: its price.</summary>
    public Node? fcLocked;

    /// <summary>Shown while the float is in the line-up: a tap takes it out.</summary>
    public Node? fcUnSelected;

    /// <summary>Shown while the float is got and not in the line-up: a tap puts it in.</summary>
    public Node? fcSelected;

    /// <summary>The chosen flag.</summary>
    public Node? selectFlag;

    public Text? nameText,
        unlcokPricetext;
    public Button? button,
        riderButton,
        rewardButton;

    /// <summary>The float shown.</summary>
    public FlowerCarAttr? curFC;

    public FlowerCarPanel? flowerCarPanel;

    /// <summary>1 while the float is chosen, −1 while it is not.</summary>
    public int selectState = -1;

    /// <summary>Which card this is: the float of the same place in the table.</summary>
    public int index;

    /// <summary>Shows a float on the card; a null panel keeps the one the card already has.</summary>
    public void RefreshCard(FlowerCarAttr car, FlowerCarPanel? panel, string name, string price, bool canRide)
    {
        curFC = car;
        flowerCarPanel = panel ?? flowerCarPanel;
        var chosen = car.isGet && car.isSelected;
        selectState = chosen ? 1 : -1;
        fcLocked?.SetActive(!car.isGet);
        fcUnSelected?.SetActive(car.isGet && chosen);
        fcSelected?.SetActive(car.isGet && !chosen);
        selectFlag?.SetActive(chosen);
        riderButton?.Node.SetActive(chosen && canRide);
        if (nameText is not null)
            nameText.Value = name;
        if (unlcokPricetext is not null)
            unlcokPricetext.Value = car.isGet ? "" : price;
    }

    /// <summary>A tap on a float not got yet gets it by its price.</summary>
    public void OnClickUnlock() => flowerCarPanel?.OnClickUnlock(index);

    /// <summary>A tap on a float got puts it into the line-up or takes it out.</summary>
    public void OnClickSelectFC() => flowerCarPanel?.OnClickSelectFC(index);

    /// <summary>The card's tap: got floats are chosen, the others bought.</summary>
    public void OnClick()
    {
        if (curFC is { isGet: true })
            OnClickSelectFC();
        else
            OnClickUnlock();
    }

    public void OnclickSingleReward() => flowerCarPanel?.OnclickSingleReward(index);
}
