using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Quests;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>The words of a quest as both quest menus show them.</summary>
public static class QuestTexts
{
    public const string Sheet = "QUEST";

    public static string Title(World world, Quest quest) =>
        Language.Of(world).Get(quest.Template.id ?? "", Sheet, isbackKey: true);

    /// <summary>The description with its target filled in ("Serve 1.5K visitors").</summary>
    public static string Description(World world, Quest quest)
    {
        var pattern = Language.Of(world).Get(quest.Template.description ?? "", Sheet, isbackKey: true);
        var target = ShortNumber(quest.GetTargetValueDouble(0));
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, target).Trim();
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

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
