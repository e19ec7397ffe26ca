using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Kernel.Localisation;

/// <summary>Fills its UI text from a key (and sheet) when it starts and after every language switch.</summary>
public class TextLocalize : Component
{
    public string key = "";
    public string sheet = "";
    Text? curText;

    protected override void OnCreate() => curText = GetComponent<Text>();

    protected override void OnStart() => Localize();

    /// <summary>Heard through the language switch's broadcast.</summary>
    public void ChangedLanguage(LanguageCode code) => Localize();

    public void Localize()
    {
        var text = Language.Of(World).ForLabel(key, sheet);
        if (curText is not null)
            curText.Value = text;
    }
}

/// <summary>Swaps the texture its image shows for the current language's texture of the same name.</summary>
public class LocalizedAsset : Component
{
    public Image? localizeTarget;

    protected override void OnCreate() => LocalizeAsset();

    public void ChangedLanguage(LanguageCode code) => LocalizeAsset();

    public void LocalizeAsset()
    {
        if (localizeTarget is null)
        {
            World.Log.Error("LocalizedAsset target is null");
            return;
        }
        if (localizeTarget.Sprite is not { } shown)
            return;
        var path = "Languages/Assets/" + Language.Of(World).CurrentLanguage + "/" + shown.Name;
        if (World.Resources.TryLoad<Sprite>(path, out var localised))
            localizeTarget.Sprite = localised;
    }
}

/// <summary>Fills its world-space text label from a key (and sheet) when it starts and after every switch.</summary>
public class TextLocalizeWorldLabel : Component
{
    public string key = "";
    public string sheet = "";

    protected override void OnStart() => Localize();

    public void ChangedLanguage(LanguageCode code) => Localize();

    public void Localize()
    {
        var text = Language.Of(World).ForLabel(key, sheet);
        if (GetComponent<TextMesh>() is { } label)
            label.Text = text;
    }
}

/// <summary>Sets every text under its node in the face of the current language when it is created.</summary>
public class AutoreplaceFontAsset : Component
{
    public Text[] alltext = [];
    public Zephyrix.Engine.Ui.Typography.TextFont currencyFont;

    protected override void OnCreate()
    {
        if (LanguageUtil.InstanceOf(World) is not { } util)
            return;
        rep();
        currencyFont = util.FontFor(Language.Of(World).CurrentLanguage);
        foreach (var text in alltext)
            text.Font = currencyFont;
    }

    /// <summary>Collects the texts under the node again, inactive ones included, without changing their face.</summary>
    public void rep()
    {
        var found = new List<Text>();
        Node.GetComponentsInChildren(found, includeInactive: true);
        alltext = [.. found];
    }
}
