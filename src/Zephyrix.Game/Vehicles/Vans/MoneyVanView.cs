using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Vehicles.Vans;

/// <summary>
/// A pooled money van with its own parking place: its body drives in from the road on its animator and stays,
/// waits to be tapped, and drives off again; the ends of both drives come back through the body's binder.
/// </summary>
public sealed class MoneyVanView : Component
{
    /// <summary>The body's animator: set to drive in and stay, cleared to drive off.</summary>
    public const string IsParkedParameter = "IsParked";

    /// <summary>The drive in; its last frame is the van standing in its place.</summary>
    public const string ParkInState = "ParkIn";

    /// <summary>The body the drives move, with the animator and its binder.</summary>
    public Node? Body;
    public Cars.CarAnimatorBinder? _animatorBinder;

    public MoneyVanModel? Model;

    /// <summary>The burst shown where the van is tapped: its pieces fly up and out from the roof, then it hides.</summary>
    public Node? _clickedFx;

    /// <summary>Length of the tap burst, s.</summary>
    public const float ClickedFxDuration = 0.9f;

    float fxClock = -1;
    Vector3[] fxRest = [];

    /// <summary>Called with the van when a tap claims it.</summary>
    public Action<MoneyVanView>? OnClicked;

    /// <summary>Plays an effect sound by key; the park's audio sets it.</summary>
    public Action<string>? PlaySound;

    /// <summary>What runs once the drive in has ended, and once the drive out has.</summary>
    public Action? OnParkInFinishedAction,
        OnParkOutFinishedAction;

    /// <summary>Set to drive in and stay; cleared to drive off.</summary>
    public bool IsParked { get; private set; }

    /// <summary>Parked and waiting for its tap.</summary>
    public bool IsInteractable { get; private set; }

    /// <summary>The object that shows the van and takes its taps.</summary>
    public Node VisualElement => _animatorBinder?.Node ?? Body ?? Node;

    /// <summary>Where the floating money shows, over the van.</summary>
    public Vector3 VisualWorldPoint => VisualElement.Transform.Position;

    Cars.CarAnimatorBinder Binder =>
        _animatorBinder ??=
            (Body ?? Node).GetComponent<Cars.CarAnimatorBinder>()
            ?? (Body ?? Node).AddComponent<Cars.CarAnimatorBinder>();

    /// <summary>Ties the body's drive ends and taps to this van.</summary>
    public void Initialize()
    {
        var binder = Binder;
        binder.OnClicked = OnTap;
        binder.OnParkInFinished = OnParkedInFinished;
        binder.OnParkOutFinished = OnParkedOutFinished;
    }

    public void Show(MoneyVanModel model)
    {
        Model = model;
        IsInteractable = false;
        fxClock = -1;
        _clickedFx?.SetActive(false);
    }

    public void GoToParkingSlot(Action? onFinished)
    {
        IsInteractable = false;
        OnParkInFinishedAction = onFinished;
        IsParked = true;
        Binder.Play(a => a.SetBool(IsParkedParameter, true), Binder.FinishParkIn);
    }

    public void LeaveParkingSlot(Action? onFinished)
    {
        IsInteractable = false;
        OnParkOutFinishedAction = onFinished;
        IsParked = false;
        Binder.Play(a => a.SetBool(IsParkedParameter, false), Binder.FinishParkOut);
    }

    /// <summary>Stands parked at once, at the end of its drive in; the drive's end makes it tappable.</summary>
    public void FinishTravelToParkingSlotInstantly()
    {
        IsParked = true;
        var binder = Binder;
        if (binder.Animator is not { } animator)
        {
            binder.FinishParkIn();
            return;
        }
        animator.SetBool(IsParkedParameter, true);
        animator.Play(ParkInState, 0, 1);
        animator.Update(0);
    }

    /// <summary>One frame of the tap burst.</summary>
    public void Advance(float deltaTime) => AdvanceClickedFx(deltaTime);

    void OnParkedInFinished()
    {
        IsInteractable = true;
        var done = OnParkInFinishedAction;
        OnParkInFinishedAction = null;
        done?.Invoke();
    }

    void OnParkedOutFinished()
    {
        var done = OnParkOutFinishedAction;
        OnParkOutFinishedAction = null;
        done?.Invoke();
    }

    /// <summary>The taps filter a lesson sets; the screen's own input module when none is given.</summary>
    public Kernel.Input.FilteredInputModule? Input;

    /// <summary>
    /// A tap on the van: claimed once, while it stands parked; while a lesson lets only one object be tapped,
    /// only when that object is this van.
    /// </summary>
    public void OnTap()
    {
        if (!IsInteractable)
            return;
        var filter = Input ?? World.Ui.InputModule as Kernel.Input.FilteredInputModule;
        if (filter is { isFilterEnabled: true } && filter.clickableObject != Node.Name)
            return;
        IsInteractable = false;
        PlayClickedFx();
        PlayRandomSound();
        OnClicked?.Invoke(this);
    }

    void PlayClickedFx()
    {
        if (_clickedFx is null)
            return;
        if (fxRest.Length != _clickedFx.ChildCount)
            fxRest =
            [
                .. Enumerable
                    .Range(0, _clickedFx.ChildCount)
                    .Select(i => _clickedFx.GetChild(i).Transform.LocalPosition),
            ];
        fxClock = 0;
        _clickedFx.SetActive(true);
        AdvanceClickedFx(0);
    }

    /// <summary>Each piece flies out from the burst's middle along its rest offset, rising, and shrinks away.</summary>
    void AdvanceClickedFx(float deltaTime)
    {
        if (fxClock < 0 || _clickedFx is null)
            return;
        fxClock += deltaTime;
        float k = Math.Clamp(fxClock / ClickedFxDuration, 0, 1);
        for (int i = 0; i < fxRest.Length; i++)
        {
            var piece = _clickedFx.GetChild(i).Transform;
            piece.LocalPosition = fxRest[i] * (0.3f + 1.2f * k) + new Vector3(0, 2.5f * k - 1.5f * k * k, 0);
            piece.LocalScale = Vector3.One * (1 - k * k);
        }
        if (k < 1)
            return;
        fxClock = -1;
        _clickedFx.SetActive(false);
    }

    /// <summary>One of the four collect jingles, at random.</summary>
    public void PlayRandomSound() => PlaySound?.Invoke("collect_truck_" + World.Random.Range(1, 5));
}
