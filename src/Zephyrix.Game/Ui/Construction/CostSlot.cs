using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Construction;

/// <summary>One cost slot of the construction menu: the currency's icon and the amount.</summary>
public sealed class CostSlot
{
    public Node? Node;
    public Image? Icon;
    public Text? Amount;

    /// <summary>The icons of gems and of money; an entry of gems shows the first, any other the second.</summary>
    public Zephyrix.Engine.Rendering.Sprite? GemsIcon,
        MoneyIcon;

    public void Show(Shared.PriceEntry entry)
    {
        if (Icon is not null)
            Icon.Sprite = entry.ItemId == Shared.PriceCell.GemsItem ? GemsIcon : MoneyIcon;
        if (Amount is not null)
            Amount.Value = entry.Amount.ToString("#,0", CultureInfo.InvariantCulture);
    }
}
