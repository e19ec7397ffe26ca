using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game's scene root: its cameras draw into one screen-sized picture, and it brings in the background,
/// the game manager and the HUD, and holds the names of the cow, hero and audience templates.
/// </summary>
public sealed class RopeCowSubpageControl : Component
{
    public static RopeCowSubpageControl? instance;

    public Camera? mainCamera,
        uiCamera,
        idleCamera;
    public Node? uiCanvas,
        uiCanvas1;

    /// <summary>Template names of the nine cow kinds, by kind.</summary>
    public List<string> cowPrefabStrs = [];
    public List<string> heroPrefabStrs = [];

    /// <summary>Template names of the children who may watch from the fence.</summary>
    public List<string> customArr = [];
    public string cowIdleAndCameraCameraRenderTexture = RopeCowNames.Picture;

    public AnimatorController? customAniController,
        heroAniController,
        idleController;
    public Node? gameManagerPrefab,
        uiManagerPanel;

    /// <summary>The picture the game and start-line cameras draw into, the size of the screen.</summary>
    public RenderTarget? renderTexture;

    /// <summary>The rope of the current run; none before the first one.</summary>
    public RopeController? ropeController;

    protected override void OnCreate()
    {
        instance = this;
        PrepareRenderTexture();
        Create(RopeCowNames.Backdrop, uiCanvas1);
        customAniController = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
            World,
            RopeCowNames.AudienceController
        );
        heroAniController = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
            World,
            RopeCowNames.HeroController
        );
        idleController = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
            World,
            RopeCowNames.StartLineController
        );
        gameManagerPrefab = Create(RopeCowNames.Manager, Node);
        uiManagerPanel = Create(RopeCowNames.Hud, uiCanvas);
        if (Publisher.Ads.ParkPaymentManager.In(World) is not null)
            Publisher.Ads.ParkPaymentManager.SetCameraH(uiCamera, null, null);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The pack names the picture; it is made the size of the screen and both game cameras draw into it.</summary>
    void PrepareRenderTexture()
    {
        if (
            SmallGameSubPackageManager.CreateRopeCowPrefab<RenderTarget>(World, cowIdleAndCameraCameraRenderTexture)
            is null
        )
            return;
        var screen = World.Input.ScreenSize;
        renderTexture = FieldPicture(
            cowIdleAndCameraCameraRenderTexture,
            Math.Max(1, (int)screen.X),
            Math.Max(1, (int)screen.Y)
        );
        if (mainCamera is not null)
            mainCamera.TargetTexture = renderTexture;
        if (idleCamera is not null)
            idleCamera.TargetTexture = renderTexture;
        if (uiCamera is not null)
            uiCamera.Underlay = renderTexture;
    }

    static RenderTarget? fieldPicture;

    /// <summary>
    /// The screen-sized picture the cameras draw the field into. The renderer keeps the pixels of every picture it
    /// was handed, so every visit draws into the same one while the screen keeps its size.
    /// </summary>
    static RenderTarget FieldPicture(string name, int width, int height)
    {
        if (
            fieldPicture is not { } picture
            || picture.Width != width
            || picture.Height != height
            || picture.Name != name
        )
            fieldPicture = picture = new RenderTarget(name, width, height);
        return picture;
    }

    Node? Create(string name, Node? parent)
    {
        if (SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, name) is not { } template)
            return null;
        var node = World.Instantiate(template, parent ?? Node);
        node.SetActive(true);
        return node;
    }
}
