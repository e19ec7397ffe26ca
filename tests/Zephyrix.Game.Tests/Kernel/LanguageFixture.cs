/*
 * Builds a small set of language files in memory for tests that need texts. English registers the
 * settings and the sheets first and asks for the Language last, because the available languages
 * are found from the registered files. Tests wanting other languages or broken sheets call Add
 * themselves.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Tests.Kernel;

/// <summary>A world with an English COMMON and UI sheet.</summary>
static class LanguageFixture
{
    public static Language English(out World world, params (string key, string text)[] extra)
    {
        world = new World();
        // HERO is listed here but gets no file, which lets tests look up a sheet that is known yet
        // has no texts.
        Add(world, "Languages/LocalizationSettings", ("0", "COMMON"), ("1", "UI"), ("2", "HERO"));
        Add(
            world,
            "Languages/EN_COMMON",
            [
                ("CM_THOUSAND", "K"),
                ("CM_MILLION", "M"),
                ("CM_MILLIONS", "millions"),
                ("CM_A_LOT", "A lot!"),
                ("CM_SECOND_SHORT", "s"),
                ("CM_MINUTE_SHORT", "m"),
                ("CM_HOUR_SHORT", "h"),
                ("CM_DAY_SHORT", "d"),
                ("CM_HOUR", "hour"),
                ("CM_HOURS", "hours"),
                ("CM_SECOND", "second"),
                ("CM_SECONDS", "seconds"),
                .. extra,
            ]
        );
        // The brackets are escaped twice: reading the XML removes one layer and Language the
        // other. The backslash and n become a line break, and the outer spaces are trimmed.
        Add(world, "Languages/EN_UI", ("LoadingRandTxt1", "  Line one\\nline two &amp;lt;b&amp;gt; "));
        return Language.Of(world);
    }

    /// <summary>
    /// Registers a sheet as XML under the given resource path. The texts are inserted as they are,
    /// so the caller has to escape any markup characters.
    /// </summary>
    public static void Add(World world, string path, params (string key, string text)[] entries)
    {
        var xml =
            "<entries>" + string.Concat(entries.Select(e => $"<entry k=\"{e.key}\">{e.text}</entry>")) + "</entries>";
        world.Resources.Register(path, TextAsset.FromText(path, xml));
    }
}
