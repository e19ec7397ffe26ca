using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Data;

namespace Zephyrix.Content.Legacy;

/// <summary>The kit pictures for the sprite names the older menus ask for.</summary>
public static class LegacySprites
{
    /// <summary>A picture for each city, the first to the last.</summary>
    static readonly string[] Cities = ["ride_wheel", "ride_carousel", "ride_splash", "ride_coaster"];

    /// <summary>The kit icon for <paramref name="name"/>, or none for a name it has no picture for.</summary>
    public static string? IconFor(string name)
    {
        if (name is "icon_gem" or "xr_zuanshi")
            return "gem";
        if (name == "icon_money")
            return "coin";
        if (name == "icon_google_play")
            return "play";
        if (name.StartsWith("Icon_Build_", StringComparison.Ordinal))
            return "build";
        if (name.StartsWith("evolution_icon_big_", StringComparison.Ordinal))
            return int.TryParse(name["evolution_icon_big_".Length..], out int city)
                ? Cities[Math.Clamp(city, 0, Cities.Length - 1)]
                : null;
        if (name.StartsWith("research_", StringComparison.Ordinal))
            return ResearchScreen.ResearchIcon(name);
        if (name.EndsWith("_research_bonus", StringComparison.Ordinal))
            return "upgrade";
        var zone = (name.StartsWith("icon_shop_", StringComparison.Ordinal) ? name["icon_shop_".Length..] : name)
            .Split('_')[0]
            .ToUpperInvariant();
        if (zone == "PARKING")
            return "car";
        if (zone.StartsWith("CHECKOUT", StringComparison.Ordinal))
            return "ticket";
        int ride = DepartmentIds.IndexOf(zone);
        if (ride >= 0)
            return ride < RequestBubbleScreens.AttractionIcons.Length
                ? RequestBubbleScreens.AttractionIcons[ride]
                : "ticket";
        return null;
    }

    /// <summary>A finder of sprites by name for the menus' images.</summary>
    public static Func<string, Sprite?> Finder(ScreenKit kit) =>
        name => IconFor(name) is { } icon ? kit.Skin.Icon(icon) : null;
}
