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
        shareView;
    public Button? takePhotoButton,
        switchButton,
        poseButton,
        saveButton,
        closeShareButton;
    public Image? showImage;
    public string textureName = PhotoFiles.DefaultPrefix;

    /// <summary>The cameras' pictures (rear first); one entry means a single camera.</summary>
    public List<Sprite> cameraPictures = [];

    /// <summary>Turns a captured picture into PNG bytes; bound by the screen.</summary>
    public Func<Texture2D, byte[]>? EncodePng;

    public int heroId { get; private set; } = -1;
    public int cameraIndex { get; private set; }
    public Texture2D? texture { get; private set; }
    public string? LastSavedPath { get; private set; }
    HeroModel? photoHero;
    SpriteRenderer? backdrop;
    Camera? photoCamera;
    int poseIndex;

    static readonly string[] Poses =
    [
        HeroMotion.Pose,
        HeroMotion.Wave,
        HeroMotion.Cheer,
        HeroMotion.HighFive,
        HeroMotion.Jump,
    ];

    /// <summary>Prepares the scene on a hero: its own posing copy in front of the camera picture.</summary>
    public void Init(int hero)
    {
        ClearScene();
        heroId = hero;
        cameraIndex = 0;
        poseIndex = 0;
        shareView?.SetActive(false);
        controls?.SetActive(true);
        photoHero = heroSystem?.CreateHeroModel(hero);
        if (photoHero is not null)
        {
            photoHero.Node.Name = "PhotoHero";
            heroSystem!.PlaceAtHeroPoint(photoHero, Quaternion.Identity);
            photoHero.SetForm(plane: false);
            photoHero.PlayMotion(Poses[0]);
        }
        backdrop = World.CreateNode("PhotoBackdrop").AddComponent<SpriteRenderer>();
        Layers.Define(PhotoLayer, "HeroPhoto");
        photoCamera = World.CreateNode("PhotoCamera").AddComponent<Camera>();
        photoCamera.CullingMask = 1 << PhotoLayer;
        photoCamera.DrawShadows = false;
        SetLayer(backdrop.Node);
        if (photoHero is not null)
            SetLayer(photoHero.Node);
        ShowCamera();
    }

    static void SetLayer(Node node)
    {
        node.Layer = PhotoLayer;
        for (int i = 0; i < node.ChildCount; i++)
            SetLayer(node.GetChild(i));
    }

    /// <summary>The photo camera takes the park camera's place and lens, above it; the picture fills its view.</summary>
    void ShowCamera()
    {
        if (backdrop is null || cameraPictures.Count == 0 || World.Rendering.MainCamera is not { } camera)
            return;
        if (photoCamera is not null)
        {
            photoCamera.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
            photoCamera.FieldOfView = camera.FieldOfView;
            photoCamera.NearClip = camera.NearClip;
            photoCamera.FarClip = MathF.Max(camera.FarClip, BackdropDistance * 2);
            photoCamera.Depth = camera.Depth + 1;
        }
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

    /// <summary>Front and rear camera in turn; with one camera the switch keeps it.</summary>
    public void OnClickSwitchCamera()
    {
        if (cameraPictures.Count > 1)
            cameraIndex = (cameraIndex + 1) % cameraPictures.Count;
        ShowCamera();
    }

    public void OnClickPlayAction()
    {
        poseIndex = (poseIndex + 1) % Poses.Length;
        photoHero?.PlayMotion(Poses[poseIndex]);
    }

    /// <summary>Takes the screen as drawn this frame, without the controls, then shows it for saving.</summary>
    public void OnClickTakePhoto()
    {
        controls?.SetActive(false);
        audioSystem?.Play("KeyPhotoSnap", Kernel.Audio.AudioType.Dialog);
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
            Publisher.Tools.Ui.UIManager.showAlertTip(HeroTexts.Get(World, "PhotoSaved"));
            World.Log.Info("Hero photo saved in " + LastSavedPath);
        }
        catch (IOException e)
        {
            World.Log.Warning("The hero photo could not be saved: " + e.Message);
        }
        shareView?.SetActive(false);
    }

    public void OnClickCloseShare() => shareView?.SetActive(false);

    public void Update()
    {
        if (IsVisible && photoHero is not null && backdrop is not null)
            ShowCamera();
    }

    public override void OnAfterCloseEvent()
    {
        base.OnAfterCloseEvent();
        ClearScene();
    }

    void ClearScene()
    {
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
    }

    protected override void UnSubscribeToEventsInternal()
    {
        takePhotoButton?.OnClick.RemoveListener(OnClickTakePhoto);
        switchButton?.OnClick.RemoveListener(OnClickSwitchCamera);
        poseButton?.OnClick.RemoveListener(OnClickPlayAction);
        saveButton?.OnClick.RemoveListener(OnClickSave);
        closeShareButton?.OnClick.RemoveListener(OnClickCloseShare);
    }
}
