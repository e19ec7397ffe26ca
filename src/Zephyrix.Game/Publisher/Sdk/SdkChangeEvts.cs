using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The game's receiver of grants from the server: each item grant shows a toast such as "Get Gems X100".</summary>
public sealed class SdkChangeEvts(World world) : SDKEvents
{
    public void OnItemCountChanged(int itemId, int nums)
    {
        world.Log.Info(nameof(OnItemCountChanged));
        var language = Language.Of(world);
        string nameKey = TessalyManager.Inventory?.GetItem(itemId).name ?? "";
        // The item table names most items in plain words; a name that is a text key is translated.
        string itemName = language.Has(nameKey, "UI") ? language.Get(nameKey, "UI") : nameKey;
        UIManager.showAlertTip(
            Format(language.Get("Get", "UI"), itemName) + " X" + nums.ToString(CultureInfo.InvariantCulture)
        );
    }

    public void OnItemLevelChanged(int itemId, int lv) => world.Log.Info(nameof(OnItemLevelChanged));

    public void OnLevelOpend(int lv) => world.Log.Info(nameof(OnLevelOpend));

    /// <summary>The "Get" text with the item's name; a text without a usable place keeps the name beside it.</summary>
    static string Format(string pattern, string name)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, name);
        }
        catch (FormatException)
        {
            return pattern + " " + name;
        }
    }
}
