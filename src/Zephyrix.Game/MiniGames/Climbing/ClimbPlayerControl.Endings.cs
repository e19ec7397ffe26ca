/*
 * Handles the parts of a run that spread over many frames or interrupt it. A collision calls
 * WinGameLogic, which hands the score to RollUp. DieStep starts Revive, which waits, has FuHuo
 * rebuild the runner high above the road and lets Descend lower it and give back control;
 * meanwhile curState is Resurrection and then Wait, which keeps NormalStep from running. Update
 * calls GuideCheck, which steers play through isSecondGuide and isThirdGuide, both read by
 * CanClimb.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

// The end of a run: the win steps, death and the one revive, and the first-play guide's checks on the road.
public sealed partial class ClimbPlayerControl
{
    /// <summary>Landing on a win step: fireworks, and the score rolls up to its multiple, once a run.</summary>
    public void WinGameLogic(Collider hitCollider)
    {
        if (hasPlayWinEffect)
            return;
        hasPlayWinEffect = true;
        Sound(SmallGameMusicControl.Game8_胜利);
        Sound(SmallGameMusicControl.Game8_胜利语音);
        foreach (var fx in (ReadOnlySpan<ParticleSystem?>)[p1, p2])
            if (fx is not null)
            {
                fx.Node.SetActive(true);
                fx.Play();
            }
        int multiple = Multiple(hitCollider.Node);
        // WinStep stops pulling the runner down once this is set, so it stays at the height given
        // on the next line.
        isWinGame = true;
        Transform.Position = hitCollider.Transform.Position + new Vector3(0, 1.9f, 0);
        float duration = MainPanel.instance?.MultipleAnimDuration ?? 1;
        // The HUD's duration counts only strictly between 1 and 5 seconds; anything else, such as
        // 0 or 6, becomes 1, which also keeps RollUp from dividing by zero.
        StartRoutine(RollUp(ClimbGameScore, multiple, duration is > 1 and < 5 ? duration : 1));
    }

    /// <summary>The number on a step's label, "X" followed by the multiple.</summary>
    public static int Multiple(Node step)
    {
        // "X5" splits into an empty string and "5", giving 5. A missing label, one without an X or
        // one with no whole number after it gives 1, which leaves the score unchanged.
        var label = step.GetComponentInChildren<TextMesh>(includeInactive: true)?.Text ?? "";
        var parts = label.Split('X');
        return parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            ? m
            : 1;
    }

    /// <summary>
    /// Moves the score in a straight line over duration seconds: 120 with a multiple of 3 reads 240
    /// halfway and ends on 360. Progress is capped at 1 so that a long last frame can't overshoot.
    /// </summary>
    IEnumerator RollUp(int from, int multiple, float duration)
    {
        float progress = 0;
        int to = from * multiple;
        while (progress < 1)
        {
            progress = MathF.Min(1, progress + Time.Delta / duration);
            ClimbGameScore = (int)(from + (to - from) * progress);
            yield return null;
        }
    }

    /// <summary>The first death of a run: the hero's interlude, then the runner drops back in with a fresh backpack.</summary>
    IEnumerator Revive()
    {
        World.Log.Error("复活");
        curState = State.Resurrection;
        // The delay is chosen once, here: a runner on the ground gets the longer one, one still in
        // the air the shorter.
        yield return new WaitSeconds(mainPlayer is { IsGrounded: true } ? dieGroundedDelayTime : dieFallenDelayTime);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_Tavi出动);
        var hud = MainPanel.instance;
        hud?.ShowInterlude();
        yield return new WaitSeconds(hud?.interludeAnimDuration ?? 3.5f);
        hud?.FinishInterludeLogic();
        // Update moves the runner down in Resurrection but not in Wait, so from here Descend alone
        // controls its height.
        curState = State.Wait;
        FuHuo();
        yield return Descend(hud?.pauseCountDown ?? 3);
    }

    /// <summary>Brings the runner back above the last revive point it passed, with <see cref="resurrectionCoinNum"/> pieces.</summary>
    public void FuHuo()
    {
        // The backpack list has to be empty before new pieces are added, since AddBackpackPiece
        // takes each piece's place in the stack from the list's count.
        DestroyAll(stairGameObject);
        DestroyAll(backpackStairGameObject);
        DestroyAll(needDestoryGameObjectList);
        Score = 0;
        moveDierction = Vector3.Zero;
        // Score rises only for a piece that was really made, so it matches the list even when the
        // template can't be loaded.
        for (int i = 0; i < resurrectionCoinNum; i++)
            if (AddBackpackPiece(ReviveGap) is not null)
                Score++;
        // Coins taken before the death can be picked up again, and the emptied list starts
        // collecting anew.
        foreach (var coin in coinGameObject)
            if (coin is not null)
                coin.SetActive(true);
        coinGameObject.Clear();
        resurrectionEffect?.SetActive(true);
        // OnTriggerEnter stores the point and switches it off, but its position and rotation can
        // still be read. If none was touched, the runner returns above the start of the road.
        if (resurrectionPoint is not null)
        {
            Transform.Position = resurrectionPoint.Transform.Position + new Vector3(0, resurrectionPosHight, 0);
            Transform.Rotation = resurrectionPoint.Transform.Rotation;
            if (resurrectionEffect is not null)
                resurrectionEffect.Transform.Position = resurrectionPoint.Transform.Position;
        }
        else
        {
            Transform.Rotation = Quaternion.Identity;
            Transform.Position = startPoint + new Vector3(0, hightStartValueControl + resurrectionPosHight, 0);
            if (resurrectionEffect is not null)
                resurrectionEffect.Transform.Position = startPoint + new Vector3(0, hightStartValueControl, 0);
        }
        ClimbCameraControl.instance?.ResetCameraFollowParam();
        if (resurrectionEffect is { ChildCount: > 0 } fx)
            fx.GetChild(0).GetComponent<ParticleSystem>()?.Play();
        Sound(SmallGameMusicControl.Game8_复活);
        MainPanel.instance?.StartCountDownFuhuoTime();
    }

    /// <summary>
    /// Lowers the runner for all but the last second of the countdown, then holds it for the rest.
    /// With a countdown of 3 and a height of 8 it sinks at 4 units a second for 2 s and waits 1 s.
    /// Over the same 2 s the score falls to half, rounded down: 101 becomes 50.
    /// </summary>
    IEnumerator Descend(int countdown)
    {
        Play(DownState);
        modelAnimator?.SetBool(IsDownFlag, false);
        float d = MathF.Max(0.01f, countdown - 1);
        float speed = resurrectionPosHight / d;
        int from = ClimbGameScore;
        int to = from / 2;
        float progress = 0;
        do
        {
            progress += Time.Delta / d;
            mainPlayer?.Move(Vector3.UnitY * -speed * Time.Delta);
            ClimbGameScore = (int)(from + (to - from) * MathF.Min(1, progress));
            yield return null;
        } while (progress < 1);
        yield return new WaitSeconds(countdown - d);
        // Also clears isDieGrounded, so a second death plays its landing animation and sound
        // again.
        SetStateNormal();
    }

    /// <summary>
    /// The guide's checks on the road: at the tutorial point the runner waits to be held and climbs; once it has
    /// spent the HUD's count of stairs the last page shows.
    /// </summary>
    void GuideCheck()
    {
        // Without a HUD, with the guide count past 2 or on a road without a guide point, the
        // checks do nothing.
        if (MainPanel.instance is not { _guideClimbNum: <= 2 } hud || Road.instance?.guidePoint1 is not { } point)
            return;
        if (!isSecondGuide && Vector3.Distance(Transform.Position, point.Transform.Position) < 1)
        {
            // From here NormalStep holds the runner in place until the player presses, and
            // CanClimb allows climbing although the guide isn't done.
            isSecondGuide = true;
            hud.CreateGuidePrefab(1, 0, Vector3.Zero);
            if (hud.clickFinger is { } finger)
            {
                finger.SetActive(true);
                if (hud.clickFingerTrans is { } at)
                    finger.Transform.Position = at.Position;
                if (finger.GetComponentInChildren<Animator>() is { } animator)
                {
                    MainPanel.PlayFinger(animator, 0);
                    MainPanel.FingerParameter(animator, MainPanel.FingerPressed, 1);
                }
            }
            World.Log.Error("进入第二教程");
        }
        else if (isSecondGuide && !isThirdGuide && guideCost == hud.enterThirdGuideNeed)
        {
            // SpendStair adds at most one to guideCost a frame and this check follows in the same
            // Update, so the equality test can't be jumped over. Setting isThirdGuide blocks
            // climbing, and clearing isSecondGuide lets the runner move along the road again.
            isSecondGuide = false;
            isThirdGuide = true;
            hud.CreateGuidePrefab(2, 0, Vector3.Zero);
            if (hud.clickFinger is { ChildCount: > 0 } finger)
            {
                var hand = finger.GetChild(0);
                for (int i = 0; i < 2 && i < hand.ChildCount; i++)
                    hand.GetChild(i).SetActive(false);
                if (finger.GetComponentInChildren<Animator>() is { } animator)
                {
                    MainPanel.FingerParameter(animator, MainPanel.FingerSpeed, -1);
                    MainPanel.PlayFinger(animator, 1);
                }
            }
            World.Log.Error("进入第三教程");
        }
    }
}
