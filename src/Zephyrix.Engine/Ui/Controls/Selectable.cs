using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>
/// A control the pointer presses. Enabled, <see cref="Interactable"/> and active are three separate things;
/// a control answers only when all hold and every canvas group above allows it. It shows its state by
/// tinting <see cref="TargetGraphic"/>, by greying when locked (<see cref="GreyWhenDisabled"/>) and by
/// a squash while pressed (<see cref="PressedSquash"/>).
/// </summary>
public abstract class Selectable
    : Component,
        IUpdatable,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    Vector2 squash = Vector2.One;

    public bool Interactable
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = true;

    Graphic? targetGraphic;

    /// <summary>The graphic tinted by state; the node's own graphic if not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= Node is null ? null : GetComponent<Graphic>();
        set => targetGraphic = value;
    }

    public ColorBlock Colors
    {
        get;
        set
        {
            if (EqualityComparer<ColorBlock>.Default.Equals(field, value))
                return;

            field = value;

            UiChanged();
        }
    } = ColorBlock.Default;

    /// <summary>Tint <see cref="TargetGraphic"/> by state; off leaves its colour alone.</summary>
    public bool ColorTransition
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = true;

    /// <summary>Draw the whole control in greys while not interactable.</summary>
    public bool GreyWhenDisabled
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }

    /// <summary>Scale (x, y) while held down; (1, 1) for none.</summary>
    public Vector2 PressedSquash
    {
        get;
        set
        {
            if (EqualityComparer<Vector2>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = Vector2.One;

    /// <summary>Unscaled seconds the squash takes to settle.</summary>
    public float SquashDuration
    {
        get;
        set
        {
            if (EqualityComparer<float>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = 0.08f;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>The squash drawn this frame.</summary>
    internal Vector2 CurrentSquash => squash;

    /// <summary>Whether the control answers the pointer now.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && World.Ui.GroupsAllowInteraction(Node);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public void OnPointerExit(PointerEventData e) => IsHovered = false;

    protected internal override void OnEnable() => ApplyLook(true);

    protected internal override void OnDisable()
    {
        IsPressed = IsHovered = false;
        squash = Vector2.One;
        if (ColorTransition && TargetGraphic is not null)
            TargetGraphic.Tint = Colors.Normal;
    }

    public virtual void Update() => ApplyLook(false);

    void ApplyLook(bool instant)
    {
        var dt = Time.UnscaledDelta;
        var interactable = IsInteractable();
        if (ColorTransition && TargetGraphic is not null)
        {
            var want =
                !interactable ? Colors.Disabled
                : IsPressed ? Colors.Pressed
                : IsHovered ? Colors.Highlighted
                : Colors.Normal;
            var tint =
                instant || Colors.FadeDuration <= 0
                    ? want
                    : Color.Lerp(TargetGraphic.Tint, want, dt / Colors.FadeDuration * 3f);
            if ((tint.ToVector4() - want.ToVector4()).LengthSquared() < 1e-5f)
                tint = want;
            TargetGraphic.Tint = tint;
        }
        var wantSquash = IsPressed && interactable ? PressedSquash : Vector2.One;
        var squashBefore = squash;
        squash =
            instant || SquashDuration <= 0
                ? wantSquash
                : Vector2.Lerp(squash, wantSquash, MathX.Clamp01(dt / SquashDuration * 2f));
        if (Vector2.DistanceSquared(squash, wantSquash) < 1e-6f)
            squash = wantSquash;
        if (squash != squashBefore)
            UiChanged();
    }
}
