using System.Numerics;
using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tutorials;

/// <summary>Shades the screen but for the named UI element, so the eye goes where the hand points.</summary>
public sealed class ShowHighlightMask : TutorialAction
{
    public string ElementName = "";
    public GuideType Type = GuideType.Rect;
    public float Scale = 1;

    protected override void OnEnter()
    {
        if (World.Find(ElementName) is { } element)
            TutorialSystem.Controller?.ShowMask(element, Type, Scale);
        Finish();
    }
}

public sealed class HideHighlightMask : TutorialAction
{
    protected override void OnEnter()
    {
        TutorialSystem.Controller?.HideMask();
        Finish();
    }
}

/// <summary>
/// Draws the named object over its siblings, so that it takes the taps where others overlap it; for a bubble's
/// button, the whole bubble it belongs to comes forward.
/// </summary>
public sealed class BringToFront : TutorialAction
{
    public string ElementName = "";
    public bool Bubble;

    protected override void OnEnter()
    {
        var node = World.Find(ElementName);
        var front = Bubble ? node?.GetComponentInParent<Zephyrix.Game.Widgets.BubbleWidgetBase>()?.Node : node;
        front?.Transform.SetAsLastSibling();
        Finish();
    }
}

/// <summary>
/// The hand with its tip and ring of light over a UI element, and the shade around it, once the element stands still
/// on screen: a popup that pops up or a menu that slides in carries its buttons along, and a hand placed on the way
/// would point beside them. Something that never rests (a bubble that bobs over the park) gets the hand after a
/// short while where it is. Like the plain hand it never finishes: the flow waits for the element's event.
/// </summary>
public sealed class ShowHandWhenStill : TutorialAction
{
    /// <summary>Frames the element must keep its place, and the longest wait for that, in seconds.</summary>
    public const int StillFrames = 4;
    public const float MaxWait = 0.6f;

    /// <summary>Canvas pixels an element may shift between two frames and still count as standing.</summary>
    const float Tolerance = 0.5f;

    public string ElementName = "";
    public float FocusScale = 1;
    public string TipKey = "";
    public float TipY;
    public GuideType Mask = GuideType.Circle;
    public float MaskScale = 1;

    Vector3[]? last;
    int still;
    float waited;
    bool shown,
        forced;

    protected override void OnEnter()
    {
        (last, still, waited, shown) = (null, 0, 0, false);
        Look();
    }

    protected override void OnUpdate()
    {
        if (shown)
        {
            // The element went away under the hand (the HUD hid for a camera trip): the hand and its shade go too,
            // and come back once the element stands on screen again.
            if (World.Find(ElementName) is { ActiveInHierarchy: true } on)
            {
                // Shown on an element that stood still for a moment and then moved on (a bubble that came up before
                // it reached its guest): the hand and its shade go, and come back once it stands still again.
                if (forced || last is null || !MovedOn(Corners(on), last))
                    return;
                TutorialSystem.Controller?.HideMask();
                TutorialSystem.HideUiPointer(false);
                (last, still, waited, shown) = (null, 0, 0, false);
                return;
            }
            TutorialSystem.Controller?.HideMask();
            TutorialSystem.HideUiPointer(false);
            (last, still, waited, shown) = (null, 0, 0, false);
            return;
        }
        waited += World.Time.Delta;
        Look();
    }

    void Look()
    {
        if (World.Find(ElementName) is not { ActiveInHierarchy: true } element)
        {
            (last, still) = (null, 0);
            return;
        }
        var corners = Corners(element);
        still = last is not null && Same(corners, last) ? still + 1 : 0;
        last = corners;
        if (still < StillFrames && waited < MaxWait)
            return;
        // An element that never stood still in time (one over a walking figure) keeps the hand where it was shown.
        forced = still < StillFrames;
        shown = true;
        TutorialSystem.Controller?.ShowMask(element, Mask, MaskScale);
        TutorialSystem.ShowUiPointer(element, default, FocusScale, TipKey, false, TipY, "");
    }

    static Vector3[] Corners(Node element) =>
        element.GetComponent<Zephyrix.Engine.Ui.RectTransform>()?.GetWorldCorners() ?? [element.Transform.Position];

    /// <summary>
    /// Canvas pixels the middle of an element must travel from where the hand showed for the hand to follow it; a
    /// button that swells and shrinks in place keeps its middle.
    /// </summary>
    const float FollowDistance = 40;

    static bool MovedOn(Vector3[] now, Vector3[] then) => Vector3.Distance(Middle(now), Middle(then)) > FollowDistance;

