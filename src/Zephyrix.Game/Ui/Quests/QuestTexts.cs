using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>The words of a quest as both quest menus show them.</summary>
public static class QuestTexts
{
    public const string Sheet = "QUEST";

    public static string Title(World world, Quest quest) =>
        Language.Of(world).Get(quest.Template.id ?? "", Sheet, isbackKey: true);

    /// <summary>
    /// The description with its target filled in: whole numbers below a million, short units from there on
    /// ("Earn 1.500 M money"), the unit word after a blank when there is one.
    /// </summary>
    public static string Description(World world, Quest quest)
    {
        var language = Language.Of(world);
        var pattern = language.Get(quest.Template.description ?? "", Sheet, isbackKey: true);
        double target = quest.GetTargetValueDouble(0);
        var number =
            target < 1000000
                ? target.ToShortNoDecimalsUnit(language, out var unit)
                : target.ToShortUnit(language, out unit);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, WithUnit(number, unit));
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>
    /// The progress text as the park keeps it ("3 /15 ", "1.200 K/2.000 K"), without the blanks that an
    /// empty unit word leaves: "3/15".
    /// </summary>
    public static string Progress(Quest quest) => quest.GetVisualProgress(0).Replace(" /", "/").TrimEnd();

    static string WithUnit(string number, string unit) => unit.Length == 0 ? number : number + " " + unit;

    public static (bool gems, int amount) Reward(Quest quest) =>
        (quest.GetResourceRewardId(0) == "gems", quest.GetResourceRewardAmount(0));

    public static string Amount(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Large targets in short units: 1.5K, 2M, 3B.</summary>
    public static string ShortNumber(double value)
    {
        string[] units = ["", "K", "M", "B", "T"];
        int unit = 0;
        while (Math.Abs(value) >= 1000 && unit < units.Length - 1)
        {
            value /= 1000;
            unit++;
        }
        var digits = unit == 0 ? "0" : "0.#";
        return value.ToString(digits, CultureInfo.InvariantCulture) + units[unit];
    }
}
