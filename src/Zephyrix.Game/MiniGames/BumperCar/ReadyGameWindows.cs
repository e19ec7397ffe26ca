/*
 * Runs the countdown that gates a round. Init resets the lights and both counters, then Step
 * subtracts frame time from readyTime and calls SetCutDown when the next whole second is reached,
 * which animates the number and lights a lamp. When readyTime falls to 1, StartGame hides the
 * window, opens the in-game panel, clears the pause flag and moves the level to its started state.
 * readyTime and recordCurReadTime must be reset together, because their difference decides when
 * the next number is due.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The traffic lights before a round: red, yellow, green with a big number each second, then the round starts.</summary>
public sealed class ReadyGameWindows : Component, IUpdatable
{
    public static ReadyGameWindows? Instance;

    /// <summary>True once the countdown has ended; the survival time counts only then.</summary>
    public static bool isCutEnd;

    public Image? redLightImg,
        yellowLightImg,
        greenLightImg;
    public Image? cutDownImg,
        cutDownImg2;
    public Node? showInspector;
    public Image? finger;
    public float readyTime = 4;
    public int recordCurReadTime = 4;

    public static readonly Color LightOff = Color.Hex("6E6A78"),
        LightOn = Color.White;

    protected override void OnCreate()
    {
        Instance = this;
        if (finger is not null)
            finger.Sprite =
                SmallGameSubPackageManager.SameSpriteAtlas(World)?.GetSprite("guide_Finger1") ?? finger.Sprite;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Each opening: the round's nine opponents, and the lights back to grey.</summary>
    public void Init()
    {
        RankDataManager.Instance?.GetRandomNPCData();
        ResetUI();
    }

    public void ResetUI()
    {
        showInspector?.SetActive(true);
        foreach (var light in new[] { redLightImg, yellowLightImg, greenLightImg })
            if (light is not null)
                light.Color = LightOff;
        // Re-arms Step; the flag is static, so its value from the last round outlasts the window.
        isCutEnd = false;
        readyTime = 4;
        recordCurReadTime = 4;
    }

    public void Update() => Step(Time.Delta);

    public void Step(float delta)
    {
        if (isCutEnd)
            return;
        readyTime -= delta;
        if (readyTime <= 1)
        {
            StartGame();
            isCutEnd = true;
            return;
        }
        // From 4 and 4, a frame of 0.02 gives 3.98, so the 3 shows at once; the 2 follows when
        // readyTime drops below 3, and the 1 below 2. The round starts at 1, about three seconds
        // after the first step.
        if (recordCurReadTime - readyTime >= 0)
        {
            recordCurReadTime = (int)readyTime;
            SetCutDown();
        }
    }

    public void SetCutDown()
    {
        if (cutDownImg is { } number)
        {
            World.Tweens.Kill(number.Transform);
            // Each number starts again at scale 2 and full opacity, since the last animation left
            // it at 7 and 0.1. Its 0.9 seconds fit inside the one-second beat.
            number.Transform.LocalScale = new System.Numerics.Vector3(2);
            number.Color = Color.White;
            if (cutDownImg2 is not null)
                cutDownImg2.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            World
                .Tweens.To(() => number.Color.A, a => number.Color = number.Color.WithAlpha(a), 0.1f, 0.9f)
                .SetId(BumperNames.TweenId);
            // Copied because the callback would otherwise read the field as it stands when the
            // tween ends. After the 1, the display is hidden shortly before StartGame.
            int shown = recordCurReadTime;
            number
                .Transform.TweenScale(7f, 0.9f)
                .SetId(BumperNames.TweenId)
                .OnComplete(() =>
                {
                    if (shown == 1)
                        showInspector?.SetActive(false);
                });
            var sprite = SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.黄色数字, recordCurReadTime);
            number.Sprite = sprite ?? number.Sprite;
            if (cutDownImg2 is not null)
                cutDownImg2.Sprite = sprite ?? cutDownImg2.Sprite;
        }
        ShowLight();
    }

    public void ShowLight()
    {
        var light = recordCurReadTime switch
        {
            3 => redLightImg,
            2 => yellowLightImg,
            1 => greenLightImg,
            _ => null,
        };
        // Skips the tick for a 4, which a first step with zero delta would show. Lit lamps stay on
        // until ResetUI.
        if (recordCurReadTime is < 1 or > 3)
            return;
        if (light is not null)
            light.Color = LightOn;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_倒计时);
    }

    public void StartGame()
    {
        Node.SetActive(false);
        CarUIPancel.instance?.OpenPanel(BumperNames.GameUI);
        if (SmallGameSubPackageManager.smallgameStartPanel is { } panel)
            panel.isPauseGame = false;
        if (LevelManagerScript.Instance is { } level)
        {
            // Both flags are cleared first, so SetState begins with them false.
            level.gameEnd = false;
            level.gameStart = false;
            level.SetState(GameState.GameStart);
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_倒计时结束);
    }
}
