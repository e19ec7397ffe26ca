using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Panels;

/// <summary>A normal panel or a popup.</summary>
public enum UPanelType
{
    普通界面 = 0,
    弹窗界面 = 1,
}

/// <summary>What the manager keeps of one panel name: its template, type, back-key rules and handler.</summary>
public sealed class UPanelInfo
{
    public Node? trans;
    public UPanelType type;
    public bool canReturn;
    public bool destoryOnLoad;
    public Action? retFunc;

    public UPanelInfo() { }

    public UPanelInfo(Node trans, UPanelType type, bool canReturn, bool destoryOnLoad, Action? specialBackFunction)
    {
        this.trans = trans;
        this.type = type;
        this.canReturn = canReturn;
        this.destoryOnLoad = destoryOnLoad;
        retFunc = specialBackFunction;
    }
}

/// <summary>The highest sorting order in use under a panel root.</summary>
public sealed class URootsLayer : Component
{
    public int rootsLayer;
}

/// <summary>Marks an object inside a panel template with the sorting order it takes before the panel is shifted.</summary>
public sealed class UResetPanelChilrenLayer : Component
{
    public int thisLayer;
}

/// <summary>A tip item that a game may show; the framework never calls it.</summary>
public abstract class UAlertTipItem : Component
{
    public abstract void SetText(string tips);
}
