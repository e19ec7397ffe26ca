using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The rocket's progress in the device's plain preference store: stages, best score, the skin in use, owned
/// skins, its own coins, the sound switch and the shell's tutorial flag. Nothing is cached; every change is
/// written at once.
/// </summary>
public static class SaveData
{
    public const string EngineCountKey = "EngineCount",
        BestScoreKey = "BestScore",
        LastUsedItemKey = "LastUsedItem",
        OwnsItemPrefix = "OwnsItem-",
        CoinAmountKey = "CoinAmount",
        AudioEnabledKey = "AudioEnabled",
        TutorialShownKey = "TutorialShown";

    public const int DefaultEngineCount = 5;

    public static int GetEngineCount(PreferenceStore p) => p.GetInt(EngineCountKey, DefaultEngineCount);

    public static void SaveEngineCount(PreferenceStore p, int count) => p.SetInt(EngineCountKey, count);

    public static int GetBestScore(PreferenceStore p) => p.GetInt(BestScoreKey, 0);

    /// <summary>Writes the best score only when it beats the stored one.</summary>
    public static void SaveBestScore(PreferenceStore p, int score)
    {
        if (score > GetBestScore(p))
            p.SetInt(BestScoreKey, score);
    }

    /// <summary>The stored skin, or the first skin when the stored name matches none.</summary>
    public static CustomizationItem? GetLastUsedCustomizationItem(PreferenceStore p)
    {
        var items = RocketCustomization.Instance?.Items ?? [];
        string name = p.GetString(LastUsedItemKey, "");
        foreach (var item in items)
            if (item.Name == name)
                return item;
        return items.Count > 0 ? items[0] : null;
    }

    public static void SaveLastUsedCustomizationItem(PreferenceStore p, CustomizationItem item) =>
        p.SetString(LastUsedItemKey, item.Name);

    public static bool OwnsCustomizationItem(PreferenceStore p, CustomizationItem item) =>
        p.GetInt(OwnsItemPrefix + item.Name, 0) == 1;

    public static void SaveCustomizationItem(PreferenceStore p, CustomizationItem item) =>
        p.SetInt(OwnsItemPrefix + item.Name, 1);

    public static bool HasPlayerGotAllCustomizationItems(PreferenceStore p) =>
        (RocketCustomization.Instance?.Items ?? []).All(i => OwnsCustomizationItem(p, i));

    public static int GetCoinAmount(PreferenceStore p) => p.GetInt(CoinAmountKey, 0);

    public static void SaveCoinAmount(PreferenceStore p, int amount) => p.SetInt(CoinAmountKey, amount);

    public static bool AudioEnabled(PreferenceStore p) => p.GetInt(AudioEnabledKey, 1) == 1;

    public static void SetAudio(PreferenceStore p, bool enabled) => p.SetInt(AudioEnabledKey, enabled ? 1 : 0);

    /// <summary>
    /// Every key the rocket keeps of its own: records, guide counters, stages, skin in use, coins and switches.
    /// The skins' ownership keys are added for each skin the skin list knows.
    /// </summary>
    public static readonly string[] RocketKeys =
    [
        Rocket.BestRecordKey,
        BestScoreKey,
        IngameTutorial.CounterKey,
        UserInput.TutorialFinishKey,
        EngineCountKey,
        LastUsedItemKey,
        CoinAmountKey,
        AudioEnabledKey,
        TutorialShownKey,
    ];

    /// <summary>Forgets the rocket's progress and nothing else of the shared store.</summary>
    public static void EraseRocketProgress(PreferenceStore p)
    {
        foreach (var key in RocketKeys)
            p.DeleteKey(key);
        foreach (var item in RocketCustomization.Instance?.Items ?? [])
            p.DeleteKey(OwnsItemPrefix + item.Name);
        p.Save();
    }

    /// <summary>False the first time it is ever asked, true from then on.</summary>
    public static bool HasTutorialBeenShown(PreferenceStore p)
    {
        if (p.GetInt(TutorialShownKey, 0) == 1)
            return true;
        p.SetInt(TutorialShownKey, 1);
        return false;
    }
}

/// <summary>A rocket skin: its stage colours (used in turn), its trim colour and its titles.</summary>
public sealed class CustomizationItem : Component
{
    public new string Name = "Default";
    public Color[] EngineColors = [Color.White];
    public Color AttachColor = Color.White;
    public float IconScaleFactor = 1;

    /// <summary>The skin's portrait on the skin list and the draw's reel.</summary>
    public Zephyrix.Engine.Rendering.Sprite? Icon;
    public string NewHighscoreText = "";
    public string ExplodeText = "";
}

/// <summary>The skins the rocket can wear and the draw list of the skin gacha.</summary>
public sealed class RocketCustomization : SingletonBehaviour<RocketCustomization>
{
    public const string DefaultItemTemplate = "CustomizationItemDefault";

    public List<CustomizationItem> Items = [];
    public List<CustomizationItem> m_itemsInGacha = [];

    /// <summary>The skin templates the list is made of, in order; the launch in the park wears the default one only.</summary>
    public string[] itemTemplates = [DefaultItemTemplate];

    protected override void Init()
    {
        base.Init();
        foreach (var name in itemTemplates)
            if (
                SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, name)?.GetComponent<CustomizationItem>() is
                { } item
            )
                Items.Add(item);
    }

    /// <summary>Wears a skin from now on and rebuilds the rocket in it.</summary>
    public void AssignItem(CustomizationItem item)
    {
        SaveData.SaveLastUsedCustomizationItem(World.Preferences, item);
        Rocket.Instance?.InitializeEngines(item);
    }

    public CustomizationItem GetRandomItem() => Items[World.Random.Range(0, Items.Count)];

    /// <summary>A skin not yet owned; ask only while some skin is not owned.</summary>
    public CustomizationItem GetRandomLockedItem()
    {
        var locked = Items.Where(i => !SaveData.OwnsCustomizationItem(World.Preferences, i)).ToList();
        return locked[World.Random.Range(0, locked.Count)];
    }

    public void ReInitializeGachaList() => m_itemsInGacha.AddRange(Items);

    /// <summary>Takes one skin out of the draw list; the list refills itself when it has run dry.</summary>
    public CustomizationItem? GetItemForGacha()
    {
        if (m_itemsInGacha.Count == 0)
            ReInitializeGachaList();
        if (m_itemsInGacha.Count == 0)
            return null;
        int i = World.Random.Range(0, m_itemsInGacha.Count);
        var item = m_itemsInGacha[i];
        m_itemsInGacha.RemoveAt(i);
        return item;
    }
}
