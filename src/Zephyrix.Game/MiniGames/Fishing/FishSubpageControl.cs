/*
 * Builds the fishing scene when its root is created: the screen layer goes under the canvas, the
 * background under this node and the boat under that background. A template that comes back null
 * is skipped and the remaining steps still run. Swimming fish reach the main camera through the
 * static instance to work out the edges where they turn.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The fishing scene's root: its cameras and canvas; it brings in the screen layer and the boat's background.</summary>
public sealed class FishSubpageControl : Component
{
    public static FishSubpageControl? instance;

    public Camera? mainCamera;
    public Camera? uiCamera;
    public Node? uiCanvas;
    public Node? gameBg;

    /// <summary>The background that holds the hero ("RookFishing") and the hook badge ("FishLife", "FishCountBg").</summary>
    public Node? canExportObj;

    protected override void OnCreate()
    {
        instance = this;
        if (
            uiCanvas is not null
            && SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "MainPanel") is { } panel
        )
        {
            var node = World.Instantiate(panel, uiCanvas);
            node.Transform.SetParent(uiCanvas.Transform, false);
            node.SetActive(true);
        }
        if (SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "gameBG") is { } bg)
        {
            gameBg = World.Instantiate(bg, Node);
            gameBg.SetActive(true);
            // Nested because the boat is parented to the background: with no background,
            // canExportObj is not set here either.
            if (SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "bg_xqdy1") is { } boat)
            {
                canExportObj = World.Instantiate(boat, gameBg);
                canExportObj.SetActive(true);
            }
        }
        if (SmallGameManager.instance is not null)
            Publisher.Ads.ParkPaymentManager.SetCameraH(uiCamera, mainCamera, null);
    }

    protected override void OnDestroy()
    {
        // If a newer root has already taken the slot, destroying this one must not clear it.
        if (instance == this)
            instance = null;
    }
}
