using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>
/// The loading screen of the game's start: a bar that follows the load of scene 1 and only rises, a random
/// loading tip, and an enter button (hidden unless unlocked) that starts the change into scene 1.
/// </summary>
public class SplashScreen : LoadingScreen, IUpdatable
{
    public Slider? progressBar;
    public Button? enterButton;
    public Node? popupError;
    public Text? popupErrorText;
    public Text? loadingTxt;
    public string textContent = "";

    SceneModel? _sceneModel;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnInAnimationStart();
        enterButton?.OnClick.AddListener(OnEnterButtonClick);
    }

    protected override void OnStart()
    {
        loadingTxt?.Node.SetActive(false);
        int tip = World.Random.Range(1, 8);
        textContent = Language.Of(World).Get("LoadingRandTxt" + tip, "UI", false);
        if (loadingTxt is not null)
        {
            loadingTxt.Value = textContent;
            loadingTxt.Node.SetActive(true);
        }
    }

    public void Update()
    {
        if (_sceneModel is not null)
            SetProgress(_sceneModel.loadProgress);
    }

    public override void OnInAnimationStart()
    {
        base.OnInAnimationStart();
        _sceneModel = (_kernel ?? Kernel.Of(World))?.settings.GetSceneById(1);
        enterButton?.Node.SetActive(false);
        popupError?.SetActive(false);
    }

    public override void RefreshProgressUI()
    {
        if (progressBar is not null)
            progressBar.Value = progress;
    }

    public void OnEnterButtonClick()
    {
        var kernel = _kernel ?? Kernel.Of(World);
        _sceneModel ??= kernel?.settings.GetSceneById(1);
        if (kernel is null || _sceneModel is null)
            return;
        kernel.MarksLoadingScreenAsShown();
        kernel.EnterScene(_sceneModel, this);
    }

    public void Unlock(string message)
    {
        ShowError(message);
        enterButton?.Node.SetActive(true);
    }

    public void ShowError(string message)
    {
        popupError?.SetActive(true);
        if (popupErrorText is not null)
            popupErrorText.Value = message;
    }

    /// <summary>Called by the park's user-info task; the splash shows no user details.</summary>
    public void RefreshUserInfo() { }
}
