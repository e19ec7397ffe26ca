/*
 * Turns caught fish into points. OnHookTrigger moves a fish from the sea onto the hook and into
 * fishNet, raising recordScore and, when beaten, the stored best. Update calls Surface after
 * Motion; once the hook is back at startHeight, Surface steps the settlement through curState,
 * settleStarted and isFinishSettleAnim: Surfaced first, then SettleRoutine, then BankOne until
 * fishNet is empty. After that PrepareCast sets up another cast or EndGame asks for the result.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Physics2D;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>Catching on the way up, and the surface: the fish fan out, are scored lowest first, and the next cast comes.</summary>
public sealed partial class HookControl
{
    /// <summary>The pop-up template's name in the panel's pool and in the fishing pack.</summary>
    public const string ScorePopup = "ScoreText2";

    /// <summary>The hook's trigger met <paramref name="other"/>: a swimming fish is caught while the hook rises with room in the net.</summary>
    public void OnHookTrigger(Collider2D other)
    {
        // Fish touched while sinking or in the quick rise pass by. The count is checked here too
        // because Motion leaves SlowUp only on its next run, and several triggers may arrive
        // before that.
        if (other.Node.Tag != "Fish" || curState != HookState.SlowUp || curFishCount >= FishCount || yugou is null)
            return;
        sortCounter++;
        Sfx(SmallGameMusicControl.Game7_抓到鱼);
        // The collider sits on a child node, the fish's control on its parent.
        if (other.Node.Transform.Parent?.Node.GetComponent<FishSwimControl>() is not { curState: FishState.Swim } fish)
            return;
        curFishCount++;
        CurGameFishCount++;
        Main?.SetFishCount(curFishCount, FishCount);
        recordScore += fish.fishScore;
        PopScore(fish.fishScore);
        fish.IsFished();
        fish.Transform.SetParent(yugou.Transform, true);
        fish.Transform.Position = yugou.Transform.Position + new Vector3(0, fishedOffset, 0);
        fish.Transform.Rotation = Engine.Maths.MathX.Euler(0, 0, 90);
        if (other.Node.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = sortCounter;
        fishNet.Add(fish);
        other.Enabled = false;
        // recordScore runs over the whole game and counts at the catch, while curScore waits for
        // BankOne. With a best of 100 and 90 recorded, a 15-point fish stores 105 at once;
        // oldHighestScore still holds 100 for the result.
        if (recordScore >= highestScore)
            highestScore = recordScore;
        FishGameQuestController.instance?.CheckCatchPufferQuest(fish.Node.Name);
    }

    void PopScore(int score)
    {
        if (
            Panel is not { } panel
            || yugou is null
            || SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, ScorePopup) is not { } template
        )
            return;
        var popup = panel.GetPrefabPool(
            ScorePopup,
            template,
            yugou.Transform.Position + new Vector3(0, 0.8f, 0),
            Quaternion.Identity
        );
        var text = popup.GetComponent<DeleteTextSelf>() ?? popup.AddComponent<DeleteTextSelf>();
        text.OnInit(score);
    }

    /// <summary>At the surface: the catch fans out and is counted; an empty net brings the next cast or the result.</summary>
    void Surface()
    {
        // Exact equality relies on Motion's last step ending on the target height itself. Idle is
        // excluded because the hook also rests here before a cast; CastStart enters Down after
        // this check, so Motion moves the hook away before the next one.
        if (yugou is null || curState == HookState.Idle || yugou.Transform.Position.Y != startHeight)
            return;
        switch (curState)
        {
            case HookState.Down or HookState.SlowUp or HookState.QuickUp:
                Surfaced();
                break;
            case HookState.Settlement when fishNet.Count > 0:
                // This case repeats each frame until the net is empty, so the flag keeps the
                // routine to one start per cast.
                if (!settleStarted)
                {
                    settleStarted = true;
                    isPlaySettleAnim = true;
                    StartRoutine(SettleRoutine());
                }
                if (isFinishSettleAnim)
                    BankOne();
                break;
            // Reached on the next frame with an empty net, otherwise once BankOne has removed the
            // last fish. PrepareCast sets Idle, which ends the repetition.
            case HookState.Settlement:
                if (Panel?.screenButton is { Node.ActiveSelf: true } || fishTime != 0)
                    PrepareCast(firstOfGame: false);
                else
                    EndGame();
                break;
        }
    }

    void Surfaced()
    {
        curState = HookState.Settlement;
        Main?.showPauseButton(false);
        Sfx(SmallGameMusicControl.Game7_鱼钩出入水面);
        Main?.ShowFishCount(false);
        if (ownSprite is not null)
            ownSprite.Enabled = false;
        if (yuxian is not null)
            yuxian.Enabled = false;
        hero?.Play("ShouGan", 0, 0);
        Sfx(SmallGameMusicControl.Game7_甩杆);
        isEnd = true;
        int n = fishNet.Count;
        float span = FishSea.Span(n, fishDisperseNumArray, fishDisperseAngleArray);
        // Fan places follow the order of the catch, since SettleRoutine sorts the net by score
        // only later.
        for (int k = 0; k < n; k++)
        {
            fishNet[k].curState = FishState.Settlement;
            fishNet[k].CaculateFishDisperse(FishSea.FanAngle(k, n, span));
        }
    }

    /// <summary>The first fish whose flight has ended is banked: one a frame.</summary>
    void BankOne()
    {
        for (int i = 0; i < fishNet.Count; i++)
        {
            var fish = fishNet[i];
            // Fish still in flight are passed over and looked at again next frame, so banking need
            // not follow the list's order.
            if (!fish.isResult)
                continue;
            curScore += fish.fishScore;
            fishNet.RemoveAt(i);
            World.Destroy(fish.Node);
            return;
        }
    }

    void EndGame()
    {
        Main?.HideGuide();
        // Surface comes here every frame while the game stays over; the flag lets only the first
        // ask for the result, and OnInit clears it.
        if (advertAsked)
            return;
        advertAsked = true;
        FishUIManager.instance?.InitResultPanel();
    }

    static readonly Comparison<FishSwimControl> ByScore = (a, b) => a.fishScore.CompareTo(b.fishScore);

    IEnumerator SettleRoutine()
    {
        int n = fishNet.Count;
        int step = FishSea.SettleStep(n);
        // Steps past the end use the last entry: with the default arrays, step 2 gives a 0.25 s
        // pause at speed 2, and step 8 gives 0.1 s at speed 5.
        float pause = animDisplayTimeArray[Math.Min(step, animDisplayTimeArray.Length - 1)];
        float speed = animSpeedMultipleArray[Math.Min(step, animSpeedMultipleArray.Length - 1)];
        Main?.SetOnceScoreSpeed(speed);
        fishNet.Sort(ByScore);
        // BankOne waits for isFinishSettleAnim, so it removes nothing from the list while this
        // loop yields.
        for (int i = 0; i < fishNet.Count; i++)
        {
            var fish = fishNet[i];
            yield return Playing(pause);
            Sfx(SmallGameMusicControl.Game7_获得分数);
            fish.ShowFishAndScoreTip(speed);
        }
        Sfx(SmallGameMusicControl.Game7_收获满满, special: true);
        Main?.ShowNiceFishing();
        Sfx(SmallGameMusicControl.Game7_NiceFishing, special: true);
        Main?.ShowGuide(3, false, Vector3.Zero, false);
        Main?.ShowScoreParticle();
        yield return Playing(Main?.delayShowResultPanel ?? 1.5f);
        isFinishSettleAnim = true;
    }
}