    static Vector3 Middle(Vector3[] corners)
    {
        var sum = Vector3.Zero;
        foreach (var c in corners)
            sum += c;
        return sum / corners.Length;
    }

    static bool Same(Vector3[] a, Vector3[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Length; i++)
            if (Vector3.Distance(a[i], b[i]) > Tolerance)
                return false;
        return true;
    }
}

/// <summary>Done once the named object is on screen: a button that comes back after a wait.</summary>
public sealed class WaitUntilShown : FlowAction
{
    public string ElementName = "";

    protected override void OnUpdate()
    {
        if (World.Find(ElementName) is { ActiveInHierarchy: true })
            Finish();
    }
}

/// <summary>
/// Done once the park is in the state the lesson waits for, however the player brought it about.
/// A step that also holds a hand on a button, which never finishes, names the event it then sends.
/// </summary>
public sealed class WaitUntil : TutorialAction
{
    public const string Reached = "Reached";
    public const string GaveUp = "GaveUp";
    public Func<TutorialSystem, bool> Done = static _ => true;

    /// <summary>The event sent once the state is reached; with none the step just finishes.</summary>
    public string Event = "";

    /// <summary>Seconds after which the step stops waiting and sends <see cref="GaveUp"/>; for ever unless set.</summary>
    public float Patience = float.PositiveInfinity;

    /// <summary>Seconds the state must hold without a break before it counts, so a passing moment does not.</summary>
    public float For;

    float waited,
        held;

    protected override void OnEnter() => waited = held = 0;

    protected override void OnUpdate()
    {
        bool done = Done(TutorialSystem);
        if (done && held >= For)
        {
            Finish();
            if (Event.Length > 0)
                Runner.SendEvent(Event);
            return;
        }
        held = done ? held + World.Time.Delta : 0;
        waited += World.Time.Delta;
        if (waited < Patience)
            return;
        Finish();
        Runner.SendEvent(GaveUp);
    }
}

/// <summary>
/// Glides the camera until the point sits in the middle of the screen, a point above the ground included (a
/// bubble over a tall ride); done on arrival, or at once when there is no such point.
/// </summary>
public sealed class FocusCameraOn : TutorialAction
{
    public Func<TutorialSystem, System.Numerics.Vector3?> Point = static _ => null;
    public float Duration = 0.6f;

    /// <summary>How far towards the ground point behind it the camera aims: 0 under the point, 1 right behind it.</summary>
    public float Behind = 0;

    protected override void OnEnter()
    {
        var rig = TutorialSystem.Controller?._worldCamera;
        if (rig?.CurrentCamera is not { } camera || Point(TutorialSystem) is not { } point)
        {
            Finish();
            return;
        }
        // The ground point seen behind it along the line of sight through the screen's middle, part way: a
        // high bubble then shows above the middle with its ride below it.
        var forward = System.Numerics.Vector3.Normalize(
            camera.ViewportPointToRay(new System.Numerics.Vector2(0.5f, 0.5f)).Direction
        );
        if (forward.Y < -0.01f)
            point -= forward * (point.Y / forward.Y) * Behind;
        rig.FocusOnWorldPointAnimated(point, Duration, Finish, isUseTimeMove: true);
    }
}

/// <summary>Shows the hand over a point of the park that moves with the game (a ride's coin bubble); done once shown.</summary>
public sealed class ShowWorldPointerAt : TutorialAction
{
    public Func<TutorialSystem, System.Numerics.Vector3?> Point = static _ => null;

    protected override void OnEnter()
    {
        if (Point(TutorialSystem) is { } point)
            TutorialSystem.ShowWorldPointer(point, Finish);
        else
            Finish();
    }
}

/// <summary>Done once the construction site takes a part: its ghost has landed and the camera stands still.</summary>
public sealed class WaitUntilSiteReady : TutorialAction
{
    protected override void OnUpdate()
    {
        if (marketSystem?._view?._currentViewModel?.nextDepartmentBuilding is { IsReadyToBuild: true })
            Finish();
    }
}

/// <summary>
/// Sends the flow to its "Absent" state when the park lacks what the lesson shows (its heroes, a scene part or
/// the button it points at): such a lesson counts as learnt rather than waiting for a tap that cannot come.
/// </summary>
public sealed class SkipWhenAbsent : TutorialAction
{
    public const string Absent = "Absent";
    public Func<TutorialSystem, bool> Present = static _ => true;
    public string ElementName = "";

