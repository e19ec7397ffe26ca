using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>One HUD button of a waiting sudden task: its quest's icon and name, and a wiggle now and then.</summary>
public sealed class SuddenlyTaskItem : Component, IUpdatable
{
    public Button? button;
    public Engine.Ui.Text? misname;
    public Engine.Ui.Image? icon;

    /// <summary>Seconds between two wiggles, drawn between the two values.</summary>
    public System.Numerics.Vector2 aniIntervalRange = new(5, 10);

    public D_Quest_Emergency? d_Quest_Emergency;
    public HeroRescueBase? chrherorescue;
    float aniInterval;

    /// <summary>Raised by a tap on the button.</summary>
    public event Action<SuddenlyTaskItem>? Clicked;

    /// <summary>Raised when it is time to wiggle.</summary>
    public event Action<SuddenlyTaskItem>? Wiggle;

    protected override void OnCreate() => button?.OnClick.AddListener(() => Clicked?.Invoke(this));

    public void Init(HeroRescueBase scene)
    {
        chrherorescue = scene;
        d_Quest_Emergency = scene._quest;
        aniInterval = World.Random.Range(aniIntervalRange.X, aniIntervalRange.Y);
    }

    /// <summary>
    /// Each time the button comes into view (its task announced, the HUD back over the park) the task waits again,
    /// unless the hero-busy popup is up: the player is still deciding about its hero.
    /// </summary>
    protected override void OnEnable()
    {
        if (World.FindComponent<Heroes.HeroIsBusyPopup>(includeInactive: true) is not { IsVisible: true })
            chrherorescue?.StartFreeState();
    }

    public void SetItemActive(bool active)
    {
        Node.SetActive(active);
        if (active)
            chrherorescue?.StartFreeState();
        else
            chrherorescue = null;
    }

    public void Update()
    {
        if ((aniInterval -= Time.Delta) > 0)
            return;
        aniInterval = World.Random.Range(aniIntervalRange.X, aniIntervalRange.Y);
        Wiggle?.Invoke(this);
    }
}
