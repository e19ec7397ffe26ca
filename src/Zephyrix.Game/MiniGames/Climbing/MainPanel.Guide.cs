/*
 * Runs the HUD's timed overlays for new and revived players. CreateGuidePrefab takes a page
 * number, builds the guide object on first use, shows the page if it is next in turn and moves the
 * saved counter on; the third page starts EndGuide, which pauses play briefly and then clears the
 * guide. For a revive, ShowInterlude and FinishInterludeLogic switch the same four objects on and
 * off, while ReviveCountdown borrows the countdown object held by handOff. EndGuide and
 * ReviveCountdown both let play go on by clearing the shared panel's isPauseGame.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

// The first-play guide, the revive interlude and countdown, and mission tips.
public sealed partial class MainPanel
{
    public const string GuideTemplate = "Guide",
        GuideTextPrefix = "Game_3_Teach_";

    /// <summary>The guide page that shows, or -1 when none does.</summary>
    public int VisibleGuideStep
    {
        get
        {
            if (createGuideObj is not { ActiveSelf: true } g)
                return -1;
            // The last child is not counted as a page, so the result is -1 when it alone is
            // active.
            for (int i = 0; i < g.ChildCount - 1; i++)
                if (g.GetChild(i).ActiveSelf)
                    return i;
            return -1;
        }
    }

    /// <summary>
    /// Shows guide page <paramref name="step"/>, only the next one in order: the start button, holding to
    /// climb, and a well done once the player has climbed. The last page ends the guide.
    /// </summary>
    public void CreateGuidePrefab(int step, int fingerNum, Vector3 fingerPos)
    {
        _ = fingerPos;
        if (_guideClimbNum >= GuideDone)
        {
            createGuideObj?.SetActive(false);
            return;
        }
        if (createGuideObj is null)
        {
            if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, GuideTemplate) is not { } template)
                return;
            var parent = guidePoint?.Node ?? Node;
            createGuideObj = World.Instantiate(template, parent);
            createGuideObj.Transform.Position = parent.Transform.Position;
            createGuideObj.Transform.LocalScale = parent.Transform.LocalScale;
            var language = Language.Of(World);
            // Page 0 takes its words from key Game_3_Teach_1, page 1 from Game_3_Teach_2, and so
            // on. A page with no Text child keeps what the template holds.
            for (int i = 0; i < createGuideObj.ChildCount - 1; i++)
                if (createGuideObj.GetChild(i).FindChild("Text")?.GetComponent<Text>() is { } text)
                    text.Value = language.Get(GuideTextPrefix + (i + 1), SmallGameStartPanel.Sheet);
            // A newly built guide begins again at page 0, so a count of 1 or 2 saved by an earlier
            // visit is dropped. A finished guide does not get this far, because of the check at
            // the top.
            GuideClimbNum = 0;
        }
        // The same page may be asked for repeatedly: showing page 0 moves the counter to 1, so a
        // second request for page 0 ends here.
        if (step != _guideClimbNum)
            return;
        if (GuideClimbNum == 0)
            showPauseButton(false);
        var guide = createGuideObj;
        guide.SetActive(true);
        if (step >= 0)
        {
            for (int i = 0; i < guide.ChildCount; i++)
                guide.GetChild(i).SetActive(i == step);
            // Child 4 is the pointing finger. The loop above has switched it off along with the
            // other pages, so it has to be turned on again after that loop.
            if (step == fingerNum && guide.ChildCount > 4)
            {
                var finger = guide.GetChild(4);
                if (tapToStart is { } tap && tap.Node.ChildCount > 2)
                    finger.Transform.Position = tap.Node.GetChild(2).Transform.Position;
                finger.SetActive(true);
            }
        }
        string? voice = step switch
        {
            0 => SmallGameMusicControl.Game8_教程1,
            1 => SmallGameMusicControl.Game8_教程2,
            _ => null,
        };
        if (voice is not null)
            SmallGameAudioSystem.instance?.PlayKey(voice, isGuide: true);
        if (fingerNum < 0 && guide.ChildCount > 4)
            guide.GetChild(4).SetActive(false);
        // The counter moves on as a page appears, so it names the next page to show. Page 2 takes
        // it to 3, which equals GuideDone and starts the ending.
        GuideClimbNum = GuideClimbNum + 1;
        if (GuideClimbNum > 2)
            StartRoutine(EndGuide());
    }

    IEnumerator EndGuide()
    {
        // With the default delays the last page stays for 1.5 seconds with the game paused, then 1
        // more second with play running again before it is hidden.
        if (Panel is { } panel)
            panel.isPauseGame = true;
        yield return new WaitSeconds(enterThirdGuideDelay);
        clickFinger?.SetActive(false);
        if (Panel is { } after)
            after.isPauseGame = false;
        yield return new WaitRealtime(waitGuideTime);
        createGuideObj?.SetActive(false);
        showPauseButton(true);
        if (Runner is { } runner)
            runner.isThirdGuide = false;
        World.Log.Error("教程结束，isthirdguide置为false");
    }

    /// <summary>Plays a state of the guide finger's animator when it has one, so a plainer finger still works.</summary>
    public static void PlayFinger(Animator animator, float normalizedTime)
    {
        if (animator.HasState(0, Animator.StringToHash(FingerState)))
            animator.Play(FingerState, 0, normalizedTime);
    }

    /// <summary>Sets a parameter of the guide finger's animator when it has one.</summary>
    public static void FingerParameter(Animator animator, string name, float value)
    {
        if (!animator.HasParameter(name))
            return;
        // The pressed parameter is a trigger, so value is ignored for it; other names are set as
        // floats.
        if (name == FingerPressed)
            animator.SetTrigger(name);
        else
            animator.SetFloat(name, value);
    }

    /// <summary>The hero flies in over a blurred game.</summary>
    public void ShowInterlude()
    {
        heroTavi?.SetActive(true);
        resurrectionCamera?.SetActive(true);
        blurComponent_main?.SetActive(true);
        blurComponent_ui?.SetActive(true);
        if (heroTaviAnimator is { } animator && animator.HasState(0, Animator.StringToHash(HeroState)))
        {
            animator.Play(HeroState, 0, 0);
            // A zero time step makes the animator evaluate the start of the state at once, without
            // moving it forward.
            animator.Update(0);
        }
    }

    public void FinishInterludeLogic()
    {
        heroTavi?.SetActive(false);
        resurrectionCamera?.SetActive(false);
        blurComponent_main?.SetActive(false);
        blurComponent_ui?.SetActive(false);
    }

    /// <summary>A shield round the runner and a 3-2-1 of plain digits while it drops back onto the road.</summary>
    public void StartCountDownFuhuoTime() => StartRoutine(ReviveCountdown());

    IEnumerator ReviveCountdown()
    {
        if (shieldParticle is { } shield)
        {
            shield.SetActive(true);
            if (shield.ChildCount > 0)
                shield.GetChild(0).GetComponent<Engine.Animation.ParticleSystem>()?.Play();
        }
        // The image on the countdown object is disabled so that only the digits show. It is
        // enabled again at the end because the object belongs to handOff and outlives this
        // routine.
        var box = handOff.CDTimeObj?.GetComponent<Image>();
        if (box is not null)
            box.Enabled = false;
        showPauseButton(false);
        handOff.CDTimeObj?.SetActive(true);
        // At the default of 3, i runs 0, 1, 2 and picks the sprites named 3, 2 and 1, each held
        // for one second of real time.
        for (int i = 0; i < pauseCountDown; i++)
        {
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_倒计时);
            string name = (pauseCountDown - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (countDownTimeImage is not null)
                countDownTimeImage.Sprite = SmallGameSubPackageManager.SameSpriteAtlas(World)?.GetSprite(name);
            yield return new WaitRealtime(1);
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game8_倒计时结束);
        handOff.CDTimeObj?.SetActive(false);
        if (box is not null)
            box.Enabled = true;
        showPauseButton(true);
        // This routine clears the pause but does not set it, so the game must already be paused
        // when the countdown starts if the runner is to stay still.
        if (Panel is { } panel)
            panel.isPauseGame = false;
        shieldParticle?.SetActive(false);
    }

    public void QuestCompleteUI(SmallGameQuest quest) =>
        SmallGameQuestTip.Show(this, quest, questCompletedTipsPos?.Node);
}
