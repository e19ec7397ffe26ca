/*
 * Checks how the tutorial system decides whether a lesson is due, learnt or still waiting, and
 * what it writes to the store. No flow is played here: the tests set up saved values, hero states
 * and switches, then ask ShouldStartTutorial and IsCompleted. Asking whether a lesson is due is
 * not a pure query, since it can complete the lesson and save it when the heroes show it is
 * already learnt. The order of the asserts therefore matters, and the due question comes before
 * the completed one.
 */
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Game.Tests.Tutorials;

public sealed class TutorialRulesTests
{
    /// <summary>
    /// Gives every lesson except None a record of three steps, which is why a completed lesson is
    /// stored as "3" in the tests below.
    /// </summary>
    static TutorialFixture AllNine() =>
        new([.. Enum.GetValues<ParkETutorial>().Where(t => t != ParkETutorial.None).Select(t => (t, 3))]);

    [Fact]
    public void With_the_master_switch_off_every_tutorial_and_flag_counts_as_done_and_none_is_due()
    {
        // Nothing has been completed here, so the switch alone makes the lessons and flags read as
        // done.
        var f = AllNine();
        f.System.IsOpenTutorial = () => false;
        foreach (var t in Enum.GetValues<ParkETutorial>().Where(t => t != ParkETutorial.None))
        {
            Assert.True(f.System.IsCompleted(t));
            Assert.False(f.System.ShouldStartTutorial(t));
        }
        Assert.True(
            f.System.isUnlockHeroFinish
                && f.System.isNPCTutorialFinish
                && f.System.IsStepCompleted(ParkETutorial.开场, 0)
        );
    }

    [Fact]
    public void A_sync_without_server_progress_lowers_unfinished_records_in_memory_only()
    {
        var f = AllNine();
        // Planted straight in the store, so LoadFromDisk has to run before the sync can see it.
        f.Plain.SetString("建造场馆", "2");
        f.System.LoadFromDisk();
        f.System.SyncWithServer();
        // A lesson with nothing stored reads -1 after the sync, so not even step 0 counts as done.
        // The lesson stored as 2 reads 1, while the store keeps its 2.
        Assert.Equal(-1, f.System.FindCheckpoint(ParkETutorial.开场));
        Assert.False(f.System.IsStepCompleted(ParkETutorial.开场, 0));
        Assert.Equal(1, f.System.FindCheckpoint(ParkETutorial.建造场馆));
        Assert.Equal("2", f.Plain.GetString("建造场馆", ""));
    }

    [Fact]
    public void Steps_are_stored_forwards_only_and_completion_stores_the_last_step()
    {
        var f = AllNine();
        f.System.CompleteStep(ParkETutorial.派遣任务, 2);
        // Step 1 comes after step 2 and must not pull the stored value back, so the store still
        // holds 2.
        f.System.CompleteStep(ParkETutorial.派遣任务, 1);
        Assert.Equal("2", f.Plain.GetString("派遣任务", ""));
        f.System.Complete(ParkETutorial.派遣任务);
        Assert.Equal("3", f.Plain.GetString("派遣任务", ""));
        Assert.True(f.System.IsCompleted(ParkETutorial.派遣任务));
    }

    [Fact]
    public void Completing_the_last_two_lessons_writes_their_flags_even_when_already_complete()
    {
        var f = AllNine();
        f.System.Complete(ParkETutorial.NPC引导);
        // Clears only the flag and leaves the lesson's record complete. The second Complete must
        // therefore write the flag even though the record has nowhere further to go.
        f.Prefs.Save("isNPCTutorialFinish", 0);
        f.System.Complete(ParkETutorial.NPC引导);
        Assert.True(f.System.isNPCTutorialFinish);
        Assert.False(f.System.isSuddenTaskFinish);
    }

    [Fact]
    public void Evidence_of_a_lesson_completes_it_and_stops_it_being_due()
    {
        var f = AllNine();
        Assert.True(f.System.ShouldStartTutorial(ParkETutorial.解锁角色));
        f.HeroRoster.BuilderLevel = 1;
        Assert.False(f.System.ShouldStartTutorial(ParkETutorial.解锁角色));
        // The false answer above also saved the lesson: a builder at level 1 shows that the
        // unlocking was done, so the record jumps to its last step, 3.
        Assert.Equal("3", f.Plain.GetString("解锁角色", ""));
    }

    [Fact]
    public void The_rescue_lesson_asked_for_while_the_lead_hero_rescues_is_completed_on_the_spot()
    {
        var f = AllNine();
        f.HeroRoster.LeadState = TutorialSystem.HeroRescue;
        // This call does the completing, so the two asserts after it depend on it having run
        // first.
        Assert.False(f.System.ShouldStartTutorial(ParkETutorial.突发任务引导));
        Assert.True(f.System.IsCompleted(ParkETutorial.突发任务引导));
        Assert.True(f.System.isSuddenTaskFinish);
    }

