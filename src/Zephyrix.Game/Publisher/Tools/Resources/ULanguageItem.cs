using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Puts a keyed text of the library's language table into a text element of a panel.</summary>
public sealed class ULanguageItem : Component
{
    public string key = "";
    public Text? component;

    protected override void OnStart() => SetValue();

    public void SetValue()
    {
        component ??= GetComponentInChildren<Text>(true);
        if (component is not null && key.Length > 0)
            component.Value = ULanguageManager.GetString(key);
    }

    public void UpdateText() => SetValue();
}
