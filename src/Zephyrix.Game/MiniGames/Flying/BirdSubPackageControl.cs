/*
 * Builds the flying game's scene and later drives its closing zoom. OnCreate records the camera's
 * starting size and instantiates the HUD, background, bird, shadow and data objects from named
 * templates. MainCameraMove then advances the zoom by one frame per call, measuring progress
 * against that recorded size. Other classes reach the main camera and this node through instance,
 * for instance to measure the view or to parent spawned objects.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The flying game's scene root: its cameras, canvases and delivery markers; it brings in the game's own objects
/// through the asset finder and zooms the camera in once the target is reached.
/// </summary>
public sealed class BirdSubPackageControl : SceneSingleton<BirdSubPackageControl>
{
    public Node? canvas1Obj;
    public Node? canvas2Obj;
    public Camera? bgCamera;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public List<string> heroPrefabStrs = [];
    public Transform? planePos;
    public Transform? childPos;
    public Transform? boxPos;
    public float mainCameraMoveSize = 4;
    public Transform? mainCameraMovePos;
    public float cameraMoveSpeed = 1;
    public float startMainCameraSize;
    public float offsetSizeValue;
    public Node? ui2CreateObj,
        ui1CreateObj,
        bird,
        playerCreateShadowObj,
        birdCreateDataObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        startMainCameraSize = mainCamera?.OrthographicSize ?? 5;
        // Signed distance from start to target size: from 5 to 4 it is -1. MainCameraMove divides
        // by it, so it must match startMainCameraSize.
        offsetSizeValue = mainCameraMoveSize - startMainCameraSize;
        ui2CreateObj = Create(FlyingNames.Hud, canvas2Obj);
        ui1CreateObj = Create(FlyingNames.Background, canvas1Obj);
        bird = Create(FlyingNames.Player, Node);
        playerCreateShadowObj = Create(FlyingNames.PlayerShadow, Node);
        birdCreateDataObj = Create(FlyingNames.Data, Node);
        if (SmallGameManager.instance is not null)
            Publisher.Ads.ParkPaymentManager.SetCameraH(uiCamera, mainCamera, bgCamera);
    }

    /// <summary>
    /// A missing template gives null and the remaining objects are still created, so the fields
    /// filled from here can be null. Without a parent the object goes under this node.
    /// </summary>
    Node? Create(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateBirdPrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, parent ?? Node);
        node.SetActive(true);
        return node;
    }

    /// <summary>After the target: the camera closes in on the delivery, at most <see cref="cameraMoveSpeed"/> size a second.</summary>
    public void MainCameraMove()
    {
        if (mainCamera is not { } camera)
            return;
        float size = camera.OrthographicSize;
        float step = Time.Delta * cameraMoveSpeed;
        // Works for zooming in or out; Max and Min stop the last step from overshooting the
        // target.
        size =
            size > mainCameraMoveSize
                ? MathF.Max(mainCameraMoveSize, size - step)
                : MathF.Min(mainCameraMoveSize, size + step);
        camera.OrthographicSize = size;
        // Progress comes from the size, not from elapsed time, so height and zoom finish together.
        // From 5 towards 4, a size of 4.75 gives 0.25, and a marker at height 2 puts the camera at
        // 0.5. Equal start and target sizes count as finished, which avoids dividing by zero.
        float t = offsetSizeValue == 0 ? 1 : Math.Clamp((size - startMainCameraSize) / offsetSizeValue, 0, 1);
        float height = (mainCameraMovePos?.Position.Y ?? 0) * t;
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, height, p.Z);
    }
}
