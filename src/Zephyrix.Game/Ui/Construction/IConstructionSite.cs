using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Construction;

/// <summary>The site of the next attraction as the construction menu sees it; the park's view provides it.</summary>
public interface IConstructionSite
{
    /// <summary>One price cell per part, in building order; empty once every attraction stands.</summary>
    IReadOnlyList<string> PartPrices { get; }

    /// <summary>Parts paid for in earlier visits (the park model's next part index), or -1 for none recorded.</summary>
    int PartsBought { get; }

    /// <summary>The localised name of the attraction being built.</summary>
    string AttractionName { get; }

    /// <summary>False while the builder is at work on a part: the menu cannot be left.</summary>
    bool CanExitBuilding { get; }

    /// <summary>The part in hand stands in place (its ghost has landed, the camera rests) and may be started.</summary>
    bool IsPartInPlace { get; }

    /// <summary>Seconds the builder takes over part <paramref name="index"/>.</summary>
    float PartBuildTime(int index);

    /// <summary>How much of the part being built the builder has done, 0 to 1; null when the site cannot tell, and the bar runs on the build time.</summary>
    float? PartProgress => null;

    /// <summary>Construction mode on: the camera moves to the current part.</summary>
    void ResetNextDepartment();

    /// <summary>Asks the site to start the current part; it calls back <see cref="BuildingMenuNew.CanBuildPart"/>.</summary>
    void DragModelPartStart();

    /// <summary>The menu is gone: the site leaves construction mode, or becomes the attraction when complete.</summary>
    void HideNextDepartmentVirtual();
}
