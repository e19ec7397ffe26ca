/*
 * Brings the rope home after a throw and settles the result. PullBack moves rope and shadow frame
 * by frame, and TestLanding acts once the rope is low enough: with manager.success set it calls
 * LandWon, whose routine BackToStart books the score a second later; otherwise it resets the rope
 * at once. IWaitForTime plays out a lost struggle. The held cow is the rope's second child, and
 * the child count decides whether points are given.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The rope's haul-back arc, its landing with the score and coins, and the snap of a lost struggle.</summary>
public sealed partial class RopeController
{
    /// <summary>One frame of the haul-back: rope and cow rise and fall in an arc while the ground shadow slides home.</summary>
    void PullBack()
    {
        float t = Time.Delta;
        // startSpeed is reset to ropeUpSpeed after a throw and loses ropeUpAcceleration each
        // second here, so the rope rises while it is positive and sinks after that.
        float a = startSpeed > 0 ? ropeUpAcceleration : -ropeUpAcceleration;
        SetY(Y + startSpeed * t + 0.5f * a * t * t);
        startSpeed -= ropeUpAcceleration * t;
        if (shadow is not null)
        {
            float arc = ArcTime(ropeUpSpeed, ropeUpAcceleration, startPos.Y);
            // The shadow slides at an even pace: each frame takes its share t of the flight time,
            // which is 2 * ropeUpSpeed / ropeUpAcceleration for going up and returning to the
            // launch height, plus ArcTime for the rest.
            float slide = t * (yy - startPos.Y - 0.9f) / (arc + 2 * ropeUpSpeed / ropeUpAcceleration);
            shadow.Transform.Position -= new Vector3(0, slide, 0);
            if (shadow.GetComponentInChildren<SpriteRenderer>(true) is { } picture)
            {
                var c = picture.Color;
                picture.Color = c.WithAlpha(Math.Clamp(c.A + startSpeed * t * -0.05f, 0, 1));
            }
        }
        if (catchCow is not null)
            childPosition = catchCow.Transform.LocalPosition;
    }

    /// <summary>The time the arc spends below its launch height on the way down to 1.4 below the world's middle.</summary>
    public static float ArcTime(float upSpeed, float acceleration, float startY)
    {
        // Solves upSpeed * s + acceleration * s * s / 2 = -1.4 - startY for s. With upSpeed 3,
        // acceleration 2 and startY -5.4, d is 9 + 16 = 25 and the time is (5 - 3) / 2 = 1. Max
        // keeps a negative number out of the root.
        float d = upSpeed * upSpeed + 2 * acceleration * (-1.4f - startY);
        return (MathF.Sqrt(MathF.Max(0, d)) - MathF.Abs(upSpeed)) / acceleration;
    }

    void TestLanding(GameManager_02 manager)
    {
        if (Y >= startPos.Y + 0.7f)
            return;
        var audio = SmallGameAudioSystem.instance;
        audio?.StopKey(SmallGameMusicControl.Game4_拉绳, isSpecial: true);
        audio?.StopKey(SmallGameMusicControl.Game4_牛挣扎, isSpecial: true);
        // success is read here and cleared only below. A win leaves height and sideways movement
        // to BackToStart; otherwise the rope snaps to its start height and may move again now.
        if (manager.success)
            LandWon(manager);
        else
        {
            canHorizontalMove = true;
            ropeAni?.SetTrigger(IdleTrigger);
            canSuspend = true;
            startSpeed = ropeUpSpeed;
            SetY(startPos.Y);
        }
        canRope = true;
        // CreateCow spawns nothing while isCatch is set, so clearing it lets the lanes refill.
        isCatch = false;
        manager.catchCowYPos = manager.initY;
        // ropeCowCount survives only a throw that set isRopeCow; the flag is used up here, so the
        // next throw must set it again.
        if (isRopeCow)
            isRopeCow = false;
        else
            ropeCowCount = 0;
        manager.isRoping = false;
        manager.IsTouch = false;
        // An empty first throw has no cow to let go of.
        if (catchCow is not null)
            catchCow.isCatched = false;
        manager.success = false;
        moveUp = true;
        isGround = false;
        startAccelerate = false;
    }

    void LandWon(GameManager_02 manager)
    {
        ShowScoreAndCoins();
        if (catchCow is { } cow)
        {
            cow.modelAni?.Play(Cow.Dizzy);
            if (cow.xuanyunEffect is { } dizzy)
            {
                dizzy.Node.SetActive(true);
                dizzy.Play();
            }
            if (cow.smoke2 is { } smoke)
            {
                smoke.SetActive(true);
                smoke.GetComponentInChildren<ParticleSystem>(true)?.Play();
            }
            cow.positiveShadow?.SetActive(true);
        }
        manager.IsTouch = false;
        CowUIManager.instance?.btnAni?.SetBool(CowUIManager.GetParam, false);
        if (shadow is not null)
        {
            World.Destroy(shadow);
            shadow = null;
        }
        ropeButtonLimit = false;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_落地, isSpecial: true);
        catchCow?.ChangeCatchRotate();
        manager.IsSuccessGetRow();
        StartRoutine(BackToStart());
    }

    /// <summary>The "+points" label and the coin burst start where the cow lies, in the HUD's own coordinates.</summary>
    void ShowScoreAndCoins()
    {
        if (CowUIManager.instance is not { } ui || catchCow is not { } cow)
            return;
        // The multiplier rises only in BackToStart, so the label adds that 1 ahead of time: with
        // scoreMultiple 1 and 20 points it shows +40, the amount booked a second later. Without a
        // second child it shows +0.
        int worth = Transform.ChildCount == 2 ? (scoreMultiple + 1) * cow.point : 0;
        if (ui.textAddScore is { } label && cow.scorePoint is { } scoreAt)
        {
            label.Node.SetActive(true);
            if (ToHud(ui, scoreAt.Position) is { } local)
                label.RectTransform.AnchoredPosition = local;
            label.Value = "+" + worth;
            ui.ScorePop();
        }
        if (cow.particalPoint is { } coinsAt && ToHud(ui, coinsAt.Position) is { } from)
            ui.ResartCoinPos(from);
    }

    /// <summary>
    /// Goes from world to screen pixel to a point local to uiCameraRect. On null the caller leaves
    /// the label where it was and starts no coins.
    /// </summary>
    static Vector2? ToHud(CowUIManager ui, Vector3 world)
    {
        if (GameManager_02.Instance?.mainCamera is not { } camera || ui.uiCameraRect is not { } rect)
            return null;
        var screen = camera.WorldToScreenPoint(world);
        var uiCamera = RopeCowSubpageControl.instance?.uiCamera;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(
            rect,
            new Vector2(screen.X, screen.Y),
            uiCamera,
            out var local
        )
            ? local
            : null;
    }

    IEnumerator BackToStart()
    {
        catchCowNum++;
        yield return new WaitSeconds(1);
        // The multiplier is raised before it is used, so starting from 0, catches in a row pay 1,
        // 2, 3 times the points; a landing without a second child sets it back to 0.
        if (Transform.ChildCount == 2 && Manager is { } manager)
        {
            scoreMultiple++;
            manager.score += (catchCow?.point ?? 0) * scoreMultiple;
            manager.ShowScoreMultiple(scoreMultiple);
            if (catchCow is { } cow)
            {
                cow.Node.SetActive(false);
                cow.Transform.SetParent(null, true);
            }
            manager.RestartCow();
        }
        else
            scoreMultiple = 0;
        canSuspend = true;
        canHorizontalMove = true;
        ropeAni?.SetTrigger(IdleTrigger);
        startSpeed = ropeUpSpeed;
        if (shadow is not null)
        {
            World.Destroy(shadow);
            shadow = null;
        }
        ropeButtonLimit = true;
        SetY(startPos.Y);
        // This stops the running routine too, but with no yield left its last line still runs.
        StopAllRoutines();
        suspendPending = false;
    }

    /// <summary>The cow won: the rope snaps, the cow taunts the player and runs on once its taunt is over.</summary>
    IEnumerator IWaitForTime()
    {
        if (Manager is not { } manager)
            yield break;
        manager.IsDefeat();
        isLaugh = true;
        manager.IsTouch = false;
        CowUIManager.instance?.btnAni?.SetBool(CowUIManager.GetParam, false);
        // Kept in a local so that the cow released after the wait is the one that taunted,
        // whatever catchCow holds by then.
        var cow = catchCow;
        cow?.Transform.SetParent(null, true);
        cow?.ChaoFeng();
        float d = cow?.modelAni?.GetClipLength(Cow.Taunt) ?? 0;
        ropeAni?.SetTrigger(BreakTrigger);
        var audio = SmallGameAudioSystem.instance;
        audio?.PlayKey(SmallGameMusicControl.Game4_绳断);
        audio?.StopKey(SmallGameMusicControl.Game4_拉绳, isSpecial: true);
        audio?.StopKey(SmallGameMusicControl.Game4_牛挣扎, isSpecial: true);
        yield return new WaitRealtime(d);
        manager.RestartCow();
        if (cow is not null)
        {
            cow.isCatched = false;
            cow.ResetPosition();
            cow.ScoreTextObj?.SetActive(true);
        }
        isLaugh = false;
    }

    /// <summary>The held cow keeps the x it had on the rope whatever its animation does.</summary>
    void GuardCowPosition()
    {
        // Child 1 is the cow, and PullBack stores childPosition each frame. Only x is restored:
        // with a stored x of 0.2, a cow moved to (0.5, -0.8, 0) goes to (0.2, -0.8, 0).
        if (Transform.ChildCount <= 1)
            return;
        var child = Transform.GetChild(1);
        if (child.LocalPosition != childPosition)
            child.LocalPosition = new Vector3(childPosition.X, child.LocalPosition.Y, child.LocalPosition.Z);
    }
}
