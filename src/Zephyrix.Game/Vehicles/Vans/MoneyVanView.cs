using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Vehicles.Vans;

/// <summary>
/// A pooled money van with its own parking place: its body drives in from the road and stays, waits to be
/// tapped, and drives off again.
/// </summary>
public sealed class MoneyVanView : Component
{
    /// <summary>The body the drives move, and its offset from the parking place where the drive in starts and the drive out ends.</summary>
    public Node? Body;
    public Vector3 RoadOffset = new(-30, 0, 0);

    /// <summary>Length of each drive, s.</summary>
    public float DriveDuration = 3;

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
    float t;

    /// <summary>Set to drive in and stay; cleared to drive off.</summary>
    public bool IsParked { get; private set; }

    /// <summary>Parked and waiting for its tap.</summary>
    public bool IsInteractable { get; private set; }

    /// <summary>Where the floating money shows, over the van.</summary>
    public Vector3 VisualWorldPoint => (Body ?? Node).Transform.Position;

    public void Show(MoneyVanModel model)
    {
        Model = model;
        IsInteractable = false;
        t = 0;
        fxClock = -1;
        _clickedFx?.SetActive(false);
        Place();
    }

    public void GoToParkingSlot(Action? onFinished)
    {
        IsInteractable = false;
        OnParkInFinishedAction = onFinished;
        IsParked = true;
    }

    public void LeaveParkingSlot(Action? onFinished)
    {
        IsInteractable = false;
        OnParkOutFinishedAction = onFinished;
        IsParked = false;
    }

    /// <summary>Stands parked at once, as at the end of its drive in.</summary>
    public void FinishTravelToParkingSlotInstantly()
    {
        IsParked = true;
        t = 1;
        Place();
        OnParkedInFinished();
    }

    /// <summary>One frame of the drive in or out, and of the tap burst.</summary>
    public void Advance(float deltaTime)
    {
        AdvanceClickedFx(deltaTime);
        if (Model is null)
            return;
        float before = t;
        t = Math.Clamp(t + (IsParked ? 1 : -1) * deltaTime / DriveDuration, 0, 1);
        Place();
        if (IsParked && before < 1 && t >= 1)
            OnParkedInFinished();
        else if (!IsParked && before > 0 && t <= 0)
            OnParkedOutFinished();
    }

    void Place()
    {
        if (Body is null)
            return;
        float eased = 1 - (1 - t) * (1 - t);
        Body.Transform.LocalPosition = RoadOffset * (1 - eased);
    }

    void OnParkedInFinished()
    {
        IsInteractable = true;
        var done = OnParkInFinishedAction;
        OnParkInFinishedAction = null;
        done?.Invoke();
    }

    void OnParkedOutFinished() => OnParkOutFinishedAction?.Invoke();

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
