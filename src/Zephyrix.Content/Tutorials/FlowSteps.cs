using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tutorials;

/// <summary>Shades the screen but for the named UI element, so the eye goes where the hand points.</summary>
public sealed class ShowHighlightMask : TutorialAction
{
    public string ElementName = "";
    public GuideType Type = GuideType.Rect;
    public float Scale = 1;

    protected override void OnEnter()
    {
        if (World.Find(ElementName) is { } element)
            TutorialSystem.Controller?.ShowMask(element, Type, Scale);
        Finish();
    }
}

public sealed class HideHighlightMask : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Controller?.HideMask();
        Finish();
    }
}

/// <summary>Done once the named object is on screen: a button that comes back after a wait.</summary>
public sealed class WaitUntilShown : FlowAction
{
    public string ElementName = "";

    protected override void OnUpdate()
    {
        if (World.Find(ElementName) is { ActiveInHierarchy: true })
            Finish();
    }
}

/// <summary>Done once the construction site takes a part: its ghost has landed and the camera stands still.</summary>
public sealed class WaitUntilSiteReady : TutorialAction
{
    protected override void OnUpdate()
    {
        if (marketSystem?._view?._currentViewModel?.nextDepartmentBuilding is { IsReadyToBuild: true })
            Finish();
    }
}
