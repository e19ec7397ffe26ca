/*
 * Playing a tutorial here means switching on the node of its flow. StartTutorial finds the flow in
 * _settings, ends whatever is current, records the new pair in CurrentController and
 * CurrentTutorial, and activates the node; the Starting hook then injects services into the flow's
 * actions and fills its variables. While it plays, the flow's actions can call back for masks,
 * pointers, dialogs, the black cover and visitor points, and late variables are written into the
 * current flow. FinishTutorial only stops the flow and saves no progress:
 * TutorialSystem.FinishTutorial completes the record first and then calls it. OnStart has to run
 * before the first StartTutorial, because it switches the mapped flows and the canvas off.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// Runs the tutorial flows: maps each tutorial to its flow, starts and finishes them one at a time, hands the
/// flows' actions their services and the flows' variables their park objects, and owns the tutorial canvas
/// with its black cover, dialog and pointers.
/// </summary>
public sealed class TutorialsController : Component
{
    /// <summary>One tutorial and the flow that plays it.</summary>
    public sealed record Setting(ParkETutorial Tutorial, FlowRunner Controller);

    public TutorialSystem? System;
    public MarketSystem? Market;
    public CameraMovementController? _worldCamera;
    public Image? _blackCover;
    public Canvas? _tutorialCanvas;
    public TutorialDialog? _floatingDialog;
    public TutorialPointer? _pointer;
    public TutorialWorldPointer? _worldPointer;
    public ParkTutorialDialogPanel? _parkTutorialDialog;

    /// <summary>The highlight masks a flow may show over a UI element.</summary>
    public GuideController? _masks;
    /// <summary>
    /// Lookup goes through this list, while OnStart applies the master switch to tutorialContrl; a
    /// flow listed only here keeps its own Enabled value.
    /// </summary>
    public List<Setting> _settings = [];
    public List<FlowRunner> tutorialContrl = [];

    /// <summary>Where tutorial visitors stand; taken and given back while they idle.</summary>
    public List<Node> tutorialCustomerPoint = [];
    /// <summary>
    /// A point moves from here to usedCustomerPoint in GetRandomPos and comes back in
    /// FreeTransTarget; OnStart fills this list from tutorialCustomerPoint, which itself stays
    /// unchanged.
    /// </summary>
    public readonly List<Node> freeCustomerPoint = [];
    public readonly List<Node> usedCustomerPoint = [];
    public Vector2 tutorialEmojiInterval = new(1, 5);

    /// <summary>The lead hero's flight into the construction site, as curve points.</summary>
    public List<Vector3> rookFlytoConstructBezier = [];

    public Node? rookFlytoCommandCenterPoint,
        tutorialCamPoint,
        tutorialBramUnlockPoint,
        tutorialRookCommadPoint,
        rookFlytoConstructPoint,
        BramFlytoConstructPoint,
        CollectMissionRewardCamPoint,
        ParkOpeningCamPoint,
        rookToCommandCamPoint,
        TutorialFinishCamPoint,
        RookDispatch1CamPoint,
        rookFlyInCamPoint,
        generatorProfitsCamPoint,
        rookMissFinishPoint,
        SuddenDispatchCamPoint,
        NPCBornPoint,
        NPCCamPoint;

    /// <summary>The scene objects of the running cat rescue's camera point, when one runs.</summary>
    public Func<Node?> RescueCatCamPoint { get; set; } = static () => null;

    /// <summary>
    /// Plain delegates, so an assignment replaces the earlier callback. ShowParkTutorialDialog
    /// overwrites the two line callbacks on each call and leaves OnDialogClosed as it is.
    /// </summary>
    public Action? OnDialogLineFinishedDisplaying,
        OnDialogLineDismissed,
        OnDialogClosed;
    /// <summary>
    /// True between attaching and detaching the dialog listeners; it makes a detach without an
    /// earlier attach do nothing.
    /// </summary>
    bool _isSubscribedToEvents;

    /// <summary>
    /// Set together with CurrentTutorial before a flow is activated, and reset to null with it when
    /// a flow is finished.
    /// </summary>
    public FlowRunner? CurrentController { get; private set; }
    public ParkETutorial CurrentTutorial { get; private set; }

    /// <summary>
    /// Without a System the tutorials count as open, so the flows stay enabled.
    /// </summary>
    bool Open => System?.IsOpenTutorial() ?? true;

    protected override void OnStart()
    {
        // The master switch is read once here; a later change of it does not reach the flows'
        // Enabled through this class.
        foreach (var flow in tutorialContrl)
            flow.Enabled = Open;
        freeCustomerPoint.Clear();
        freeCustomerPoint.AddRange(tutorialCustomerPoint);
        _pointer?.Initialize();
        _masks?.Clear();
        _tutorialCanvas?.Node.SetActive(false);
        _parkTutorialDialog?.HideImmediate();
        // A duration of 0 skips the fade, so the cover is transparent and its node off before the
        // next line runs.
        HideBlackCover(0, null);
        _worldPointer?.Node.SetActive(false);
        HidePointerImmediate();
        AttachDialogListeners();
        foreach (var s in _settings)
            s.Controller.Node.SetActive(false);
    }

    /// <summary>
    /// Ends the running tutorial first, even when it is the same one, so a repeated call plays it
    /// again from its start. An id without a flow still ends the running one, then logs an error
    /// and leaves nothing playing.
    /// </summary>
    public void StartTutorial(ParkETutorial t)
    {
        if (CurrentController is not null)
            FinishTutorial(CurrentTutorial);
        // Catches a flow whose node is on although it is not the current one. Finishing it makes
        // the activation below a real change from off to on.
        if (FindController(t) is { Node.ActiveSelf: true })
        {
            World.Log.Warning("#Tutorial# Tutorial " + t + " is already playing. Finishing it first.");
            FinishTutorial(t);
        }
        World.Log.Info("#Tutorial# Starting controller of the tutorial " + t);
        if (FindController(t) is not { } flow)
        {
            World.Log.Error("#Tutorial# No controller defined for tutorial " + t + " in " + Node.Name);
            return;
        }
        // Recorded before the node goes on, so whatever the flow triggers while starting already
        // finds it as the current one, for example through SendEventToController or
        // SetSceneINTReference.
        CurrentController = flow;
        CurrentTutorial = t;
        _tutorialCanvas?.Node.SetActive(true);
        // The flow enters its start state only once its actions have their services and its variables are set.
        flow.Starting -= OnFlowStarting;
        // The removal just above keeps this at one subscription. FinishTutorial leaves the handler
        // attached, so without the removal a third start would inject and set variables three
        // times.
        flow.Starting += OnFlowStarting;
        flow.Node.SetActive(true);
        World.Log.Info("#Tutorial# Tutorial controller for " + t + " started successfully.");
    }

    /// <summary>
    /// Only actions that implement ITutorialInjected receive the services. Without a graph or a
    /// System the injection is skipped, but the variables are still set.
    /// </summary>
    void OnFlowStarting(FlowRunner flow)
    {
        if (flow.Graph is { } graph && System is { } system)
            foreach (var state in graph.States)
            foreach (var action in state.Actions)
                if (action is ITutorialInjected injected)
                    injected.InjectDependencies(system, Market);
        SetVariables(flow);
    }

    /// <summary>
    /// Stops the flow without completing its record. An id with no flow returns before the canvas
    /// or the current pair is touched.
    /// </summary>
    public void FinishTutorial(ParkETutorial t)
    {
        World.Log.Info("#Tutorial# Finishing controller of tutorial " + t);
        if (FindController(t) is not { } flow)
        {
            World.Log.Error("#Tutorial# No controller defined for tutorial " + t + " in " + Node.Name);
            return;
        }
        _tutorialCanvas?.Node.SetActive(false);
        flow.Node.SetActive(false);
        World.Log.Info("#Tutorial# Tutorial controller for " + t + " finished successfully.");
        CurrentController = null;
        CurrentTutorial = ParkETutorial.None;
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a flow under an inactive parent is not playing even if its
    /// own node is switched on.
    /// </summary>
    public bool IsPlaying(ParkETutorial t) => FindController(t) is { Node.ActiveInHierarchy: true };

    /// <summary>
    /// Also needs the flow to be enabled: one that OnStart disabled through the master switch does
    /// not count, even while it is the current one.
    /// </summary>
    public bool IsPlayingAnyTutorial => CurrentController is { IsActiveAndEnabled: true };

    /// <summary>
    /// The first setting for a tutorial wins if it is listed twice; null means that none is mapped.
    /// </summary>
    public FlowRunner? FindController(ParkETutorial t) => _settings.FirstOrDefault(s => s.Tutorial == t)?.Controller;

    public void SendEventToController(string eventName) => CurrentController?.SendEvent(eventName);

    /// <summary>
    /// Null can mean that no flow is current, that the flow declares no such node variable, or that
    /// the variable is still empty.
    /// </summary>
    public Node? GetSceneObjectReference(string name) =>
        CurrentController is { } flow && flow.Variables.Has<Node?>(name) ? flow.Variables.Get<Node?>(name) : null;

    /// <summary>The park objects the flows may name, set when the flow declares a variable of that name and kind.</summary>
    public void SetVariables(FlowRunner flow)
    {
        // The flows may name the first seven attractions, not the roller coaster.
        foreach (var zone in DepartmentIds.Attractions.Take(DepartmentIds.AttractionCount - 1))
            SetShopObjectReference(flow, zone, BuiltVisual(zone));
        // The variable and the zone differ in name: CHECKOUT is filled from the zone CHECKOUT1.
        SetSceneObjectReference(flow, "CHECKOUT", VisualOf("CHECKOUT1"));
        // Only the view at index 0 is offered. If any link of the chain is missing the value is
        // null, and the setter leaves the variable as it was.
        SetSceneObjectReference(
            flow,
            "MONEY_VAN",
            (System?.Gameplay?.MoneyVanSystem as Vehicles.Vans.MoneyVanSystem)?.FindView(0)?.Node
        );
        SetSceneObjectReference(flow, "PARKING_SHOP", VisualOf("PARKING"));
        SetSceneObjectReference(
            flow,
            "PARKING_DISPLAYER",
            (Market?.FindController("PARKING") as Vehicles.Parking.ParkingController)
                ?._parkingView
                ?._parkingVisualModel
                ?.UsageDisplayer
                ?.Node
        );
        SetSceneObjectReference(flow, "GENERAL_MANAGER", ViewModel?.generalManager);
        // Goes through the object setter because the UI system is not passed as a Node, and the
        // variable must be declared as an object.
        aSetSceneObjectReference(flow, "UISystem", System?.UiSystem);
        SetSceneObjectReference(flow, "ParkOpeningCamPoint", ParkOpeningCamPoint);
        SetSceneObjectReference(flow, "CollectMissionRewardCamPoint", CollectMissionRewardCamPoint);
        SetSceneObjectReference(flow, "RookFlytoCenterCamPos", rookToCommandCamPoint);
        SetSceneObjectReference(flow, "SQUARE_EARTH", tutorialCamPoint);
        SetSceneObjectReference(flow, "TutorialFinishCamPoint", TutorialFinishCamPoint);
        SetSceneObjectReference(flow, "RookDispatch1CamPoint", RookDispatch1CamPoint);
        SetSceneObjectReference(flow, "RookInteractPoint", tutorialRookCommadPoint);
        SetSceneObjectReference(flow, "BramInteractPoint", tutorialBramUnlockPoint);
        SetSceneObjectReference(flow, "GeneratorProfitsCamPoint", generatorProfitsCamPoint);
        SetSceneObjectReference(flow, "RookFlyInCamPoint", rookFlyInCamPoint);
        // Worked out as the flow starts, so it does not follow later changes of the park view.
        SetSceneObjectReference(flow, "GeneratorCameraPoint", NextDepartmentPoint());
        SetSceneObjectReference(flow, "SuddenDispatchCamPoint", SuddenDispatchCamPoint);
        // Null when no rescue runs yet; SetRescueCamPoint fills the variable in later.
        SetSceneObjectReference(flow, "RescueCatCamPoint", RescueCatCamPoint());
        SetSceneObjectReference(flow, "NPCBornPoint", NPCBornPoint);
        SetSceneObjectReference(flow, "NPCCamPoint", NPCCamPoint);
        SetHeroes(flow);
    }

    /// <summary>
    /// Prefers the visual element of a generator view and falls back to the view's own node; null
    /// without a market or a view for the zone.
    /// </summary>
    Node? VisualOf(string zone) =>
        (Market?.FindView(zone) as Park.Zones.GeneratorView)?.VisualElement ?? Market?.FindView(zone)?.Node;

    /// <summary>
    /// A zone that is absent from the model or still at level 0 gives null, so
    /// SetSceneObjectReference skips it and the flow is not pointed at an unbuilt attraction.
    /// </summary>
    Node? BuiltVisual(string zone) =>
        Market is { HasModel: true } m && m.GetModel().zones.TryGetValue(zone, out var z) && z.level > 0
            ? VisualOf(zone)
            : null;

    Park.View.MarketVisualModel? ViewModel => Market?._view?._currentViewModel;

    /// <summary>
    /// The list may hold empty entries, so the first one present is taken.
    /// </summary>
    Node? NextDepartmentPoint() => ViewModel?.nextDepartmentPoints.FirstOrDefault(p => p is not null)?.Node;

    /// <summary>The park view's first building-complete camera point.</summary>
    public Vector3? BuildingCompletePoint() =>
        ViewModel?.buildingCompleteCameraPoints.FirstOrDefault(p => p is not null)?.Position;

    /// <summary>
    /// Sets the hero variables again in the running flow. SetVariables runs only as a flow starts,
    /// so a hero object that appears afterwards has to be handed over this way.
    /// </summary>
    public void SetConstructTutorialVaribles()
    {
        if (CurrentController is { } flow)
            SetHeroes(flow);
    }

    /// <summary>
    /// The numbers are roster indexes; 0 is the lead hero that TutorialSystem's rules ask about as
    /// LeadHeroIndex.
    /// </summary>
    void SetHeroes(FlowRunner flow)
    {
        SetSceneObjectReference(flow, "RoleBram", System?.Heroes?.HeroObject(2));
        SetSceneObjectReference(flow, "RoleRook", System?.Heroes?.HeroObject(0));
    }

    public void SetRescueCamPoint()
    {
        if (CurrentController is { } flow)
            SetSceneObjectReference(flow, "RescueCatCamPoint", RescueCatCamPoint());
    }

    /// <summary>
    /// The zone name builds the variable name, so FRUIT fills FRUIT_SHOP.
    /// </summary>
    public void SetShopObjectReference(FlowRunner flow, string zone, Node? value) =>
        SetSceneObjectReference(flow, zone + "_SHOP", value);

    /// <summary>
    /// A null value is ignored rather than stored, so this cannot clear a variable. The flow must
    /// declare the name as a Node, otherwise nothing happens.
    /// </summary>
    public void SetSceneObjectReference(FlowRunner? flow, string name, Node? value)
    {
        if (flow is null || name.Length == 0 || value is null || !flow.Variables.Has<Node?>(name))
            return;
        flow.Variables.Set<Node?>(name, value);
        World.Log.Info("#Tutorial# The flow's scene object variable " + name + " was set to " + value.Name);
    }

    /// <summary>
    /// The same rules as SetSceneObjectReference, for variables declared as object instead of Node.
    /// </summary>
    public void aSetSceneObjectReference(FlowRunner? flow, string name, object? value)
    {
        if (flow is null || name.Length == 0 || value is null || !flow.Variables.Has<object?>(name))
            return;
        flow.Variables.Set<object?>(name, value);
        World.Log.Info("#Tutorial# The flow's object variable " + name + " was set to " + value);
    }

    /// <summary>
    /// Writes to the current flow only; without one, or without an int variable of that name, the
    /// value is dropped.
    /// </summary>
    public void SetSceneINTReference(string name, int value)
    {
        if (CurrentController is { } flow && name.Length > 0 && flow.Variables.Has<int>(name))
            flow.Variables.Set(name, value);
    }

    /// <summary>Shades the screen but for a hole over a UI element; a scale above 1 closes in from wide.</summary>
    public void ShowMask(Node element, GuideType type, float scale = 1)
    {
        if (_masks is not { } masks || _tutorialCanvas is not { } canvas)
            return;
        // The hole is fitted to a RectTransform, so an element without one gets no mask.
        if (element.GetComponent<RectTransform>() is not { } rect)
            return;
        masks.Node.SetActive(true);
        // The default scale of 1, and anything below it, takes the plain overload without the
        // closing-in.
        if (scale > 1)
            masks.Guide(canvas, rect, type, scale, 0.4f);
        else
            masks.Guide(canvas, rect, type);
    }

    public void HideMask() => _masks?.Clear();

    /// <summary>
    /// Switches the whole tutorial canvas, not the pointer alone.
    /// </summary>
    public void SetPointerActive(bool active) => _tutorialCanvas?.Node.SetActive(active);

    /// <summary>A free standing point at random; with none free, any of the points (shared).</summary>
    public Node? GetRandomPos()
    {
        // A shared point is not moved between the lists. With two points, the first two calls
        // empty the free list and a third returns one of the same two.
        if (freeCustomerPoint.Count == 0)
            return tutorialCustomerPoint.Count == 0
                ? null
                : tutorialCustomerPoint[World.Random.Range(0, tutorialCustomerPoint.Count)];
        var point = freeCustomerPoint[World.Random.Range(0, freeCustomerPoint.Count)];
        freeCustomerPoint.Remove(point);
        usedCustomerPoint.Add(point);
        return point;
    }

    /// <summary>
    /// Ignores null and points that are not in tutorialCustomerPoint. A point shared by two
    /// visitors may be given back twice, and the Contains check keeps it from being listed as free
    /// twice.
    /// </summary>
    public void FreeTransTarget(Node? point)
    {
        if (point is null || !tutorialCustomerPoint.Contains(point))
            return;
        usedCustomerPoint.Remove(point);
        if (!freeCustomerPoint.Contains(point))
            freeCustomerPoint.Add(point);
    }

    /// <summary>
    /// Despite the name the choice is not random, and the point is not reserved. With three points,
    /// index 1 gives the second, while 3 or -1 gives the first.
    /// </summary>
    public Node? GetRandPosInPology(int index) =>
        tutorialCustomerPoint.Count == 0 ? null
        : index < tutorialCustomerPoint.Count && index >= 0 ? tutorialCustomerPoint[index]
        : tutorialCustomerPoint[0];

    public void ShowPointer(Vector2 canvasPoint) => _pointer?.ShowPointerAt(canvasPoint, false);

    public bool IsCameraLocked => _worldCamera?.IsLocked == true;

    /// <summary>
    /// An offset of zero asks the pointer to choose one itself; any other offset is used as given.
    /// The offset must be settled first, because the placing, the ring and the tip height are all
    /// worked out from it.
    /// </summary>
    public void ShowUiPointer(
        Node element,
        Vector2 offset,
        float focusScale,
        string tipKey,
        bool rotate,
        float tipHeight,
        string voiceKey
    )
    {
        if (_pointer is not { } pointer)
            return;
        pointer.SetNotWait();
        pointer.SelfSetActive(true);
        // The finger and the tip go where they leave the target's words, and the words over it, readable.
        if (offset == default)
            offset = pointer.FingerOffsetFor(element, focusScale, rotate);
        else
            pointer.PointHandFromBelow(false);
        pointer.ShowPointerOver(element, offset, rotate);
        pointer.SetFocusScale(focusScale);
        pointer.FitRing(element, offset, focusScale);
        // Only a tip with a key has its height recalculated; with an empty key the caller's height
        // is passed on unchanged.
        if (tipKey.Length > 0)
            tipHeight = pointer.TipHeightFor(element, offset, focusScale, rotate, tipHeight);
        pointer.SetTipMessage(tipKey, tipHeight);
        // The voice follows half a second of game time later. System is read when the delay ends,
        // so without one at that moment nothing plays.
        if (voiceKey.Length > 0)
            RunDelayed(0.5f, () => System?.Audio?.Play(voiceKey, Kernel.Audio.AudioSystem.EPlayMode.OneShot));
    }

    public void HidePointerImmediate()
    {
        if (_pointer is { } pointer)
        {
            pointer.Hide();
            pointer.SelfSetActive(false);
        }
    }

    public void ShowBlackCover(float duration, Action? done) => FadeCover(1, duration, done);

    public void HideBlackCover(float duration, Action? done) => FadeCover(0, duration, done);

    /// <summary>Fades the cover's alpha over the duration; at once when it is 0 or the canvas is off.</summary>
    void FadeCover(float to, float duration, Action? done)
    {
        // Without a cover the callback still runs, so a caller that waits for it can go on.
        if (_blackCover is not { } cover)
        {
            done?.Invoke();
            return;
        }
        // Needed for both directions, since a finished fade-out has switched the node off.
        cover.Node.SetActive(true);
        // Sets the exact final alpha, which the fade's own steps stop short of, and switches a
        // fully transparent cover off before the callback runs.
        void Arrived()
        {
            cover.Color = cover.Color.WithAlpha(to);
            if (to <= 0)
                cover.Node.SetActive(false);
            done?.Invoke();
        }
        // The test is on this controller's own node, not on the tutorial canvas. On the immediate
        // path the callback has already run when FadeCover returns.
        if (duration <= 0 || !Node.ActiveInHierarchy)
            Arrived();
        else
            StartRoutine(Fade(cover, to, duration, Arrived));
    }

    /// <summary>
    /// Starts from the cover's present alpha, so a half-shaded cover does not jump. From 0 to 1
    /// over 1 second with steps of 0.25 it shows 0, 0.25, 0.5 and 0.75; the next step ends the loop
    /// and the arrived callback sets 1.
    /// </summary>
    static IEnumerator Fade(Image cover, float to, float duration, Action arrived)
    {
        float from = cover.Color.A;
        for (float t = 0; t < duration; t += cover.World.Time.Delta)
        {
            cover.Color = cover.Color.WithAlpha(from + (to - from) * (t / duration));
            yield return null;
        }
        arrived();
    }

    public void ShowParkTutorialDialog(string key, string sheet, DialogRole role, string state, Action? dismissed)
    {
        // Both callbacks are set before Show, so an event raised while the line opens meets this
        // line's callback and not one left from the line before.
        OnDialogLineDismissed = dismissed;
        OnDialogLineFinishedDisplaying = null;
        _parkTutorialDialog?.Show(key, sheet, role, state);
    }

    void AttachDialogListeners()
    {
        // Detaching first keeps one subscription per dialog if this runs again; otherwise each
        // dialog event would be passed on twice.
        DetachDialogListeners();
        if (_parkTutorialDialog is { } park)
        {
            park.OnClose += DialogClosed;
            park.OnLineDismissed += LineDismissed;
            park.OnLineFinishedDisplaying += LineFinished;
        }
        if (_floatingDialog is { } floating)
        {
            floating.OnClose += DialogClosed;
            floating.OnLineDismissed += LineDismissed;
            floating.OnLineFinishedDisplaying += LineFinished;
        }
        _isSubscribedToEvents = true;
    }

    /// <summary>
    /// Removes the handlers from the dialogs the fields hold now, so the fields must not be given
    /// other dialogs between attaching and detaching.
    /// </summary>
    void DetachDialogListeners()
    {
        if (!_isSubscribedToEvents)
            return;
        if (_parkTutorialDialog is { } park)
        {
            park.OnClose -= DialogClosed;
            park.OnLineDismissed -= LineDismissed;
            park.OnLineFinishedDisplaying -= LineFinished;
        }
        if (_floatingDialog is { } floating)
        {
            floating.OnClose -= DialogClosed;
            floating.OnLineDismissed -= LineDismissed;
            floating.OnLineFinishedDisplaying -= LineFinished;
        }
        _isSubscribedToEvents = false;
    }

    /// <summary>
    /// This relay and the two below read their delegate when the event arrives, so a callback can
    /// be replaced without subscribing to the dialogs again.
    /// </summary>
    void DialogClosed() => OnDialogClosed?.Invoke();

    void LineDismissed() => OnDialogLineDismissed?.Invoke();

    void LineFinished() => OnDialogLineFinishedDisplaying?.Invoke();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, on this object.</summary>
    public void RunDelayed(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    /// <summary>
    /// RunDelayed hands back nothing to cancel with, so an action should check what it needs when
    /// it runs, as the voice in ShowUiPointer does.
    /// </summary>
    static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
