using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Legacy.Widgets;

/// <summary>A small row for one attraction: its level, its price and its production per second, as plain texts.</summary>
public sealed class GeneratorWidget : Component
{
    public Text? _textLevel,
        _textPrice,
        _textProduction;

    public void SetLevel(int level) =>
        ParkLookups.SetText(_textLevel, "LVL: " + level.ToString(CultureInfo.CurrentCulture));

    public void SetPrice(double price) => ParkLookups.SetText(_textPrice, Currency(price));

    public void SetProduction(double production) => ParkLookups.SetText(_textProduction, Currency(production) + "/s");

    /// <summary>An amount in the culture's currency form; one past the range of a decimal shows in scientific form.</summary>
    public static string Currency(double amount) =>
        amount is > (double)decimal.MaxValue or < (double)decimal.MinValue || double.IsNaN(amount)
            ? amount.ToString("E3", CultureInfo.CurrentCulture)
            : string.Format(CultureInfo.CurrentCulture, "{0:C}", (decimal)amount);
}
