/*
 * Plays out the end of a run after the normal flight update has stopped. ShowDeadResult and
 * ShowSucResult each leave at once if the plane is already dead; otherwise they call BeginEnding,
 * which pauses the panel and stores the score, and start a routine. Crash and Deliver then move
 * the plane themselves and slow the scenery through BgUIControl's rates. Both finish by opening
 * the result panel. The customer and gift box they leave behind are removed by OnInit when the
 * next run is set up.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>The two endings of a run: a crash that bounces along the ground, and a delivery to a customer.</summary>
public sealed partial class BirdControl
{
    public float dead_Hight_g = 10;
    public float dead_SpeedReducePercent = 0.75f;
    public int dead_JumpTimeLimit = 10;
    public float dead_HorizontalSpeed = 0.3f;
    /// <summary>
    /// Used as a speed in spite of its name: world units a second that this node moves left during
    /// the crash.
    /// </summary>
    public float dead_birdMoveTime = 1;
    public float dead_MoveTime = 1;
    /// <summary>
    /// Seconds between the handover and the result panel, while sucMoveTime is the length of the
    /// approach before it.
    /// </summary>
    public float success_MoveTime = 2;
    public float sucMoveTime = 2;
    /// <summary>
    /// The approach speed is the base plus this rate times the height above the floor: 3 units up
    /// gives 2 + 0.6 * 3 = 3.8 units a second.
    /// </summary>
    public float sucHightToSpeedRate = 0.6f,
        sucBaseSpeed = 2;
    public float birdSucSpeed = 5;
    public float dead_Down_time;
    public float dead_FallSpeed;
    public Node? customer;
    public Animator? customAni;
    public Node? boxGift;

    /// <summary>How many times the plane has touched the ground since the crash began.</summary>
    public int Bounces { get; private set; }

    /// <summary>
    /// Callers must test for BirdState.dead first, or the score would be stored twice. Dead
    /// together with paused is the pair that stops play in Update but lets BgUIControl go on
    /// scrolling.
    /// </summary>
    void BeginEnding()
    {
        birdState = BirdState.dead;
        if (Panel is { } panel)
            panel.isPauseGame = true;
        dead_FallSpeed = flySpeed;
        var data = Data;
        // The old best has to be copied before the next line writes to HighestScore.
        data.oldHighestScore = data.HighestScore;
        data.HighestScore = data.getScoreNum;
        Hud?.pauseBtn?.Node.SetActive(false);
        Hud?.clickGuide?.SetActive(false);
    }

    public void ShowDeadResult()
    {
        // Flight time can run out and a missile can hit in the same Update, so a second call must
        // do nothing.
        if (birdState == BirdState.dead)
            return;
        World.Log.Info("死亡");
        Hud?.BirdDeadUI();
        BeginEnding();
        Hud?.loseTips?.SetActive(true);
        Sfx(SmallGameMusicControl.Game1_死亡);
        Sfx(SmallGameMusicControl.Game1_下次一定行);
        StartRoutine(Crash());
    }

    /// <summary>
    /// Bounces the plane until it has touched the ground dead_JumpTimeLimit times, then slows the
    /// scenery and asks for the ad whose callback opens the result panel.
    /// </summary>
    IEnumerator Crash()
    {
        wakeFlame?.SetActive(false);
        Bounces = 0;
        dead_Down_time = 0;
        var b = (bird ?? Node).Transform;
        while (Bounces < dead_JumpTimeLimit)
        {
            float dt = Time.Delta;
            if (BirdY > Floor)
                dead_Down_time += dt;
            else
            {
                // Each touch turns the fall into a rise at 75 percent of its speed: landing at -8
                // gives +6, and the next landing at about -6 gives 4.5. Restarting the fall time
                // makes the new arc begin at that speed.
                Bounces++;
                dead_Down_time = 0;
                flySpeed = MathF.Abs(flySpeed * dead_SpeedReducePercent);
                dead_FallSpeed = flySpeed;
                b.Position = new Vector3(b.Position.X, Floor, b.Position.Z);
                Sfx(SmallGameMusicControl.Game1_落地);
            }
            // When a rebound is too weak to beat the gravity term, the plane stays down and each
            // further frame counts as a bounce, so the loop still ends.
            float v = Math.Clamp(dead_FallSpeed - dead_Hight_g * dead_Down_time, -bird_V_Speed, bird_V_Speed);
            flySpeed = v;
            float dy = v * dt - 0.5f * dead_Hight_g * dt * dt;
            // The plane drifts right by dead_HorizontalSpeed, while the line below the tilt moves
            // this node left.
            b.Position += new Vector3(dead_HorizontalSpeed * dt, dy, 0);
            Tilt(BirdY > Floor || dy > 0 ? upAngle * flySpeed / upStartSpeed : 0);
            Transform.Position -= new Vector3(dead_birdMoveTime * dt, 0, 0);
            yield return null;
        }
        Tilt(0);
        Transform.Position -= new Vector3(dead_birdMoveTime * Time.Delta, 0, 0);
        var bg = BgUIControl.Instance;
        float timer = 0;
        // The ground comes to a stop and the clouds keep a fifth of their speed. A dead_MoveTime
        // of zero skips the loop, so the division is never by zero.
        while (timer < dead_MoveTime)
        {
            timer += Time.Delta;
            float t = Math.Clamp(timer / dead_MoveTime, 0, 1);
            bg.groundSpeedRate = 1 - t;
            bg.cloundSpeedRate = 1 - 0.8f * t;
            yield return null;
        }
        Publisher.Ads.ParkPaymentManager.PlayADVideo(5, _ => Hud?.InitResultPanel(), Data.getScoreNum > 50, 1);
    }

    public void ShowSucResult()
    {
        if (birdState == BirdState.dead)
            return;
        Hud?.BirdDeadUI();
        BeginEnding();
        // ProtectControl no longer runs once the panel is paused, so the shield has to be hidden
        // here.
        if (protectObj is { ActiveSelf: true })
            protectObj.SetActive(false);
        StartRoutine(Deliver());
    }

    /// <summary>
    /// The customer is created first, then the approach loop brings plane and customer to their
    /// spots, and after that come the animations, the gift and a wait. A missing customer or spot
    /// is skipped, and the timers still run to the result panel.
    /// </summary>
    IEnumerator Deliver()
    {
        wakeFlame?.SetActive(false);
        CreateChild();
        float timer = 0;
        birdSucSpeed = sucBaseSpeed + sucHightToSpeedRate * (BirdY - Floor);
        World.Log.Info("此时小鸟速度为：" + birdSucSpeed + "最低点：" + Floor);
        var root = BirdSubPackageControl.instance;
        var bg = BgUIControl.Instance;
        var b = (bird ?? Node).Transform;
        while (timer < sucMoveTime)
        {
            float dt = Time.Delta;
            timer += dt;
            if (customer is not null && root?.childPos is { } spot)
            {
                if (customer.Transform.Position.X > spot.Position.X)
                {
                    // Moving by the ground's own step makes the customer seem to stand on it. The
                    // ground slows with time, so the walk slows too; on arrival both rates go to
                    // 0.
                    customer.Transform.Position -= new Vector3(bg.groundDisPerFlame, 0, 0);
                    float t = Math.Clamp(timer / sucMoveTime, 0, 1);
                    bg.groundSpeedRate = 1 - t;
                    bg.cloundSpeedRate = 1 - 0.8f * t;
                }
                else
                {
                    customer.Transform.Position = spot.Position;
                    bg.groundSpeedRate = 0;
                    bg.cloundSpeedRate = 0;
                }
            }
            if (root?.planePos is { } land)
                b.Position = MoveTowards(b.Position, land.Position, birdSucSpeed * dt);
            yield return null;
        }
        if (root?.planePos is { } landing)
            b.LocalRotation = landing.LocalRotation;
        if (Hud is { } hud)
        {
            hud.isStartGame = false;
            hud.winTips?.SetActive(true);
        }
        Sfx(SmallGameMusicControl.Game1_胜利);
        // The slowing ground may not have carried the customer all the way, so the last bit is
        // closed here.
        if (customer is not null && root?.childPos is { } stand)
            customer.Transform.Position = stand.Position;
        customAni?.SetTrigger("isGetGift");
        ShowBox();
        if (bird?.Transform.ChildCount > 0 && bird.Transform.GetChild(0).Node.GetComponent<Animator>() is { } plane)
            plane.SetTrigger("isSuc");
        StartRoutine(PlayExpressAudio());
        // The sprint is ended by hand because AddSpeedTimeControl, which does it in play, is not
        // reached during an ending.
        addSpeedObj?.SetActive(false);
        addSpeedTime = 0;
        Data.isSprint = false;
        StopRoutine(wobble);
        StopRoutine(sprintSound);
        float wait = 0;
        while (wait < success_MoveTime)
        {
            wait += Time.Delta;
            yield return null;
        }
        Hud?.InitResultPanel();
    }

    /// <summary>
    /// Steps towards the target without passing it: 0.05 away with a step of 0.06 returns the
    /// target itself. The tiny length test keeps the division away from zero.
    /// </summary>
    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len < 1e-6f ? to : from + d / len * step;
    }

    /// <summary>A customer drawn from the scene's list walks in from the right edge to the delivery spot.</summary>
    void CreateChild()
    {
        var root = BirdSubPackageControl.instance;
        if (root is null || root.heroPrefabStrs.Count == 0 || root.childPos is not { } spot)
            return;
        var name = root.heroPrefabStrs[World.Random.Range(0, root.heroPrefabStrs.Count)];
        if (SmallGameSubPackageManager.CreateGamePrefab<Node>(World, name) is not { } template)
            return;
        // Placed beside the plane under the same parent, not under the plane, so it does not
        // follow the plane's movement.
        customer = World.Instantiate(template, bird?.Transform.Parent?.Node);
        customer.SetActive(true);
        customer.Transform.LocalRotation = spot.LocalRotation;
        customer.Transform.LocalScale = spot.LocalScale;
        // Starts one unit beyond the right edge at the height of the delivery spot, so Deliver
        // only has to change X.
        customer.Transform.Position = new Vector3(Data.rightPosX + 1, spot.Position.Y, spot.Position.Z);
        customAni = customer.GetComponentInChildren<Animator>(true);
        if (customAni is not null)
            customAni.Enabled = true;
        customer
            .Transform.TweenPunchPosition(new Vector3(0, 0.15f, 0), sucMoveTime, 8)
            .SetId(SmallGameStartPanel.TweenId);
    }

    /// <summary>The gift box drops into the customer's hands.</summary>
    void ShowBox()
    {
        var root = BirdSubPackageControl.instance;
        if (
            root?.boxPos is not { } spot
            || SmallGameSubPackageManager.CreateBirdPrefab<Node>(World, FlyingNames.Gift) is not { } template
        )
            return;
        boxGift = World.Instantiate(template, bird?.Transform.Parent?.Node);
        boxGift.SetActive(true);
        // Starts 1.2 units above its spot and falls there in half a second with a bounce.
        boxGift.Transform.Position = spot.Position + new Vector3(0, 1.2f, 0);
        boxGift.Transform.LocalRotation = spot.LocalRotation;
        boxGift.Transform.LocalScale = spot.LocalScale;
        boxGift.Transform.TweenMove(spot.Position, 0.5f).SetEase(Ease.OutBounce);
    }

    /// <summary>
    /// Runs beside Deliver, so with the default times the result panel is asked for before the
    /// first line is spoken.
    /// </summary>
    IEnumerator PlayExpressAudio()
    {
        yield return new WaitSeconds(3f);
        Sfx(SmallGameMusicControl.Game1_送快递);
        var clip = SmallGameAudioSystem.instance?.FindClip(
            SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game1_送快递),
            false
        );
        // The reply waits for the first clip plus 0.8 seconds: a clip of 2 seconds gives 2.8, a
        // missing one just 0.8.
        yield return new WaitSeconds((clip?.Length ?? 0) + 0.8f);
        Sfx(SmallGameMusicControl.Game1_收快递);
    }
}
