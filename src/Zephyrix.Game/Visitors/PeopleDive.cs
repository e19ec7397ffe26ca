using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The diving show by the water: a visitor lies at the diving point; now and then a timeline plays the dive, the
/// diver is swapped for a fresh visitor part way through (the one who climbs back up and lies down), and the
/// simple shadows are switched at fixed points of the dive.
/// </summary>
public sealed class PeopleDive : Component
{
    /// <summary>The timeline track that moves the diver's figure.</summary>
    public const string DiveTrack = "Animation Track (2)";

    /// <summary>The lying pose at the point.</summary>
    public const string LieAnim = "Tang";

    public Transform? peopleDivePoint;

    /// <summary>
    /// The node under the diving point that the dive's track moves; the visitor at the point hangs on it, so the
    /// swap mid-dive carries on from where the diver was.
    /// </summary>
    public Transform? diveAnchor;
    public float divePeopleCreateKeyframe = 0.81f;
    public float showPeopleShadowKeyframe = 0.045f;
    public float hidePeopleShadowKeyframe = 0.96f;
    public float showDiverShadowKeyframe = 0.6f;
    public float hideDiverShadowKeyframe = 0.39f;

    /// <summary>Range of the wait before each dive, s.</summary>
    public (float min, float max) diveRandomInterval = (30, 60);

    /// <summary>The outfits a bather at the tower wears, by name; none leaves the visitor's own look.</summary>
    public List<string> customerPrefabs = [];

    /// <summary>A shadow object that belongs to the dive's own animation.</summary>
    public Node? diverShadow;

    PeopleSystem? _peopleSystem;
    PeopleController? _peopleController;
    TimelineDirector? director;
    public float curDiveTime;
    bool playing;
    public bool isDiveChangePeople;
    public int shadowState;

    public bool IsStarted => director is not null;
    public bool IsPlaying => playing;

    /// <summary>The visitor now at the diving point.</summary>
    public PeopleController? Diver => _peopleController;

    /// <summary>How many dives have ended.</summary>
    public int DivesCompleted { get; private set; }

    /// <summary>Starts the show once, when at least <paramref name="threshold"/> attractions are built.</summary>
    public void ShowDive(MarketModel model, PeopleSystem registry, int threshold)
    {
        if (director is not null || model.shopsBuilded < threshold)
            return;
        var found = Node.GetComponentInChildren<TimelineDirector>(true);
        if (found is null)
            return;
        _peopleSystem = registry;
        Node.SetActive(true);
        director = found;
        // The show advances the dive itself, so it holds still while the park is paused.
        director.Enabled = false;
        director.Stopped += OnDiveStop;
        if (diveAnchor is not null)
            director.SetBinding(DiveTrack, diveAnchor.Node);
        Seat(lying: true);
        curDiveTime = World.Random.Range(diveRandomInterval.min, diveRandomInterval.max);
        playing = false;
    }

    /// <summary>Puts a fresh visitor at the point: lying, shadow off, for a new show; shadow on, mid-dive.</summary>
    void Seat(bool lying)
    {
        _peopleController = (PeopleController)_peopleSystem!.CreateNormalClient();
        var view = _peopleController.GetPeopleView();
        if (customerPrefabs.Count > 0)
            view.modelName = customerPrefabs[_peopleController.Id % customerPrefabs.Count];
        var point = peopleDivePoint ?? Transform;
        view.Place(point.Position, point.Rotation);
        view.SeatOn(diveAnchor ?? point, AboardPose.Lie);
        view.Walker.isPause = true;
        view.ShadowShown = !lying;
        view.AnimatorCleared = !lying;
    }

    /// <summary>
    /// The visitor at the point was deleted (the park let every visitor go): the show forgets it, as its controller
    /// may serve another visitor, and seats a fresh one at its next frame.
    /// </summary>
    public void LetGo(PeopleController deleted)
    {
        if (ReferenceEquals(deleted, _peopleController))
            _peopleController = null;
    }

    /// <summary>One frame of the show: the wait, or the dive with its swap and shadow switches.</summary>
    public void UpdateDive(float deltaTime)
    {
        if (director is null || _peopleSystem is null)
            return;
        // An evolution deletes every visitor, the one at the point too: a fresh one takes its place.
        if (_peopleController is null || _peopleSystem.GetControllerFor(_peopleController.Id) != _peopleController)
            Seat(lying: !playing || isDiveChangePeople);
        var diver = _peopleController!;
        if (!playing)
        {
            if (curDiveTime > 0)
                curDiveTime -= deltaTime;
            if (curDiveTime > 0)
                return;
            playing = true;
            isDiveChangePeople = false;
            diver.GetPeopleView().AnimatorCleared = true;
            director.Play();
            shadowState = 0;
            return;
        }
        float duration = director.Duration;
        director.CurrentTime = Math.Min(duration, director.CurrentTime + deltaTime);
        director.Evaluate();
        float t = duration > 0 ? director.CurrentTime / duration : 1;
        if (!isDiveChangePeople && t >= divePeopleCreateKeyframe)
        {
            isDiveChangePeople = true;
            var figure = diver.GetPeopleView();
            figure.Unseat();
            figure.AnimatorCleared = false;
            _peopleSystem.DeletePeople(diver.Id);
            Seat(lying: false);
            director.Evaluate();
        }
        SwitchShadows(t);
        if (director.CurrentTime >= duration)
            director.Stop();
    }

    /// <summary>At most one switch a frame, in order.</summary>
    void SwitchShadows(float t)
    {
        var view = _peopleController!.GetPeopleView();
        switch (shadowState)
        {
            case 0 when t >= showPeopleShadowKeyframe:
                view.ShadowShown = true;
                shadowState = 1;
                break;
            case 1 when t >= hideDiverShadowKeyframe:
                diverShadow?.SetActive(false);
                shadowState = 2;
                break;
            case 2 when t >= showDiverShadowKeyframe:
                diverShadow?.SetActive(true);
                shadowState = 3;
                break;
            case 3 when t >= hidePeopleShadowKeyframe:
                view.ShadowShown = false;
                shadowState = 4;
                break;
        }
    }

    /// <summary>The dive is over: the visitor at the point lies down and the wait starts again.</summary>
    void OnDiveStop(TimelineDirector stopped)
    {
        if (diveAnchor is not null)
        {
            diveAnchor.LocalPosition = System.Numerics.Vector3.Zero;
            diveAnchor.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (_peopleController is { } at)
            at.GetPeopleView().AnimatorCleared = false;
        curDiveTime = World.Random.Range(diveRandomInterval.min, diveRandomInterval.max);
        playing = false;
        DivesCompleted++;
    }
}
