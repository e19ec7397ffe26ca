/*
 * Leads a new player through two guided taps, with progress kept in preferences as a count of 0, 1
 * or 2. TutorialInit prepares the pad and blocks ordinary input; the stage's ring routine calls
 * WaitClickTutorial when the ring is nearly shut, and the guide's button answers through
 * OnclickTutorial, which lifts the pause and boosts the rocket. The second such tap stores the
 * finished flag and gives input and the pause button back. Starting or restarting with fewer than
 * two taps sets the count to 0 again.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// The first rounds' guide: prompts for the start and the ring, and twice the ring freezes just before it
/// closes while a finger points at it; the guide's button then counts as the tap. After the second guided
/// tap the guide is done for good and ordinary taps are allowed.
/// </summary>
public sealed class IngameTutorial : Component
{
    public const string CounterKey = "RocketTutorialTimer";
    /// <summary>
    /// The checks in this class write the same limit as Counter &gt; 1 or &lt;= 1, so a change here
    /// has to be made there as well.
    /// </summary>
    public const int Finished = 2;
    public const string TextKeyPrefix = "Game_5_Teach_";

    public static IngameTutorial? instance;

    public bool enableTutorial = true;
    public float tapTutorialPrecent = 0.1f;
    public Button? tutorialButton;
    public Node? guide;
    public Node? tutorial_Start,
        tutorial_Wait,
        tutorial_TapNow,
        tutorial_Again,
        tutorial_Tap;
    public Node? tutorialFinger;
    public Transform? fingerPos1,
        fingerPos2;

    public static int Counter(World world) => world.Preferences.GetInt(CounterKey, 0);

    static void SetCounter(World world, int value) => world.Preferences.SetInt(CounterKey, value);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this guide, so destroying an old one can't drop
        // a newer one that has taken its place.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        tutorialButton?.OnClick.AddListener(OnclickTutorial);
        tutorialButton?.Node.SetActive(false);
        HidePrompts();
        TutorialInit();
    }

    IEnumerable<Node?> Prompts => [tutorial_Start, tutorial_Wait, tutorial_TapNow, tutorial_Again, tutorial_Tap];

    void HidePrompts()
    {
        foreach (var p in Prompts)
            p?.SetActive(false);
        tutorialFinger?.SetActive(false);
    }

    public void TutorialInit()
    {
        if (Counter(World) > 1)
            return;
        // A count of 1 left from an earlier round goes back to 0, so both guided taps are needed
        // in one go.
        SetCounter(World, 0);
        IngameUIManager.Instance?.showPauseButton(false);
        guide?.SetActive(true);
        if (guide is not null)
        {
            // Keys count from 1 and children from 0: the first child takes "Game_5_Teach_1".
            // Children past the fifth, or without a "Text" child, keep their text.
            var lang = Language.Of(World);
            for (int i = 1; i <= 5 && i <= guide.ChildCount; i++)
                if (guide.GetChild(i - 1).FindChild("Text")?.GetComponent<Text>() is { } text)
                    text.Value = lang.Get(TextKeyPrefix + i, SmallGameStartPanel.Sheet);
        }
        // With the guide enabled, ordinary taps are off and the guide's own button is the way on.
        UserInput.SetInput(World, !enableTutorial);
    }

    public void ShowTutorialText(Node? prompt)
    {
        // This hides the finger too, so ShowTutorialFinger has to be called after this method, as
        // its callers do.
        HidePrompts();
        prompt?.SetActive(true);
    }

    public void ShowTutorialFinger(Transform? place)
    {
        if (tutorialFinger is null || place is null)
            return;
        tutorialFinger.SetActive(true);
        tutorialFinger.Transform.Position = place.Position;
    }

    /// <summary>The ring is nearly shut: the game holds still and the finger points at the guide's button.</summary>
    public void WaitClickTutorial()
    {
        // The ring routine stops advancing while the game is paused, which holds the ring just
        // short of a miss until the button is tapped.
        if (Panel.Current is { } panel)
            panel.isPauseGame = true;
        bool first = Counter(World) == 0;
        ShowTutorialText(first ? tutorial_TapNow : tutorial_Tap);
        Panel.Audio?.PlayKey(first ? K.Game6_教程3 : K.Game6_教程5, isGuide: true);
        tutorialButton?.Node.SetActive(true);
        ShowTutorialFinger(fingerPos2);
        // Held on only while the ring waits; OnclickTutorial switches it off again.
        SuccessIndicator.Instance?.m_selfAnimator?.SetBool(SuccessIndicator.UnbelievableFlag, true);
    }

    /// <summary>The guided tap: it counts as the tap on the ring.</summary>
    public void OnclickTutorial()
    {
        // Stored before the boost, so whatever the boost sets off already sees the new count. The
        // first tap takes 0 to 1 and shows the "again" prompt; the second takes 1 to 2 and ends
        // the guide.
        int counter = Counter(World) + 1;
        SetCounter(World, counter);
        // Unpaused before the boost, so the rocket is not boosted in a frozen game.
        if (Panel.Current is { } panel)
            panel.isPauseGame = false;
        SuccessIndicator.Instance?.m_selfAnimator?.SetBool(SuccessIndicator.UnbelievableFlag, false);
        tutorialFinger?.SetActive(false);
        tutorialButton?.Node.SetActive(false);
        if (MainPage.instance is { } page)
            page.hasPlayGame = true;
        if (GameManager.State == GameState.Flying && Rocket.Instance is { } rocket)
        {
            rocket.ThrustBoost();
            CameraFollow.Instance?.AddSpeedShake();
        }
        if (counter == 1)
        {
            ShowTutorialText(tutorial_Again);
            Panel.Audio?.PlayKey(K.Game6_教程4, isGuide: true);
        }
        else
        {
            tutorial_Tap?.SetActive(false);
            World.Preferences.SetInt(UserInput.TutorialFinishKey, 1);
            UserInput.SetInput(World, true);
            IngameUIManager.Instance?.showPauseButton(true);
        }
    }

    /// <summary>A new round: a guide left half-done starts again from its first step.</summary>
    public void Restart()
    {
        HidePrompts();
        tutorialButton?.Node.SetActive(false);
        // Shown first for a finished guide; if the guide is unfinished, TutorialInit hides the
        // button again just below.
        IngameUIManager.Instance?.showPauseButton(true);
        if (Counter(World) <= 1)
        {
            TutorialInit();
            ShowTutorialText(tutorial_Start);
            Panel.Audio?.PlayKey(K.Game6_教程1, isGuide: true);
            ShowTutorialFinger(fingerPos1);
        }
        else
            enableTutorial = false;
    }
}
