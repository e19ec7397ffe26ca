using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.Photo;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The hero photo: the chosen hero poses in front of the camera's picture; a snap takes the screen without the
/// controls, the preview offers to save it as a PNG in the pictures folder. With a single camera the switch
/// keeps that camera's picture. The hero and the picture are drawn on their own layer by a camera of their own,
/// over the park, so that the photo holds only the two of them.
/// </summary>
public sealed class HeroPhotoMenu : MarketMenu, IUpdatable
{
    /// <summary>Metres from the camera to the picture behind the hero.</summary>
    public const float BackdropDistance = 60f;

    /// <summary>The layer the photo's hero and picture are drawn on, seen only by the photo camera.</summary>
    public const int PhotoLayer = 22;

    public HeroSystem? heroSystem;
    public Node? controls,
        shareView,
        tipView;
    public Button? takePhotoButton,
        switchButton,
        poseButton,
        saveButton,
        closeShareButton,
        tipOkButton;

    /// <summary>The hand pointing at the shutter, shown until the player's first photo.</summary>
    public Node? takePhotoFinger;

    /// <summary>Scrambled preference, 1 once a photo has been taken.</summary>
    public const string TakenKey = "isClickTakePhoto";

    public bool isClickTakePhoto
    {
        get => heroSystem?.Prefs?.GetInt(TakenKey, 0) == 1;
        set => heroSystem?.Prefs?.Save(TakenKey, value ? 1 : 0);
    }

    /// <summary>The note after a save: where the photo went.</summary>
    public Text? tipText;

    /// <summary>Interstitial placement asked for once the player has read where the photo went.</summary>
    public const int SavedAdPlacement = 4;
    public Image? showImage;
    public string textureName = PhotoFiles.DefaultPrefix;

    /// <summary>The cameras' pictures (rear first); one entry means a single camera.</summary>
    public List<Sprite> cameraPictures = [];

    /// <summary>Turns a captured picture into PNG bytes; bound by the screen.</summary>
    public Func<Texture2D, byte[]>? EncodePng;

    /// <summary>
    /// The park's bubbles over the world (coins, requests, rescues, calls); bound by the screen. The photo holds the
    /// hero and the picture only, so they are not drawn while the photo is open, in the view nor in the snap.
    /// </summary>
    public Func<IEnumerable<Canvas>>? ParkOverlays;
    readonly List<Canvas> hiddenOverlays = [];

    public int heroId { get; private set; } = -1;
    public int cameraIndex { get; private set; }
    public Texture2D? texture { get; private set; }
    public string? LastSavedPath { get; private set; }
    HeroModel? photoHero;
    SpriteRenderer? backdrop;
    Camera? photoCamera;

    /// <summary>The photo poses in their order; a hero has the first <see cref="PoseCounts"/> of them.</summary>
    public static readonly string[] Poses =
    [
        HeroMotion.Pose,
        HeroMotion.Wave,
        HeroMotion.Cheer,
        HeroMotion.HighFive,
        HeroMotion.Jump,
        HeroMotion.Clap,
        HeroMotion.Happy,
        HeroMotion.Talk,
        HeroMotion.Work,
        HeroMotion.Phone,
        HeroMotion.Fly,
        HeroMotion.Eat,
        HeroMotion.Angry,
        HeroMotion.Sad,
    ];

    /// <summary>How many photo poses each hero has, by hero index.</summary>
    public static readonly int[] PoseCounts = [13, 13, 14, 13, 12, 14];

    /// <summary>
    /// The props that show for one pose only: the lead hero's torch, the builder's hammer and the juggler's balls;
    /// on every other pose they are put away.
    /// </summary>
    public static readonly (int Hero, string Prop, int Pose)[] PoseProps =
    [
        (0, "Mod_HuoBa", 5),
        (2, "ChuiZi", 8),
        (3, "ZaShuaQiu", 6),
    ];