    [Fact]
    public void A_cat_rescued_before_the_rescue_lesson_keeps_it_from_coming_without_counting_it_learnt()
    {
        var f = AllNine();
        f.System.IsEverRescueCat = () => true;
        // Unlike the rescue in progress above, an earlier rescue only holds the lesson back: its
        // record and its flag both stay unset.
        Assert.False(f.System.ShouldStartTutorial(ParkETutorial.突发任务引导));
        Assert.False(f.System.IsCompleted(ParkETutorial.突发任务引导));
        Assert.False(f.System.isSuddenTaskFinish);
    }

    [Theory]
    // Rook is out on his first mission, or back with it done: the reward lesson waits, or is due.
    [InlineData(TutorialSystem.HeroSend, false, false, false)]
    [InlineData(TutorialSystem.HeroSend, true, true, false)]
    // The game was closed while he was out and he stands free in the park: the lesson counts as learnt.
    [InlineData(TutorialSystem.HeroInPark, false, false, true)]
    // The game was closed just after his high five, before the lesson had ended: he is back at work in the park.
    [InlineData(0, false, false, true)]
    [InlineData(TutorialSystem.HeroRescue, false, false, true)]
    public void The_reward_lesson_waits_for_the_first_mission_and_is_learnt_when_a_restart_lost_it(
        int leadState,
        bool missionDone,
        bool due,
        bool learnt
    )
    {
        var f = AllNine();
        // The four lessons before the reward lesson are completed first, so the hero's state and
        // mission alone decide each row.
        foreach (
            var t in new[]
            {
                ParkETutorial.开场,
                ParkETutorial.解锁角色,
                ParkETutorial.建造场馆,
                ParkETutorial.派遣任务,
            }
        )
            f.System.Complete(t);
        f.HeroRoster.LeadState = leadState;
        f.HeroRoster.LeadMissionDone = missionDone;
        Assert.Equal(due, f.System.ShouldStartTutorial(ParkETutorial.收集任务奖励));
        // Read after the due question, which is what marks a lost lesson as learnt. With HeroSend
        // and the mission done, the lesson is due and so not yet learnt; with HeroInPark and no
        // mission done, it is learnt without being played.
        Assert.Equal(learnt, f.System.IsCompleted(ParkETutorial.收集任务奖励));
        Assert.Equal(learnt, f.System.isMissionFinish);
        // The venue reward lesson follows on from this one, so it becomes due exactly in the rows
        // where this one is learnt.
        Assert.Equal(learnt, f.System.ShouldStartTutorial(ParkETutorial.收集场馆奖励));
    }

    [Fact]
    public void Later_lessons_wait_for_the_earlier_ones()
    {
        var f = AllNine();
        Assert.False(f.System.ShouldStartTutorial(ParkETutorial.收集场馆奖励));
        foreach (
            var t in new[]
            {
                ParkETutorial.开场,
                ParkETutorial.解锁角色,
                ParkETutorial.建造场馆,
                ParkETutorial.派遣任务,
                ParkETutorial.收集任务奖励,
            }
        )
            f.System.Complete(t);
        // With the five earlier lessons complete, the same question that gave false at the start
        // now gives true.
        Assert.True(f.System.ShouldStartTutorial(ParkETutorial.收集场馆奖励));
        // A lesson without a record is never complete, so it stays due where its rule says so.
        Assert.False(new TutorialFixture().System.IsCompleted(ParkETutorial.开场));
    }

    [Fact]
    public void Without_a_hero_roster_the_hero_lessons_count_as_learnt_and_the_profits_lesson_is_reachable()
    {
        var f = AllNine();
        // Takes away the roster the fixture put in; no source is set either, so the system has no
        // heroes to ask.
        f.System.Heroes = null;
        foreach (var t in new[] { ParkETutorial.解锁角色, ParkETutorial.派遣任务, ParkETutorial.收集任务奖励 })
        {
            Assert.False(f.System.ShouldStartTutorial(t));
            Assert.True(f.System.IsCompleted(t));
        }
        // Only the opening and the building lesson still need completing, because the loop above
        // left the three hero lessons learnt.
        f.System.Complete(ParkETutorial.开场);
        f.System.Complete(ParkETutorial.建造场馆);
        Assert.True(f.System.ShouldStartTutorial(ParkETutorial.收集场馆奖励));
    }

    [Fact]
    public void A_roster_found_late_is_asked_for_on_use_and_then_decides_the_hero_lessons()
    {
        var f = AllNine();
        var roster = f.HeroRoster;
        f.System.Heroes = null;
        f.System.HeroesSource = () => roster;
        // Level 0 leaves the lesson due, and raising the level afterwards changes the answer, so
        // the roster is read at each question and not just when it is found.
        Assert.True(f.System.ShouldStartTutorial(ParkETutorial.解锁角色));
        roster.BuilderLevel = 1;
        Assert.False(f.System.ShouldStartTutorial(ParkETutorial.解锁角色));
    }
}
