using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Panels;

/// <summary>The settings of a panel of the panel framework.</summary>
public class UVisualPanel : Component
{
    public string panelName = "";
    public UPanelType panelType = UPanelType.普通界面;
    public bool canReturn = true;
    public bool needPraticleIgnoreTimeScale;
    public bool destoryOnLoad;

    /// <summary>The panel's own back-key handler.</summary>
    public Action specialBackFunction
    {
        set => UPanelManager.Instance.SetPanelSpecialFunction(panelName, value);
    }
}
