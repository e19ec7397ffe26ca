/*
 * Holds an on/off state that a click flips and a group may refuse to clear. Changes run through
 * Set, which asks the group first, stores the state, has the group turn the others off, then
 * notifies. Membership follows activity: OnEnable joins the group and OnDisable leaves it, with
 * the state kept.
 */
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;

    /// <summary>Shown while on (a tick), hidden while off.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            if (IsActiveAndEnabled)
                group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            // The graphic may have been assigned since the last change, so it is synced even when
            // the state is the same.
            ShowGraphic();
            return;
        }
        // A group that may not be empty keeps its last toggle on.
        if (!value && group is not null && !group.AllowSwitchOff && group.IsOnlyOn(this) && IsActiveAndEnabled)
            return;
        isOn = value;
        if (isOn)
            group?.TurnOthersOff(this);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(World, isOn);
    }

    void ShowGraphic()
    {
        if (Graphic is not null)
            Graphic.Enabled = isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
            IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Joining while on turns the other toggles off, so a toggle re-enabled in the on state
        // wins.
        group?.Add(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }
}
