using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>
/// One ball of the rack: the sounds of its bounces on the floor, the rim and the net, and the goals it scores when
/// it drops through the hoop's scoring ring. It rests while the game waits between rounds; a pause in a round
/// leaves it flying. A ball grabbed after six goals in a row burns until it touches the floor.
/// </summary>
public sealed class BallMove : Component, IUpdatable, ICollisionHandler, ITriggerHandler
{
    /// <summary>The ball's fire, made from the shared template as the ball starts.</summary>
    public Node? fire;

    Rigidbody? body;

    static readonly Color FlameRed = Color.Hex("F03A12"),
        FlameOrange = Color.Hex("FF8C10");

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;
    static SmallGameAudioSystem? Audio => SmallGameAudioSystem.instance;

    protected override void OnStart()
    {
        body = Node.GetComponent<Rigidbody>();
        if (
            fire is null
            && SmallGameSubPackageManager.CreateSamePrefab<Node>(World, BasketBallNewNames.FireTemplate) is { } template
        )
        {
            fire = World.Instantiate(template, Node);
            fire.Name = BasketBallNewNames.FireTemplate;
            // Drawn by the game camera, with the ball.
            fire.SetLayer(Node.Layer, includeChildren: true);
            HugBall(fire);
        }
        fire?.SetActive(false);
    }

    /// <summary>
    /// The shared flames leave from a wide disc and thin out over it; on this small ball they leave from the ball
    /// itself, twice as thick and a deeper red and orange, so that it reads as burning against the light wood.
    /// </summary>
    void HugBall(Node flames)
    {
        float radius = Node.GetComponent<SphereCollider>() is { } sphere
            ? sphere.Radius * Transform.LossyScale.X
            : Transform.LossyScale.X / 2;
        foreach (var particles in flames.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.Radius = MathF.Min(particles.Radius, radius);
            particles.Rate *= 2;
            particles.StartColor = FlameRed;
            particles.StartColorAlt = FlameOrange;
        }
    }

    public void ShowFire(bool on) => Fire()?.SetActive(on);

    Node? Fire() => fire ?? Transform.Find(BasketBallNewNames.FireTemplate)?.Node;

    public bool Burning => Fire() is { ActiveSelf: true };

    public void Update()
    {
        if (Panel is not { } panel || body is null)
            return;
        bool running = BasketBallUIManager.Live is { isStartGame: true };
        if (panel.isPauseGame && !running)
            body.Sleep();
        else if (BasketBallControl.Live is not { ballMoveObj: not null } && body.IsSleeping)
            body.WakeUp();
    }

    public void OnCollisionEnter(Collision collision)
    {
        switch (collision.Tag)
        {
            case BasketBallNewNames.GroundTag:
                Audio?.PlayKey(SmallGameMusicControl.Game3_球_地板);
                ShowFire(false);
                break;
            case BasketBallNewNames.BasketTag:
                Audio?.PlayKey(SmallGameMusicControl.Game3_球_框);
                break;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (other.Node.Tag)
        {
            case BasketBallNewNames.GoalTag:
                Goal();
                break;
            case BasketBallNewNames.BasketTag:
                Audio?.PlayKey(SmallGameMusicControl.Game3_球_框);
                break;
            case BasketBallNewNames.NetTag:
                Audio?.PlayKey(SmallGameMusicControl.Game3_球_网);
                break;
        }
        JudgeQuest();
    }

    /// <summary>Two points, the goal tip, the streak and its praise, the displays, the best and the hoop's slide.</summary>
    void Goal()
    {
        Audio?.PlayKey(SmallGameMusicControl.Game3_进球);
        var ui = BasketBallUIManager.Live;
        var control = BasketBallControl.Live;
        if (ui is null || control is null)
            return;
        ui.score += 2;
        ui.PlayGoalTip();
        control.goalBurst?.Play();
        control.netSwish?.Play();
        control.throwInIt++;
        control.TodayFieldGoal++;
        if (control.throwTime == control.throwInIt && control.throwInIt > 1)
            ui.ShowEncourageWord(Math.Min(control.throwInIt - 2, 3));
        ui.ShowTextImage(ui.score, control.scoreTxtImage);
        if (ui.score > ui.HighestScore)
        {
            if (!ui.isSound)
            {
                ui.isSound = true;
                Audio?.PlayKey(SmallGameMusicControl.Game3_达到目标, isSpecial: true);
            }
            ui.ShowTextImage(ui.score, control.hightestScoreTxtImage);
        }
        if (ui.score > ui.basketMoveScore)
            control.basketIsMove = true;
    }

    /// <summary>The day's goals, the round's score and the goals in a row, checked after every trigger the ball enters.</summary>
    public void JudgeQuest()
    {
        if (BasketballNewQuestController.instance is not { } quests)
            return;
        quests.CheckTodayFieldGoalQuest();
        quests.CheckGetGoalQuest();
        quests.CheckContinuousFieldGoalQuest();
    }
}
