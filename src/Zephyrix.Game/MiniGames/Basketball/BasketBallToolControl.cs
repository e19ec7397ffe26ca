using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// A bonus score tool: prepared out of view, it shows at its place after a delay, stays a while, and gives its
/// points when the ball touches it. A round that goes back to its start button takes it away at once. It waits
/// in the shared panel's pool between uses.
/// </summary>
public sealed class BasketBallToolControl : Component, IUpdatable, ITriggerHandler2D
{
    /// <summary>Where a prepared tool waits, out of view.</summary>
    public static readonly Vector3 Away = new(100, 100, 0);

    public float ballScoreToolTime = 3;
    public int setScore = 5;
    public float liveTime = 10;
    public Vector3 showPos;
    public float showTimeJiShi,
        timeJiShi;
    public bool isinit;

    static GameManager? Manager => GameManager.Live;

    static bool TapToStartShowing => BallUIManager.Live?.tapToStart is { Node.ActiveInHierarchy: true };

    protected override void OnStart() => Init();

    public void Init()
    {
        isinit = false;
        showTimeJiShi = 0;
        timeJiShi = 0;
    }

    public void Update()
    {
        if (PanelWaits.Paused || Manager is not { ishaveTool: true } manager)
            return;
        float dt = World.Time.Delta;
        if (!isinit)
        {
            if (manager.GuideBasketBall2D > 2)
            {
                showTimeJiShi += dt;
                if (showTimeJiShi > ballScoreToolTime)
                {
                    isinit = true;
                    if (manager.GuideBasketBall2D == 3)
                        manager.CreateGuidePrefab(3);
                    Transform.Position = showPos;
                    return;
                }
            }
            if (TapToStartShowing)
                DestroySelf();
            return;
        }
        timeJiShi += dt;
        if (timeJiShi > liveTime || TapToStartShowing)
            DestroySelf();
    }

    /// <summary>Back into the pool; the clock prepares the next one.</summary>
    public void DestroySelf()
    {
        if (Manager is { } manager)
            manager.ishaveTool = false;
        Node.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Node.Tag != BasketballNames.BallTag || Manager is not { } manager)
            return;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game3_Whistle);
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        manager.ShowEatToolEffect(at);
        manager.GetToolTime++;
        BallGameQuestController.instance?.CheckCollectAwardQuest();
        manager.AddPlayerScore(setScore, at, true);
        BallUIManager.Live?.PlayerGetScore();
        DestroySelf();
    }
}
