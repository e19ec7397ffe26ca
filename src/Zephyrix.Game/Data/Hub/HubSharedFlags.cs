namespace Zephyrix.Game.Data.Hub;

/// <summary>
/// Flags the park's menus, heroes, rescues, parade and mini-game hub share for the whole run: they keep their
/// values when the park scene is built again (after an evolution or a restart). One per world.
/// </summary>
public sealed class HubSharedFlags
{
    /// <summary>Gift-code entry is on (remote parameter): the settings show the redeem button.</summary>
    public bool iscode;

    /// <summary>Ask the player's birth year at start (remote parameter).</summary>
    public bool isStatisticsAge;

    /// <summary>Preset year of the birth-year question.</summary>
    public int defaultBornYear = 2011;

    /// <summary>Sudden tasks wait for the sudden-task tutorial (remote parameter).</summary>
    public bool isFinishResceTutoCreate;

    /// <summary>Special visitors wait for the special-visitor tutorial (remote parameter).</summary>
    public bool isFinishNPCCreate;

    /// <summary>The VIP bus was requested; cleared again when the postcard table loads.</summary>
    public bool isCalledVipBus;

    /// <summary>A video was available when the VIP bus was requested.</summary>
    public bool isHasVideoADS = true;

    /// <summary>The next-construction popup may open.</summary>
    public bool canShowNextBuild = true;

    /// <summary>Roster index of the hero chosen through a menu (it may then be tapped in the world); -1 for none.</summary>
    public int heroIdThroughUI = -1;

    /// <summary>The new-hero panel is up.</summary>
    public bool isShowGetNewHero;

    /// <summary>A sudden-task cut-scene is on screen; the camera ignores the end of a swipe meanwhile.</summary>
    public bool isSuddentaskShow;

    /// <summary>The opening cloud animation has ended.</summary>
    public bool isEndOpenCloud;

    /// <summary>Zoom is allowed while a tutorial hides the main menu.</summary>
    public bool isTutoCanZoom;

    /// <summary>The main HUD has the focus.</summary>
    public bool isMainMenuIsActive;
}
