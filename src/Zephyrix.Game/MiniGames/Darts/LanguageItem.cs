using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Puts a text of the darts language table into a label.</summary>
public sealed class LanguageItem : Component
{
    public string key = "";
    public Text? component;

    protected override void OnStart() => SetValue();

    public void SetValue()
    {
        component ??= Node.GetComponentInChildren<Text>(true);
        if (component is not null && key.Length > 0)
            component.Value = LanguageManager.GetString(World, key);
    }

    public void UpdateText() => SetValue();
}
