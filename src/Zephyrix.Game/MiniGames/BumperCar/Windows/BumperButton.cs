using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// What a window's button does, set on its template: opens a window by name, and calls an operation of the window
/// it sits in, with a number, a yes-or-no or nothing.
/// </summary>
public sealed class BumperButton : Component
{
    public enum Argument
    {
        None,
        Number,
        YesNo,
    }

    /// <summary>The window to open first, if any.</summary>
    public string openPanel = "";

    /// <summary>Set before the about window opens: whether it shows help.</summary>
    public bool aboutShowsHelp;

    /// <summary>The operation of the window that holds the button, if any.</summary>
    public string method = "";

    public Argument argument;
    public int number;
    public bool yesNo;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Press);

    public void Press()
    {
        if (openPanel.Length > 0)
        {
            if (openPanel == PanelName.AboutHelpWindows)
                AboutHelpWindows.SetData(aboutShowsHelp);
            UPanelManager.Instance.OpenPanel(openPanel, null, true);
        }
        if (method.Length == 0)
            return;
        var window = Window();
        if (window is null)
            return;
        object? value = argument switch
        {
            Argument.Number => number,
            Argument.YesNo => yesNo,
            _ => null,
        };
        window.Node.SendMessage(method, value);
    }

    UVisualPanel? Window()
    {
        for (var at = Node; at is not null; at = at.Parent)
            if (at.GetComponent<UVisualPanel>() is { } panel)
                return panel;
        return null;
    }
}

/// <summary>Operations of a window that its template runs each time the window shows (the ladder fills its rows so).</summary>
public sealed class BumperOnShow : Component
{
    public List<string> methods = [];

    protected override void OnEnable()
    {
        foreach (var method in methods)
            Node.SendMessage(method);
    }
}
