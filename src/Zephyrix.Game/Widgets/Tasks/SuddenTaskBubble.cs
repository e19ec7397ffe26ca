using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Widgets.Tasks;

/// <summary>
/// The bubble over a sudden task in the park: an alert with the quest's icon while it waits (a tap skips the TV and
/// goes straight to the scene), a progress ring while the hero works, a tick when it is done.
/// </summary>
public sealed class SuddenTaskBubble : BubbleWidgetBase, Engine.Scenes.IUpdatable
{
    public Button? button;
    public Image? icon,
        progressFill;
    public Node? alertMark,
        doneMark,
        progressGroup;

    public HeroRescueBase? Scene { get; private set; }

    /// <summary>Raised by a tap, with the scene.</summary>
    public event Action<HeroRescueBase>? Tapped;

    /// <summary>Sets the sprite of a quest icon by name.</summary>
    public Action<Image, string>? ShowIcon { get; set; }

    public void Bind(HeroRescueBase scene)
    {
        Scene = scene;
        lookPoint = scene.suddenTaskPoint ?? scene.Transform;
        if (icon is not null && scene._quest is { } quest)
            ShowIcon?.Invoke(icon, quest.icon);
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(() => Tapped?.Invoke(scene));
        Node.SetActive(true);
        Refresh();
    }

    public void Release()
    {
        Scene = null;
        lookPoint = null;
        Node.SetActive(false);
    }

    public void Update() => Refresh();

    void Refresh()
    {
        if (Scene is not { } scene)
            return;
        var working = scene.isStartRescue && scene.startTime != 0 && !scene.IsRescueComplete;
        alertMark?.SetActive(!scene.isStartRescue);
        progressGroup?.SetActive(working);
        doneMark?.SetActive(scene.IsRescueComplete);
        if (progressFill is not null)
            progressFill.FillAmount = 1 - scene.GetTaskProgress();
    }
}
