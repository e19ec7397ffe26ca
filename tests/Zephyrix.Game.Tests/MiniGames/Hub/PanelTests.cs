/*
 * Exercises the shared in-game panel: opening and continuing, tab switches, results, paid
 * restarts, upgrade prices, the object pool, mission tips and exit, plus the sound player. Most
 * tests start from the Panel helper, which returns an active panel with mission and score tabs,
 * already showing and stored in the static slot. Callbacks such as restartCharge and PlayVideo are
 * replaced with local functions, and f.Step moves the animations along.
 */
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

[Collection("MiniGames")]
public class PanelTests
{
    static (MiniGameFixture F, SmallGameStartPanel Panel, Node Mission, Node Score) Panel()
    {
        var f = new MiniGameFixture();
        var node = f.World.CreateNode("UIPanel2");
        node.SetActive(false);
        var panel = node.AddComponent<SmallGameStartPanel>();
        var mission = f.World.CreateNode("missions", node);
        var score = f.World.CreateNode("score", node);
        panel.missionPanel = mission;
        panel.scorePanel = score;
        // The tabs are assigned before activation, so the panel already has them when it wakes;
        // the short step then lets its first frames run.
        node.SetActive(true);
        f.Step(0.05f);
        SmallGameSubPackageManager.smallgameStartPanel = panel;
        return (f, panel, mission, score);
    }

