using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.SuddenTasks;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Widgets;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Game.Tutorials;

/// <summary>
/// The small scenes the lessons stage with the park's own systems: the tutorial visitors, the first dispatch and
/// its finished bubbles, the cat rescue, the profits bubble, the tip bubbles, the booth reveal and the parade car.
/// Each system is looked up when a step needs it, so a park without one skips that step's effect.
/// </summary>
public sealed class ParkTutorialStage(World world, MarketSystem market) : ITutorialStage
{
    /// <summary>The first mission's dispatch: mission, mission point and hero item.</summary>
    public const int FirstMission = 10101,
        FirstMissionHero = 101,
        CatRescueMission = 20001,
        FirstParadeCar = 401;

    public const string ProfitsTutorialFinishedKey = "isCollectGeneratorPorfitsFinish";

    /// <summary>The visitors a lesson created, in the order they were made: the park registry's tutorial list.</summary>
    public IReadOnlyList<PeopleController> TutorialPeople => People?._tutorialCreatPeopleList ?? [];

    PeopleSystem? people;
    HeroSystem? heroes;

    /// <summary>The park's visitors; the park's own once it has them, when none was given.</summary>
    public PeopleSystem? People
    {
        get => people ??= market.PeopleSystem as PeopleSystem;
        set => people = value;
    }

    /// <summary>The park's heroes; the park's roster once it has one, when none was given.</summary>
    public HeroSystem? Heroes
    {
        get => heroes ??= world.FindComponent<HeroSystem>(includeInactive: true);
        set => heroes = value;
    }
    public PlayerUtils? Prefs { get; set; }
    public UISystem? Ui { get; set; }
    public CameraMovementController? Camera { get; set; }

    /// <summary>The special visitor a lesson asks for at a point; none when the park has no such visitor.</summary>
    public Func<Node, PeopleController?>? SpecialVisitorAt { get; set; }

    /// <summary>The effects of a lesson's end that belong to the rescues, special visitors and banner.</summary>
    public Action<ParkETutorial>? Finished { get; set; }

    HeroRescueManager? Rescues => world.FindComponent<HeroRescueManager>(includeInactive: true);

    public Node? CreateIdlingVisitor(Node point, string name, float wanderRate, Vector2 idleRange)
    {
        if (People is not { } people || people.CreateNormalClient() is not PeopleController visitor)
            return null;
        visitor.Place(point.Transform.Position, point.Transform.Rotation);
        var view = visitor.GetPeopleView();
        view.Node.Name = name;
        view.Node.SetActive(true);
        view.Walker.RefreshTutorialWalkInfo(-1);
        view.OnSetTutorialHangaround(wanderRate, idleRange);
        visitor.TutorialHangAround();
        people._tutorialCreatPeopleList.Add(visitor);
        return view.Node;
    }

    public bool HasTutorialVisitors => TutorialPeople.Count > 0;

    public void CreateArrivingVisitor(Node point)
    {
        if (People is not { } people || people.CreateNormalClient() is not PeopleController visitor)
            return;
        visitor.Place(point.Transform.Position, point.Transform.Rotation);
        people._tutorialCreatPeopleList.Add(visitor);
        visitor.StartFromBus(point.Transform.Position);
    }

    public void MoveTutorialVisitorsIn()
    {
        if (People is { } people)
        {
            foreach (var visitor in people._tutorialCreatPeopleList)
                visitor.EnterMarket(visitor.Position);
            people._tutorialCreatPeopleList.Clear();
        }
        market.PlayFireworksEffect();
    }

    public bool CreateSpecialVisitor(Node birthPoint) => SpecialVisitorAt?.Invoke(birthPoint) is not null;

    public void CreateDispatch() => Heroes?.dispatchManager?.CreateDispathItem(FirstMission, FirstMissionHero);

    public void ShowDispatchFinishedBubbles() => market.TutoShowRookDispFinishBubble();

    public void CreateRescueCat() => Rescues?.CreatePointSuddenTask(CatRescueMission);

    public void ShowTutorialProfitsBubble(int money) => market.ShowTutorialMoneyBubble(money);

    /// <summary>Activates one bubble group: 1 the build signs, 2 the profits bubbles, 3 the waiting dispatches.</summary>
    public void ShowBuildBubble(int type)
    {
        Node? group = type switch
        {
            1 => Ui?.generatorBuildSystem?.Node,
            2 => Ui?.generatorProfitsSystem?.Node,
            3 => world.FindComponent<WaitingDispatchSystem>(includeInactive: true)?.Node,
            _ => null,
        };
        group?.SetActive(true);
    }

    public void ShowTipBubble(bool show, Node? lookPoint, int type, Action? onTap) =>
        (Ui?.tutorialBubbleSystem ?? world.FindComponent<TutorialBubbleSystem>(includeInactive: true))?.ShowBramBubble(
            show,
            lookPoint?.Transform,
            type,
            onTap
        );

    /// <summary>Seconds of the camera's move to the newest booth.</summary>
    public const float BoothCameraTime = 0.5f;

    /// <summary>
    /// The camera moves to the newest attraction's booth, a game icon flies into the attraction, and then the booth
    /// opens with its game's voice.
    /// </summary>
    public void ShowGameBox(Action done)
    {
        int newest = market.GetModel().shopsBuilded - 1;
        var games = world.FindComponent<SmallGameManager>(includeInactive: true);
        var booth = world
            .FindComponents<GameboxGroup>(includeInactive: true)
            .FirstOrDefault(b => (int)b.curtype == newest);
        bool revealed = false;
        void Reveal()
        {
            if (revealed)
                return;
            revealed = true;
            market.PlayGameBoxShowIcon();
            if (
                games is not null
                && games.allSmallGameDic.TryGetValue(newest, out var game)
                && game.audioName.Length > 0
            )
                world
                    .FindComponent<Kernel.Audio.AudioSystem>(includeInactive: true)
                    ?.Play(
                        game.audioName,
                        Kernel.Audio.AudioType.Dialog,
                        1f,
                        Kernel.Audio.AudioSystem.EPlayMode.OneShot
                    );
            done();
        }
        if (booth?.showDiskcameraPoint is not { } point || Camera is null)
        {
            Reveal();
            return;
        }
        var ride = market.FindView(MarketSystem.GetDepartmentNameByIndex(Math.Max(newest, 0)))?.VisualModel
            is Component visual
            ? visual.Transform.Position
            : booth.Transform.Position;
        Camera.MoveTweenUntilSettled(
            point.Position,
            BoothCameraTime,
            false,
            () =>
            {
                if (Ui is { Node.ActiveInHierarchy: true } hub)
                    Zephyrix.Game.Ui.Quests.NewestBooth.FlyIcon(hub, ride, Reveal);
                else
                    Reveal();
            }
        );
    }

    public void ClearFirstParadeCar()
    {
        Prefs?.Save("flowerCarCruiseCount", 0);
        if (
            world.FindComponent<FlowerCarManager>(includeInactive: true)?.GetFlowerCarByItemId(FirstParadeCar)
            is not { } car
        )
        {
            Prefs?.Save("FlowerCarIsGet" + FirstParadeCar, 0);
            return;
        }
        car.isGet = false;
        if (car.isSelected)
            world.FindComponent<FlowerCarManager>(includeInactive: true)!.SetSelected(car, false);
    }

    public void OnTutorialFinished(ParkETutorial tutorial) => Finished?.Invoke(tutorial);
}
