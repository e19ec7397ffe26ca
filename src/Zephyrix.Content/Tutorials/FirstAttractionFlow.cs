using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;
using Zephyrix.Game.Tutorials.Dialogs;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// The first ride: Rook and Bram fly to the empty plot and the hand leads to the Build button and to each part of the
/// ride. Once it stands, Bram, only lent for the build, takes his leave and both fly back to the command center,
/// where Bram waits in the roster to be unlocked for good; the lesson ends when the ride earns its first money.
/// </summary>
public static class FirstAttractionFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.建造场馆;
    public const int Steps = 4;
    public const string BuildButton = "Park UI/MainMenu/BottomBar/BuildButton";
    public const string PartButton = "Park UI/BuildingMenu/Panel/Buttons/BuildBtn";
    public const string BuildingMenu = "BuildingMenu";

    /// <summary>Seconds the construction menu takes to slide in, before the hand can find its button.</summary>
    public const float MenuEntrance = 0.8f;

    /// <summary>Seconds the lesson waits for a first rider before it speaks of the takings anyway.</summary>
    public const float RiderPatience = 40;

    /// <summary>
    /// Seconds the camera rests on the finished ride before Bram speaks: the first visitors reach its queue and
    /// climb aboard meanwhile.
    /// </summary>
    public const float BuiltLook = 6.5f;

    /// <summary>Metres a second of the heroes' flights to the plot and back to the command center.</summary>
    public const float FlySpeed = 8;

    /// <summary>Seconds Bram flies off on his own before Rook follows him, by when he is out of the ride's view.</summary>
    public const float BramTakeOff = 1.5f;

    /// <summary>Seconds the lesson waits for a hero to reach the plot before it goes on without him.</summary>
    public const float ArrivalPatience = 8;

    /// <summary>Where Rook and Bram land to build: inside the first plot's fence, either side of its way in.</summary>
    public static readonly Vector3 RookAtSite = AtSite(1f),
        BramAtSite = AtSite(4.2f);

    static Vector3 AtSite(float aside)
    {
        var plot = ParkMap.Plot(Zephyrix.Game.Park.Market.MarketModel.FirstShopId);
        return plot.Centre + plot.Front * (plot.Radius - 2.3f) + plot.Side * aside;
    }

    /// <summary>Where Rook lands at the command center once the ride stands.</summary>
    public static readonly Vector3 RookAtCommandCenter = ParkMap.CommandCenter + new Vector3(-4, 0, 0);

    public static FlowGraph Build()
    {
        var f = new FlowGraph("FirstAttraction")
            .Variable<Node?>("GeneratorCameraPoint", null)
            .Variable<object?>("UISystem", null);
        f.State("Welcome").Do(new CloseAllPage()).Do(Line("TUTORIAL_BUILD_1")).OnFinished("FlyOut");
        // Both heroes fly to the plot with the camera on Rook; the first to land lets the lesson go on.
        f.State("FlyOut")
            .Do(new LockInput())
            .Do(new RookBramFlyToConstruct { flySpeed = FlySpeed })
            .Wait(ArrivalPatience)
            .On("Construct/Arrive", "ShowPlot")
            .OnFinished("ShowPlot");
        f.State("ShowPlot")
            .Do(new UnlockCameraFromSceneElement())
            .Do(new LockInput())
            .Do(new MoveCameraOverElement { SceneObject = "GeneratorCameraPoint" })
            .OnFinished("Plot");
        f.State("Plot")
            .Do(new ShowWorldPointerOverElement { SceneElement = "GeneratorCameraPoint", Offset = new(0, 4, 0) })
            .Do(Line("TUTORIAL_BUILD_2"))
            .Do(new CompleteTutorialStep { Tutorial = Tutorial, Step = 1 })
            .OnFinished("TapBuild");
        f.State("TapBuild")
            .Do(new HideWorldPointer())
            .Do(new ShowHud())
            .Do(new LockInputToElement { ElementName = "BuildButton" })
            .Do(
                new ShowHighlightMask
                {
                    ElementName = BuildButton,
                    Type = GuideType.Circle,
                    Scale = 2.5f,
                }
            )
            .Do(
                new ShowUiPointerOverElement
                {
                    ElementName = BuildButton,
                    focusScale = 1.1f,
                    tipKey = "TUTORIAL_BUILD_TIP_1",
                    tipMsgPosY = 0.2f,
                }
            )
            .Do(new WaitUntil { Done = BuildingMenuOpen, Event = WaitUntil.Reached })
            .Do(new WaitUntil { Done = BuildButtonCovered, Event = Covered })
            .On("Ui/Open/" + BuildingMenu, "OpenSite")
            .On(WaitUntil.Reached, "OpenSite")
            .On(Covered, "Uncover");
        // A menu or popup that came up over the HUD anyway (a tap that beat the lesson to it) is put away, and the
        // hand comes back to the Build button.
        f.State("Uncover")
            .Do(new HideHighlightMask())
            .Do(new HideUiPointer())
            .Do(new CloseAllPage())
            .Do(new ShowHud())
            .Wait(0.4f)
            .OnFinished("TapBuild");
        f.State("OpenSite")
            .Do(new HideHighlightMask())
            .Do(new HideUiPointer())
            .Do(new LockInput())
            .Do(new WaitUntilShown { ElementName = PartButton })
            .Do(new WaitUntilSiteReady())
            .Wait(MenuEntrance)
            .OnFinished("TapPart");
        f.State("TapPart")
            .Do(new LockInputToElement { ElementName = "BuildBtn" })
            .Do(new ShowHighlightMask { ElementName = PartButton, Type = GuideType.Rect })
            .Do(
                new ShowUiPointerOverElement
                {
                    ElementName = PartButton,
                    focusScale = 1.3f,
                    tipKey = "TUTORIAL_BUILD_TIP_2",
                    tipMsgPosY = 0.4f,
                }
            )
            .On("Click/BuildPart1", "Building");
        f.State("Building")
            .Do(new HideHighlightMask())
            .Do(new HideUiPointer())
            .Do(new LockInput())
            .Do(new CompleteTutorialStep { Tutorial = Tutorial, Step = 2 })
            .Do(new WaitUntilShown { ElementName = PartButton })
            .Do(new WaitUntilSiteReady())
            .OnFinished("TapPart");
        f.Global("Shop/BUILD", "Built");
        // Also reached at once when a restart finds every part placed and the park finishes the ride itself.
        f.State("Built")
            .Do(new HideDialog())
            .Do(new HideHighlightMask())
            .Do(new HideUiPointer())
            .Do(new LockInput())
            .Do(new CompleteTutorialStep { Tutorial = Tutorial, Step = 3 })
            .Wait(BuiltLook)
            .OnFinished("Farewell");
        // Bram was lent for the build: he says goodbye at once and takes off for the command center, and once he is
        // away Rook flies there too. The camera stays on the new ride, whose first visitors are on their way.
        f.State("Farewell").Do(Line("TUTORIAL_BUILD_5", role: DialogRole.Bram)).OnFinished("BramLeaves");
        f.State("BramLeaves")
            .Do(new LockInput())
            .Do(
                new FlyHero
                {
                    Hero = Zephyrix.Game.Heroes.HeroSystem.BuilderHero,
                    To = RookAtCommandCenter + new Vector3(0, 0, 2),
                    Speed = FlySpeed,
                }
            )
            .Wait(BramTakeOff)
            .OnFinished("Home");
        f.State("Home")
            .Do(new RookFlytoConnandCenter { flySpeed = FlySpeed })
            .Do(new UnlockCameraFromSceneElement())
            .Do(new LockCamera())
            .OnFinished("Open");
        f.State("Open").Do(Line("TUTORIAL_BUILD_3")).OnFinished("FirstRider");
        f.State("FirstRider")
            .Do(new UnlockInput())
            .Wait(RiderPatience)
            .On("People/BUY_FINISH", "Paid")
            .OnFinished("Paid");
        f.State("Paid")
            .Do(Line("TUTORIAL_BUILD_4"))
            .Do(new CompleteTutorialStep { Tutorial = Tutorial, Step = Steps })
            .OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.派遣任务);
        return f;
    }

    const string Covered = "Covered";

    /// <summary>The construction menu is up, also when a tap opened it before the hand pointed at Build.</summary>
    static bool BuildingMenuOpen(TutorialSystem s) =>
        s.UiSystem?.CurrentMenu is { IsVisible: true, Node.Name: BuildingMenu };

    static bool BuildButtonCovered(TutorialSystem s) =>
        s.UiSystem is { } ui
        && (
            ui.HasPopupVisible
            || ui.HasMenuVisible && ui.CurrentMenu?.Node.Name is not (BuildingMenu or "ParkTutorialDialog")
        );

    static ParkShowDialog Line(string key, bool hide = true, DialogRole role = DialogRole.Rook) =>
        new()
        {
            MessageKey = key,
            MessageSheet = "TUTORIAL",
            dialogRole = role,
            HideOnExit = hide,
        };
}