    /// <summary>A press moving further than this many pixels drags the hero instead of changing its pose.</summary>
    public const float clickInvalidDis = 5f;

    /// <summary>Degrees the hero turns for a swipe across the screen, and scale change for a pinch across it.</summary>
    public const float heroDegreeInScreen = 360f,
        heroScaleInScreen = 1f;

    /// <summary>Bounds of the hero's size against its first size.</summary>
    public const float minHeroScale = 0.5f,
        maxHeroScale = 2f;

    /// <summary>Seconds without a touch after which the hero calls out.</summary>
    public const float NoOperationSeconds = 20f;

    /// <summary>Seconds after its entrance at which the hero says hello.</summary>
    public const float GreetDelay = 1.5f;
    float greetIn = -1;

    public int playAnimIndex { get; private set; }
    public int totalAnimationNum { get; private set; }
    public float heroScale { get; private set; } = 1;
    public bool isHeroSelected { get; private set; }
    bool isPressed,
        isClicked;
    Vector2 startScreenPos;
    float baseScale = 1,
        curNoOperationTime,
        preScreenDeltaDis = -1;

    /// <summary>Prepares the scene on a hero: its own posing copy in front of the camera picture.</summary>
    public void Init(int hero)
    {
        ClearScene();
        heroId = hero;
        cameraIndex = 0;
        shareView?.SetActive(false);
        tipView?.SetActive(false);
        controls?.SetActive(true);
        takePhotoFinger?.SetActive(!isClickTakePhoto);
        totalAnimationNum = hero >= 0 && hero < PoseCounts.Length ? PoseCounts[hero] : Poses.Length;
        playAnimIndex = 1;
        heroScale = 1;
        isPressed = isClicked = isHeroSelected = false;
        curNoOperationTime = 0;
        greetIn = -1;
        photoHero = heroSystem?.CreateHeroModel(hero);
        if (photoHero is not null)
        {
            photoHero.Node.Name = "PhotoHero";
            heroSystem!.PlaceAtHeroPoint(photoHero, Quaternion.Identity);
            baseScale = photoHero.Transform.LocalScale.X;
            photoHero.SetForm(plane: false);
            if (!photoHero.PlayAction(HeroMotion.EnterPath2Trigger))
                photoHero.PlayMotion(Poses[0]);
            Say("ARHeroAppear_", true);
            greetIn = GreetDelay;
        }
        backdrop = World.CreateNode("PhotoBackdrop").AddComponent<SpriteRenderer>();
        Layers.Define(PhotoLayer, "HeroPhoto");
        photoCamera = World.CreateNode("PhotoCamera").AddComponent<Camera>();
        photoCamera.CullingMask = 1 << PhotoLayer;
        photoCamera.DrawShadows = false;
        SetLayer(backdrop.Node);
        if (photoHero is not null)
            SetLayer(photoHero.Node);
        PlaceCamera();
        ShowCamera();
        HideOverlays();
        if (cameraPictures.Count == 0)
            NoCamera();
    }

    /// <summary>A device without a camera: the photo has no picture behind the hero, and the player is told.</summary>
    void NoCamera() => Publisher.Tools.Ui.UIManager.showAlertTip(HeroTexts.Get(World, "NoCameraFound"));

    static void SetLayer(Node node)
    {
        node.Layer = PhotoLayer;
        for (int i = 0; i < node.ChildCount; i++)
            SetLayer(node.GetChild(i));
    }

    /// <summary>
    /// The photo camera takes the park camera's place and lens, above it, once, as the hero is placed in front of
    /// it: the park camera may still glide back from the hero menu, and the hero must stay in the photo.
    /// </summary>
    void PlaceCamera()
    {
        if (World.Rendering.MainCamera is not { } camera || photoCamera is null)
            return;
        photoCamera.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        photoCamera.FieldOfView = camera.FieldOfView;
        photoCamera.NearClip = camera.NearClip;
        photoCamera.FarClip = MathF.Max(camera.FarClip, BackdropDistance * 2);
        photoCamera.Depth = camera.Depth + 1;
    }