    protected override void OnEnter()
    {
        Finish();
        bool missing = !Present(TutorialSystem) || (ElementName.Length > 0 && World.Find(ElementName) is null);
        if (missing)
            Runner.SendEvent(Absent);
    }
}

/// <summary>
/// The end of a lesson: it is stored as learnt, its after-effects run and the HUD comes back; a lesson that leads
/// straight into the next starts the first of those that is due.
/// </summary>
public sealed class FinishLesson : TutorialAction
{
    public ParkETutorial Tutorial;
    public ParkETutorial[] LeadsOn = [];

    protected override void OnEnter()
    {
        TutorialSystem.UnlockInput();
        TutorialSystem.HideUiPointerImmeidate();
        TutorialSystem.Controller?.HideMask();
        // The park is the player's again until the next lesson: the HUD comes back with it, while the lesson still
        // counts as running, so that a quest reached meanwhile waits for the next time the HUD returns.
        if (
            TutorialSystem.UiSystem is { CanShowForceTutorial: true } ui
            && ui.GetMainMenu() is { Node.ActiveInHierarchy: false }
        )
            ui.ShowMainmenu();
        TutorialSystem.FinishTutorial(Tutorial);
        TutorialSystem.AfterFinish(Tutorial);
        Finish();
        foreach (var next in LeadsOn)
            if (TutorialSystem.ShouldStartTutorial(next))
            {
                TutorialSystem.StartTutorial(next);
                return;
            }
    }
}

/// <summary>
/// Brings the HUD back whatever the lessons' gate on it says, for a lesson that points at the park. A menu or popup
/// the player opened meanwhile stays on top: the HUD comes back when it closes.
/// </summary>
public sealed class ShowHud : TutorialAction
{
    protected override void OnEnter()
    {
        if (
            TutorialSystem.UiSystem is { CanShowForceTutorial: true } ui
            && ui.GetMainMenu() is { Node.ActiveInHierarchy: false }
        )
            ui.ShowMainmenu();
        Finish();
    }
}

/// <summary>
/// Waits a while with the HUD in the player's hands. The lessons keep the HUD from coming back when a menu closes,
/// so a menu opened from it would leave the park bare until the lesson ends: when one closes, the HUD and its
/// bubbles return at once. The lesson's hand stays off the screen while a menu or popup covers the park.
/// </summary>
public sealed class WaitWithHud : TutorialAction
{
    public float Seconds;
    float left;

    protected override void OnEnter() => left = Seconds;

    protected override void OnUpdate()
    {
        if (TutorialSystem.UiSystem is { } ui)
        {
            bool covered = !ui.CanShowForceTutorial;
            if (!covered && ui.GetMainMenu() is { IsVisible: false })
                ui.ShowMainmenu();
            if (TutorialSystem.Controller?._worldPointer is { } pointer)
                pointer.Covered = covered;
        }
        left -= World.Time.Delta;
        if (left <= 0f)
            Finish();
    }

    protected override void OnExit()
    {
        if (TutorialSystem.Controller?._worldPointer is { } pointer)
            pointer.Covered = false;
    }
}

/// <summary>
/// Glides the camera to a place of the park (a ride's own camera point); done on arrival (or once the camera stands
/// still, should another move take it over on the way), or at once when told not to wait or when there is no such
/// place.
/// </summary>
public sealed class MoveCameraTo : TutorialAction
{
    public Func<TutorialSystem, System.Numerics.Vector3?> Position = static _ => null;
    public float Duration = 0.6f;
    public bool WaitForArrival = true;

    protected override void OnEnter()
    {
        if (Position(TutorialSystem) is not { } position || TutorialSystem.Controller?._worldCamera is not { } rig)
        {
            Finish();
            return;
        }
        if (WaitForArrival)
            rig.MoveTweenUntilSettled(position, Duration, false, Finish);
        else
        {
            rig.MoveTo(position, Duration, false, null);
            Finish();
        }
    }
}

/// <summary>
/// Sends one hero flying to a point of the park; done at once, the flight going on by itself. The flow hears
/// <see cref="Landed"/> when the hero touches down, should a state wait for it.
/// </summary>
public sealed class FlyHero : TutorialAction
{
    public const string Landed = "Landed";

    public int Hero;
    public System.Numerics.Vector3 To;

    /// <summary>Metres a second.</summary>
    public float Speed = 8;

    protected override void OnEnter()
    {
        TutorialSystem.Heroes?.FlyTo(Hero, To, Speed, () => Runner.SendEvent(Landed));
        Finish();
    }
}
