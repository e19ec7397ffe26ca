using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The music stage: a show needs a performer for each customer point. Performers walk up, take their spots on
/// stage, and once all are there the show's timeline drives each of them by its own named track (they dance and
/// play); when the service time is over the show stops and they are put down in front of the stage. The stage
/// lights bob all the time.
/// </summary>
public sealed class GeneratorVisualModelMusic : RideMachinery
{
    /// <summary>Plays the show.</summary>
    public TimelineDirector? director;

    /// <summary>Spot on stage and put-down point of the performer in each place.</summary>
    public List<Transform> peoplePlayPoints = [];
    public List<Transform> fallGroudPoints = [];

    /// <summary>Effects shown while a dance takes the stage.</summary>
    public List<Node> DanceEffect = [];

    /// <summary>The show's track that drives the performer in each place.</summary>
    public List<string> poepleAnimatorsBindings = ["Animation Track (3)", "Animation Track (5)", "Animation Track (4)"];

    /// <summary>Name of a visitor's figure node, which a show track moves while its own animator rests.</summary>
    public const string FigureNode = "Model";

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.音乐区;

    public override string GetShopName() => "MEAT";

    public override int GetMaxPeopleCountInEmployee() => pointCustomer.Count;

    protected override bool RunsIdle => true;

    public override void OnVisualStart()
    {
        base.OnVisualStart();
        SuddenTasks
            .HeroRescueManager.instance?.GetComponentInChildren<SuddenTasks.Scenes.HeroRescueBirthday>(true)
            ?.curtain?.SetActive(true);
    }

    public void SetDanceEffect(bool isShow)
    {
        foreach (var effect in DanceEffect)
            effect.SetActive(isShow);
    }

    /// <summary>Performers walk to their customer points and are moved onto their spots on arrival.</summary>
    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place) => false;

    /// <summary>A performer's figure is held on its spot (it hangs there, as aboard a seat) until the show ends.</summary>
    public override void OnPeopleArrivedEmployee(EmployeeModel employee, IParkVisitor visitor)
    {
        int place = employee.peopleDispatching.IndexOf(visitor);
        if (place < 0 || place >= peoplePlayPoints.Count)
            return;
        ShowDisappear(visitor);
        if (ViewOf(visitor) is { } view)
            view.SeatOn(peoplePlayPoints[place], AboardPose.Idle);
        else
            Seat(visitor, peoplePlayPoints[place]);
    }

    Node? Figure(IParkVisitor visitor, int place) =>
        peoplePlayPoints.ElementAtOrDefault(place)?.Node.FindChild(FigureNode)
        ?? ViewOf(visitor)?.Node.FindChild(FigureNode);

    public override void OnEmployeeStartProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        base.OnEmployeeStartProducing(visitors, employeeIndex);
        if (director?.Timeline is not { } show)
            return;
        var tracks = show.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            int k = poepleAnimatorsBindings.IndexOf(track.Name);
            if (k < 0)
                continue;
            if (k >= visitors.Count || Figure(visitors[k], k) is not { } figure)
            {
                // A place left empty this show: its track stays silent rather than move the stage itself.
                director.Silence(track.Name);
                continue;
            }
            if (figure.GetComponent<Animator>() is { } own)
                own.Enabled = false;
            director.SetBinding(track.Name, figure);
        }
        director.Play();
    }

    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        OnEmployeeEndProducing(employeeIndex);
        if (director != null)
        {
            director.Stop();
            foreach (var name in poepleAnimatorsBindings)
                director.SetBinding(name, null);
        }
        for (int place = 0; place < visitors.Count; place++)
        {
            var performer = visitors[place];
            if (Figure(performer, place)?.GetComponent<Animator>() is { } own)
                own.Enabled = true;
            ViewOf(performer)?.Unseat();
            UnseatAt(performer, ExitPose(null, fallGroudPoints.ElementAtOrDefault(place)));
            ShowAppearHappy(performer);
        }
    }

    public override void Pause()
    {
        base.Pause();
        director?.Pause();
    }

    public override void Resume()
    {
        base.Resume();
        director?.Resume();
    }
}
