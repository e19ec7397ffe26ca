using Zephyrix.Engine.Flows;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Actions;

namespace Zephyrix.Content.Tutorials;

/// <summary>
/// Rook is back from his first mission: his bubble waits to be tapped, he high-fives the player and the lesson
/// ends at once, so quitting after the high-five still leaves the park playable.
/// </summary>
public static class MissionRewardFlow
{
    public const ParkETutorial Tutorial = ParkETutorial.收集任务奖励;
    public const int Steps = 2;

    /// <summary>Rook's bubble with his finished mission.</summary>
    public const string RewardBubble = "Hero Bubbles/DispatchProgress/DispatchProgress_0/Face";

    public const string HighFiveButton = "Park UI/MissionCompletePanel/HighFiveButton";

    public static FlowGraph Build()
    {
        var f = new FlowGraph("MissionReward");
        f.State("Check").Needs(s => s.Heroes is not null && s.Stage is not null).OnFinished("Bubble");
        f.State("Bubble")
            .Do(new TutoShowDispatchBubble())
            .Do(
                new FocusCameraOn
                {
                    Point = s => s.Heroes?.HeroObject(TutorialSystem.LeadHeroIndex)?.Transform.Position,
                }
            )
            .OnFinished("Explain");
        f.State("Explain").Do(Lesson.Line("TUTORIAL_REWARD_1")).OnFinished("Collect");
        f.State("Collect")
            .Needs(_ => true, RewardBubble)
            .Point(RewardBubble, "TUTORIAL_REWARD_TIP_0", tipY: 0.45f)
            .On("Click/MissionComplete", "Panel");
        // The reward card comes up; the lesson ends with the high five that closes it.
        f.State("Panel").Release().Wait(0.6f).OnFinished("HighFive");
        f.State("HighFive")
            .Point(HighFiveButton, "TUTORIAL_REWARD_TIP_1")
            .Do(
                new WaitUntil
                {
                    Done = s => s.Controller?.World.Find(HighFiveButton) is not { ActiveInHierarchy: true },
                    Event = WaitUntil.Reached,
                }
            )
            .On(WaitUntil.Reached, "Done");
        f.State("Done").Release().Step(Tutorial, Steps).OnFinished("End");
        Lesson.End(f, Tutorial, ParkETutorial.收集场馆奖励);
        return f;
    }
}
