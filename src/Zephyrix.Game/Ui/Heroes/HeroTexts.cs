using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>The hero screens' texts from the sheet "HERO", and their number formats.</summary>
public static class HeroTexts
{
    public static string Get(World world, string key) => Language.Of(world).Get(key, "HERO");

    public static string Format(World world, string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Get(world, key), args);

    /// <summary>A countdown as hours, minutes and seconds of two digits each.</summary>
    public static string Clock(double seconds)
    {
        var s = (long)Math.Ceiling(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600:00}:{s / 60 % 60:00}:{s % 60:00}");
    }

    public static string Amount(double amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