    /// <summary>The chosen camera's picture fills the photo camera's view, whatever the window's shape.</summary>
    void ShowCamera()
    {
        if (photoCamera is not { } camera || backdrop is null || cameraPictures.Count == 0)
            return;
        var sprite = cameraPictures[Math.Clamp(cameraIndex, 0, cameraPictures.Count - 1)];
        backdrop.Sprite = sprite;
        var t = camera.Transform;
        backdrop.Transform.Position = t.Position + t.Forward * BackdropDistance;
        backdrop.Transform.Rotation = t.Rotation;
        var height = 2 * BackdropDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var size = backdrop.Size;
        var aspect = World.Input.ScreenSize.Y > 0 ? World.Input.ScreenSize.X / World.Input.ScreenSize.Y : 0.5625f;
        var scale = MathF.Max(height / MathF.Max(size.Y, 1e-3f), height * aspect / MathF.Max(size.X, 1e-3f));
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Seconds that must pass between two camera switches (quick taps switch once).</summary>
    public float ClickInterVal = 0.5f;
    float switchCountdown;

    /// <summary>Front and rear camera in turn; with one camera the switch keeps it.</summary>
    public void OnClickSwitchCamera()
    {
        if (switchCountdown > 0)
            return;
        switchCountdown = ClickInterVal;
        if (cameraPictures.Count == 0)
        {
            NoCamera();
            return;
        }
        if (cameraPictures.Count > 1)
            cameraIndex = (cameraIndex + 1) % cameraPictures.Count;
        ShowCamera();
        Say("ARHeroCamChange_", true);
    }

    public void OnClickPlayAction() => PlayHeroAnim();

    /// <summary>The hero's next pose, with its line: poses run 1, 2, ... up to the hero's last, then 0.</summary>
    public void PlayHeroAnim()
    {
        if (photoHero is null || totalAnimationNum <= 0)
            return;
        foreach (var (hero, prop, pose) in PoseProps)
            if (hero == heroId && photoHero.Node.FindChild(prop) is { } held)
                held.SetActive(pose == playAnimIndex);
        photoHero.PlayMotion(Poses[playAnimIndex % Poses.Length]);
        playAnimIndex = (playAnimIndex + 1) % totalAnimationNum;
        Say("ARHeroPose_", true);
    }

    /// <summary>
    /// A press on the hero picks it up to move it; elsewhere a drag turns it. Measured on its middle, the hero
    /// is hit within a radius of its own size on the screen.
    /// </summary>
    public void OnHeroPress(Vector2 screen)
    {
        curNoOperationTime = 0;
        isPressed = true;
        startScreenPos = screen;
        isHeroSelected = photoHero is not null && HitsHero(screen);
        isClicked = isHeroSelected;
    }

    bool HitsHero(Vector2 screen)
    {
        if (photoCamera is not { } cam || photoHero is null)
            return false;
        var t = photoHero.Transform;
        float height = 1.2f * t.LocalScale.Y;
        var middle = cam.WorldToScreenPoint(t.Position + Vector3.UnitY * height * 0.5f);
        var top = cam.WorldToScreenPoint(t.Position + Vector3.UnitY * height);
        float radius = MathF.Max(20, MathF.Abs(top.Y - middle.Y) * 1.2f);
        return middle.Z > 0 && Vector2.Distance(new Vector2(middle.X, middle.Y), screen) <= radius;
    }

    public void OnHeroDrag(Vector2 screen, Vector2 delta)
    {
        if (!isPressed || photoHero is null || photoCamera is not { } cam)
            return;
        curNoOperationTime = 0;
        if (Vector2.Distance(screen, startScreenPos) > clickInvalidDis)
            isClicked = false;
        var t = photoHero.Transform;
        if (isHeroSelected)
        {
            var at = cam.WorldToScreenPoint(t.Position);
            t.Position = cam.ScreenToWorldPoint(new Vector3(at.X + delta.X, at.Y + delta.Y, at.Z));
        }
        else
        {
            float width = MathF.Max(1, World.Input.ScreenSize.X);
            var turn = Quaternion.CreateFromAxisAngle(
                -Vector3.UnitY,
                delta.X * heroDegreeInScreen / width * MathF.PI / 180
            );
            // About the hero's own up: a hero leaning towards the camera spins in place.
            t.Rotation = Quaternion.Concatenate(turn, t.Rotation);
        }
    }

    /// <summary>A short tap on the hero changes its pose; the press ends.</summary>
    public void OnHeroRelease(Vector2 screen)
    {
        if (isClicked && Vector2.Distance(screen, startScreenPos) <= clickInvalidDis)
            PlayHeroAnim();
        isPressed = isClicked = isHeroSelected = false;
    }

    /// <summary>Grows or shrinks the hero by a change of finger spread (or the wheel), within its bounds.</summary>
    public void ScaleHero(float spreadPixels)
    {
        if (photoHero is null)
            return;
        float width = MathF.Max(1, World.Input.ScreenSize.X);
        heroScale = Math.Clamp(heroScale + spreadPixels * heroScaleInScreen / width, minHeroScale, maxHeroScale);
        photoHero.Transform.LocalScale = new Vector3(baseScale * heroScale);
    }

    /// <summary>The posing hero's lines: the prefix, the hero's number and, for some, a random take.</summary>
    void Say(string prefix, bool withTake)
    {
        if (heroId < 0)
            return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var key = withTake
            ? string.Create(inv, $"{prefix}{heroId + 1}_{World.Random.Range(0, 2)}")
            : string.Create(inv, $"{prefix}{heroId + 1}");
        audioSystem?.Play(key, Kernel.Audio.AudioType.Dialog);
    }

    /// <summary>Takes the screen as drawn this frame, without the controls, then shows it for saving.</summary>
    public void OnClickTakePhoto()
    {
        Publisher.Ads.ParkPaymentManager.SendGameLog("click", 13);
        isClickTakePhoto = true;
        takePhotoFinger?.SetActive(false);
        controls?.SetActive(false);
        audioSystem?.Play("KeyPhotoSnap", Kernel.Audio.AudioType.Dialog);
        Say("ARHeroTakePhoto_", false);
        World.Rendering.CaptureScreen(picture =>
        {
            texture = picture;
            controls?.SetActive(true);
            if (showImage is not null)
                showImage.Sprite = Sprite.Of(picture);
            shareView?.SetActive(true);
        });
    }

    /// <summary>Runs the save once the device lets the game write pictures; without one the photo is saved at once.</summary>
    public Action<Action>? SaveGate;

    public void OnClickSave()
    {
        if (texture is null || EncodePng is null)
            return;
        if (SaveGate is { } gate)
            gate(SaveScreenshotImage);
        else
            SaveScreenshotImage();
    }

    public void SaveScreenshotImage()
    {
        if (texture is null || EncodePng is null)
            return;
        try
        {
            LastSavedPath = PhotoFiles.Save(
                World.Application.PersistentDataPath,
                textureName,
                World.WallClock.GetLocalNow().DateTime,
                EncodePng(texture)
            );
            audioSystem?.Play("KeyPhotoSave", Kernel.Audio.AudioType.Dialog);
            Say("ARHeroSavePhoto_", false);
            World.Log.Info("Hero photo saved in " + LastSavedPath);
            if (tipView is not null)
            {
                // The note stays over the preview until the player has read it.
                if (tipText is not null)
                    tipText.Value = HeroTexts.Format(World, "SaveIn", LastSavedPath);
                tipView.SetActive(true);
                return;
            }
            Publisher.Tools.Ui.UIManager.showAlertTip(HeroTexts.Get(World, "PhotoSaved"));
        }
        catch (IOException e)
        {
            World.Log.Warning("The hero photo could not be saved: " + e.Message);
        }
        shareView?.SetActive(false);
    }

    public void OnClickCloseShare() => shareView?.SetActive(false);

    /// <summary>The note read: it and the preview go, and the park may show an advert.</summary>
    public void OnClickOK()
    {
        tipView?.SetActive(false);
        shareView?.SetActive(false);
        Publisher.Ads.ParkPaymentManager.PlayADVideo(SavedAdPlacement, null, true, 2);
    }

    /// <summary>The back key closes the note first, then the preview, and only then leaves the photo.</summary>
    public override void OnNativeBackButtonClick()
    {
        if (tipView?.ActiveSelf == true)
            OnClickOK();
        else if (shareView?.ActiveSelf == true)
            OnClickCloseShare();
        else
            base.OnNativeBackButtonClick();
    }

    public void Update()
    {
        switchCountdown -= World.Time.UnscaledDelta;
        if (!IsVisible || photoHero is null)
            return;
        if (greetIn >= 0 && (greetIn -= Time.UnscaledDelta) < 0 && heroSystem?.getheroById(heroId) is { } hero)
            audioSystem?.Play(hero.soundName, Kernel.Audio.AudioType.Dialog);
        ShowCamera();
        var input = World.Input;
        if (input.TouchCount == 2)
        {
            float spread = Vector2.Distance(input.Touches[0].Position, input.Touches[1].Position);
            if (preScreenDeltaDis >= 0)
                ScaleHero(spread - preScreenDeltaDis);
            preScreenDeltaDis = spread;
            curNoOperationTime = 0;
        }
        else
            preScreenDeltaDis = -1;
        if (input.Wheel != 0 && shareView?.ActiveSelf != true)
        {
            ScaleHero(input.Wheel * 0.05f * input.ScreenSize.X);
            curNoOperationTime = 0;
        }
        curNoOperationTime += Time.UnscaledDelta;
        if (curNoOperationTime >= NoOperationSeconds)
        {
            curNoOperationTime = 0;
            Say("ARHeroNoOperation_", false);
        }
    }

    public override void OnAfterCloseEvent()
    {
        base.OnAfterCloseEvent();
        if (photoHero is not null)
            Say("ARHeroExit_", false);
        ClearScene();
    }

    void HideOverlays()
    {
        foreach (var canvas in ParkOverlays?.Invoke() ?? [])
            if (canvas.Enabled)
            {
                canvas.Enabled = false;
                hiddenOverlays.Add(canvas);
            }
    }

    void ClearScene()
    {
        foreach (var canvas in hiddenOverlays)
            if (EngineObject.Exists(canvas))
                canvas.Enabled = true;
        hiddenOverlays.Clear();
        if (photoHero is not null)
            World.Destroy(photoHero.Node);
        if (backdrop is not null)
            World.Destroy(backdrop.Node);
        if (photoCamera is not null)
            World.Destroy(photoCamera.Node);
        photoHero = null;
        backdrop = null;
        photoCamera = null;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        takePhotoButton?.OnClick.AddListener(OnClickTakePhoto);
        switchButton?.OnClick.AddListener(OnClickSwitchCamera);
        poseButton?.OnClick.AddListener(OnClickPlayAction);
        saveButton?.OnClick.AddListener(OnClickSave);
        closeShareButton?.OnClick.AddListener(OnClickCloseShare);
        tipOkButton?.OnClick.AddListener(OnClickOK);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        takePhotoButton?.OnClick.RemoveListener(OnClickTakePhoto);
        switchButton?.OnClick.RemoveListener(OnClickSwitchCamera);
        poseButton?.OnClick.RemoveListener(OnClickPlayAction);
        saveButton?.OnClick.RemoveListener(OnClickSave);
        closeShareButton?.OnClick.RemoveListener(OnClickCloseShare);
        tipOkButton?.OnClick.RemoveListener(OnClickOK);
    }
}