    [Fact]
    public void Continue_is_ignored_while_the_panel_comes_in_and_taken_once_it_is_up()
    {
        var (f, panel, _, _) = Panel();
        // The helper leaves the panel showing, so it is marked closed to let OpenUIPanel start
        // afresh.
        panel.isShowing = false;
        int resumed = 0;
        panel.InitContinueCallBack(() =>
        {
            resumed++;
            panel.CloseUIPanel();
        });
        panel.OpenUIPanel();
        panel.OnClickContinue();
        Assert.Equal(0, resumed);
        f.Step(0.6f);
        panel.OnClickContinue();
        Assert.Equal(1, resumed);
        Assert.False(panel.isShowing);
        // The callback closed the panel on the previous click, so this click must not resume a
        // second time.
        panel.OnClickContinue();
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void An_animated_tab_switch_keeps_the_leaving_tab_until_its_animation_ends()
    {
        var (f, panel, mission, score) = Panel();
        var upgrade = f.World.CreateNode("upgrades", panel.Node);
        panel.upGradePanel = upgrade;
        panel.panelButton = f.World.CreateNode("tab", panel.Node).AddComponent<Engine.Ui.Controls.Button>();
        // The false argument asks for a switch without animation, which leaves the animator
        // disabled.
        panel.OnClickSwitchPanel(mission, false);
        Assert.False(panel.panelAnimator.Enabled);

        panel.OnClickUpGradePanel();
        Assert.Equal(SmallGameStartPanel.MissionGetOut, panel.panelAnimator.State);
        // Going from missions to upgrades plays the state named StrengthToMission on the tab
        // button, and the way back plays MissionToStrength; don't infer the direction from the
        // names.
        Assert.Equal(SmallGameStartPanel.StrengthToMission, panel.panelButtonAnimator.State);
        f.Step(0.1f);
        // After 0.1 s the leaving tab is still animating, so both are active; by 0.5 s in total it
        // has been hidden.
        Assert.True(mission.ActiveSelf && upgrade.ActiveSelf);
        f.Step(0.4f);
        Assert.False(mission.ActiveSelf);
        Assert.True(upgrade.ActiveSelf);
        // The scale must be back at 1 after the leaving animation, or the tab would look wrong
        // when next shown.
        Assert.Equal(1f, mission.Transform.LocalScale.X);

        panel.OnClickMissionButton();
        Assert.Equal(SmallGameStartPanel.StrengthGetOut, panel.panelAnimator.State);
        Assert.Equal(SmallGameStartPanel.MissionToStrength, panel.panelButtonAnimator.State);
        // An immediate switch in the middle of an animation cuts it short: both other tabs are
        // hidden at once and the leaving one gets its scale back.
        panel.OnClickSwitchPanel(score, false);
        Assert.False(upgrade.ActiveSelf || mission.ActiveSelf);
        Assert.Equal(1f, upgrade.Transform.LocalScale.X);
    }

    [Fact]
    public void A_result_while_the_panel_shows_is_dropped_and_a_finished_run_opens_the_score_tab()
    {
        var (f, panel, mission, score) = Panel();
        Assert.True(panel.isShowing);
        // The panel is still showing, so this result must not bring up the score tab.
        panel.DealResultUI();
        Assert.False(score.ActiveSelf && panel.CurrentTab == score);
        panel.isShowing = false;
        // The coins are passed in already multiplied and cut to a whole number, here 3 for a score
        // of 7. For game 8 the multiple is 1, so nothing is lost.
        panel.ReadScoreValue(7, 7, (int)(7 * panel.CoinMultiple(0)), 0);
        panel.DealResultUI();
        Assert.Same(score, panel.CurrentTab);
        Assert.Equal(3, panel.curCoinValue);
        Assert.Equal(1f, panel.CoinMultiple(8));
        _ = mission;
        _ = f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_restart_offers_a_video_that_restarts_only_when_watched(bool watched)
    {
        var (f, panel, mission, _) = Panel();
        var popup = f.World.CreateNode("shortage", panel.Node);
        popup.SetActive(false);
        panel.coinNotEnoughPanelObj = popup;
        int restarts = 0;
        panel.InitResultRestart(() => restarts++);
        panel.restartCharge = () => false;
        var asked = new List<int>();
        // Stands in for the video player: it notes the requested item and answers at once, so the
        // outcome is known when the click returns.
        panel.PlayVideo = (placement, item, count, done) =>
        {
            asked.Add(item);
            done(watched);
        };

        // The refused charge shows the shortage popup and the mission tab instead of restarting.
        panel.OnClickResultRestartButton();
        Assert.True(popup.ActiveSelf);
        Assert.Same(mission, panel.CurrentTab);
        Assert.Equal(0, restarts);

        // The popup closes whether or not the video was watched. restartCharge still answers
        // false, so a watched video restarts the game regardless of it.
        panel.OnClickVideoBtn();
        Assert.Equal([SmallGameManager.GameCoinItem], asked);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(watched ? 1 : 0, restarts);
    }

    [Fact]
    public void Prices_come_from_the_first_row_of_a_line_and_an_unknown_line_has_none()
    {
        var (_, panel, _, _) = Panel();
        panel.InitCostData([
            new SmallGameStartPanel.UpGradeCost { id = 1, cost = "100,200,400" },
            new SmallGameStartPanel.UpGradeCost { id = 1, cost = "5" },
        ]);
        Assert.Equal([100, 200, 400], panel.GetCost(1));
        Assert.Same(panel.GetCost(1), panel.GetCost(9));
        Assert.Empty(panel.GetCost(9));
    }

    [Fact]
    public void The_pool_reuses_an_inactive_object_of_the_same_name()
    {
        var (f, panel, _, _) = Panel();
        var template = f.World.CreateDetached("t");
        var a = panel.GetPrefabPool(
            "boom",
            template,
            System.Numerics.Vector3.Zero,
            System.Numerics.Quaternion.Identity
        );
        a.SetActive(true);
        // The first object is still active, hence in use, so the pool has to make another.
        var b = panel.GetPrefabPool("boom", template, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        Assert.NotSame(a, b);
        a.SetActive(false);
        var c = panel.GetPrefabPool("boom", template, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        Assert.Same(a, c);
        // A reused object is moved to the newly requested position, not left at zero.
        Assert.Equal(System.Numerics.Vector3.One, c.Transform.Position);
    }

    [Fact]
    public void Mission_tips_are_spaced_two_seconds_apart()
    {
        var (f, panel, _, _) = Panel();
        panel.QuestWaitAddTime();
        panel.QuestWaitAddTime();
        f.Step(0.5f);
        // Two calls queue 2 + 2 = 4 s, and 0.5 s has passed, leaving 3.5; the margin absorbs frame
        // rounding.
        Assert.InRange(panel.ShowQuestWaitTime(), 3.4f, 3.6f);
    }

    [Fact]
    public void Exit_without_the_park_only_lifts_the_pause()
    {
        var (f, panel, _, _) = Panel();
        panel.isPauseGame = true;
        f.Hub.Node.SetActive(false);
        // With the static hub reference gone, exit has no park to return to and must cope with
        // null.
        SmallGameManager.instance = null;
        panel.OnClickExitButton();
        Assert.False(panel.isPauseGame);
    }

    [Fact]
    public void The_eleventh_overlapping_effect_finds_no_player()
    {
        var f = new MiniGameFixture();
        var node = f.World.CreateNode("audio");
        node.SetActive(false);
        var audio = node.AddComponent<SmallGameAudioSystem>();
        audio.soundClips.Add(new AudioClip("boom", 8000, 1, new float[8000]));
        node.SetActive(true);
        // No step runs between the calls, so the ten sounds overlap and occupy the players; the
        // eleventh is refused rather than cutting one off.
        for (int i = 0; i < 10; i++)
            Assert.True(audio.Play("boom", false, false, 1, false, false, false));
        Assert.False(audio.Play("boom", false, false, 1, false, false, false));
        Assert.False(audio.Play("missing", false, false, 1, true, false, false));
        Assert.True(audio.Stop("boom", false, false));
    }

    [Fact]
    public void A_destroyed_panel_is_no_longer_the_running_games_panel()
    {
        var (f, panel, _, _) = Panel();
        f.World.Destroy(panel.Node);
        // The static references are checked after a few frames, once the destruction has been
        // carried out.
        f.Step(0.05f);
        Assert.Null(SmallGameSubPackageManager.smallgameStartPanel);
        Assert.Null(SmallGameStartPanel.instance);
    }
}
