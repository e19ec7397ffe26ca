using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// A thrown knife: it flies straight up, sticks in the target's rim and turns with it for ten points, or
/// bounces off a knife already there, which costs a heart or ends the game.
/// </summary>
public sealed class MoveUp : Component, IUpdatable, ITriggerHandler2D
{
    /// <summary>The knife that stuck last.</summary>
    public static MoveUp? Instance;

    /// <summary>World units a second.</summary>
    public int speed = 40;
    public bool canMove = true;
    public bool detectTrigger;
    public bool centerTrigger;
    public Transform? parent;
    public Transform? spurtParticle;
    public float insertShakeDuration = 0.5f,
        insertShakeStrength = 0.3f;
    public float failedShakeDuration = 1,
        failedShakeStrength = 0.5f;

    /// <summary>The order knives stuck in, the latest highest; a knife still flying has not stuck.</summary>
    public long arrival = long.MaxValue;
    static long arrivals;

    protected override void OnStart()
    {
        detectTrigger = centerTrigger = true;
        parent = World.FindWithTag(DartsNames.TargetTag)?.Transform;
        CenterRotate.balls.Add(Transform);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Init()
    {
        centerTrigger = canMove = detectTrigger = true;
    }

    public void Update()
    {
        if (!canMove)
            return;
        Transform.Position += Transform.Up * (speed * Time.Delta);
        float stick = -(CenterRotate.Instance?.dartHeight ?? 1.5f);
        if (Transform.Position.Y < stick)
            return;
        canMove = false;
        arrival = ++arrivals;
        Instance = this;
        Transform.Position = new Vector3(0, stick, 0);
        Transform.SetParent(parent, true);
        Invoke(DisableCrash, 0.1f);
        if (BallPos.balls.Count == 0)
        {
            World.Log.Info("win!");
            if (GameManager.instance is { } game)
                game.isGame = false;
            Invoke(CanLoadNextLevel, 0.1f);
        }
    }

    public void CanLoadNextLevel()
    {
        if (GameManager.instance is { } game)
            game.canLoadNextLevel = true;
    }

    /// <summary>A tenth of a second after sticking: ten points for a clean entry, and its splash sound.</summary>
    public void DisableCrash()
    {
        if (!centerTrigger)
        {
            if (!detectTrigger)
            {
                detectTrigger = centerTrigger = false;
                return;
            }
            if (DartQuestController.instance is { } quest)
            {
                quest.score += 10;
                quest.CheckGoalQuest();
            }
            LevelText.instance?.RefreshGoal();
        }
        if (detectTrigger)
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_飞溅);
        detectTrigger = centerTrigger = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Node.CompareTag(DartsNames.KnifeTag) && detectTrigger && !ArrivedBefore(other))
            HitKnife(other.Transform);
        else if (other.Node.CompareTag(DartsNames.TargetTag) && centerTrigger)
            EnterTarget();
        // A shake started by this contact runs from the camera's place of rest.
        if (DartUIPanel.instance is { mainCamera: { } camera } ui)
            camera.Transform.Position = ui.cameraDefaultPos;
    }

    /// <summary>
    /// True when this knife was in the target before <paramref name="other"/> came: then the newcomer is the one
    /// that bounces, and a knife that went in cleanly a moment ago stays.
    /// </summary>
    bool ArrivedBefore(Collider2D other) =>
        other.Node.GetComponent<MoveUp>() is { } newcomer && newcomer.arrival > arrival;

    void HitKnife(Transform touched)
    {
        detectTrigger = false;
        if (Node.GetComponent<Collider2D>() is { } own)
            own.Enabled = false;
        Transform.SetParent(parent, true);
        Sfx(SmallGameMusicControl.Game2_失败);
        var game = GameManager.instance;
        int hearts = game?.curLifeNum ?? 0;
        Spawn(DartsNames.FallingKnife, touched.Position, 0);
        Spawn(DartsNames.Clash, touched.Position + (game?.flickEffectOffset ?? Vector3.Zero), 2);
        // Once the play is over, a knife still in flight that hits only goes: no heart, no second ending.
        if (game is { roundOver: true })
        {
            CenterRotate.Instance?.RestoreKnife(Transform);
            return;
        }
        if (hearts >= 1)
        {
            Sfx(SmallGameMusicControl.Game2_失败);
            game?.ReduceOneLife();
            FailUI.Revive(Transform);
            return;
        }
        FailUI.Revive(Transform);
        if (game is not null)
            GameOver(game);
    }

    void GameOver(GameManager game)
    {
        game.roundOver = true;
        if (DartQuestController.instance is { } quest)
        {
            quest.oldHighestScore = quest.HighestScore;
            quest.HighestScore = quest.score;
        }
        game.isWin = game.canFire = game.isGame = false;
        CenterRotate.canRotate = false;
        var ui = DartUIPanel.instance;
        if (ui is null)
            return;
        ui.clickGuideTimer = 0;
        ui.clickGuide?.SetActive(false);
        ui.pauseButton?.Node.SetActive(false);
        if (ui.mainCamera is not { } camera)
        {
            ui.DelayInitResultPanel();
            return;
        }
        camera.Transform.Position = ui.cameraDefaultPos;
        camera
            .Transform.TweenShakePosition(failedShakeDuration, failedShakeStrength, 10, 90, true)
            .SetId(DartQuestController.TweenId)
            .OnComplete(ui.DelayInitResultPanel);
    }

    void EnterTarget()
    {
        centerTrigger = false;
        if (DartUIPanel.instance?.mainCamera is { } camera)
        {
            camera.Transform.Position = DartUIPanel.instance.cameraDefaultPos;
            camera
                .Transform.TweenShakePosition(insertShakeDuration, insertShakeStrength, 10, 90, true)
                .SetId(DartQuestController.TweenId);
        }
        if (spurtParticle is null)
            return;
        var colour = CenterRotate.Instance?.GetCurBGColor() ?? Engine.Maths.Color.White;
        foreach (var particles in spurtParticle.Node.GetComponentsInChildren<ParticleSystem>(true))
            particles.StartColor = colour;
        spurtParticle.Node.SetActive(true);
    }

    void Spawn(string template, Vector3 at, float lifetime)
    {
        if (SmallGameSubPackageManager.CreateDartPrefab<Node>(World, template) is not { } prefab)
            return;
        var node = World.Instantiate(prefab, at, Quaternion.Identity);
        node.SetActive(true);
        if (lifetime > 0)
            World.Destroy(node, lifetime);
    }

    static void Sfx(string key) => SmallGameAudioSystem.instance?.PlayKey(key);
}
