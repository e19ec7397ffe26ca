using System.Globalization;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Parade;

/// <summary>
/// A new float joins the parade: its name is shown and, from the moment the popup opens, the float is owned.
/// Floats got together are announced one after another.
/// </summary>
public sealed class GetFlowerCarPopup : MarketPopup
{
    public const string NewCarVoice = "KeyGetNewFCar";
    public const string LessonVoice = "KeyTutoGetFCar";

    public Text? nameText;

    /// <summary>One picture per float, in item order from the first float; only the float won shows.</summary>
    public List<Zephyrix.Engine.Scenes.Node> carPictures = [];
    public Button? okButton;

    public FlowerCarAttr? car { get; private set; }

    /// <summary>Raised with the float once it is owned.</summary>
    public event Action<FlowerCarAttr>? Got;

    /// <summary>Raised when the popup has closed.</summary>
    public event Action? Closed;

    Action? closeEvent;

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    public void Init(FlowerCarAttr got, string name, Action? close = null)
    {
        car = got;
        closeEvent = close;
        if (nameText is not null)
            nameText.Value = name;
        for (int i = 0; i < carPictures.Count; i++)
            carPictures[i].SetActive(i == got.itemId - FlowerCarManager.FirstCarItem);
        got.isGet = true;
        var hub = World.FindComponent<Ui.Hub.UISystem>(includeInactive: true);
        Audio?.Play(
            hub?.IsAnyTutorialRunning() == true
                ? LessonVoice
                : NewCarVoice + got.Index.ToString(CultureInfo.InvariantCulture),
            AudioSystem.EPlayMode.OneShot
        );
        Publisher.Ads.ParkPaymentManager.SendGameLog("role", got.itemId);
        Got?.Invoke(got);
    }

    void OnOk() => Close();

    /// <summary>The lesson hears of the close; the caller's close action runs once.</summary>
    public override void OnClose()
    {
        World.FindComponent<Ui.Hub.UISystem>(includeInactive: true)?.MessageBus?.Notify(new OpenGetFCarPopupEvent());
        var close = closeEvent;
        closeEvent = null;
        close?.Invoke();
        base.OnClose();
    }

    public override void OnAfterCloseEvent()
    {
        Audio?.Stop(NewCarVoice + (car?.Index ?? 0).ToString(CultureInfo.InvariantCulture));
        Closed?.Invoke();
    }

    protected override void SubscribeToEventsInternal() => okButton?.OnClick.AddListener(OnOk);

    protected override void UnSubscribeToEventsInternal() => okButton?.OnClick.RemoveListener(OnOk);
}
