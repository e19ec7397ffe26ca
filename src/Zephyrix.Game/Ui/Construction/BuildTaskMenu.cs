using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Construction;

/// <summary>A card that invites the player to build one attraction: its picture, name and a line about it.</summary>
public sealed class BuildTaskMenu : Menus.MarketMenu
{
    public const int FirstTask = 10001;

    /// <summary>One picture per attraction, by its build index.</summary>
    public readonly List<Node> icons = [];
    public Text? title,
        description;
    public Button? constructButton;

    Action? onConstruct;

    /// <summary>Shows the card of attraction <paramref name="id"/>; the construct button runs <paramref name="construct"/>.</summary>
    public void Init(int id, Action? construct)
    {
        onConstruct = construct;
        for (int i = 0; i < icons.Count; i++)
            icons[i].SetActive(i == id);
        string task = (id + FirstTask).ToString(CultureInfo.InvariantCulture);
        var language = Language.Of(World);
        if (title is not null)
            title.Value = language.Get("QUEST_BUILD_NAME_" + task, "UI");
        if (description is not null)
            description.Value = language.Get("QUEST_BUILD_DESC_" + task, "UI");
    }

    public void OnClickConstruct()
    {
        var construct = onConstruct;
        onConstruct = null;
        RequestClose();
        construct?.Invoke();
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() => constructButton?.OnClick.AddListener(OnClickConstruct);

    protected override void UnSubscribeToEventsInternal() => constructButton?.OnClick.RemoveListener(OnClickConstruct);
}
