/*
 * Checks that a lesson held back while Rook carries a visitor starts once his hands are free. The
 * test puts him into the Carry state by hand, marks the rescue lesson as not yet learnt, and then
 * only steps the world until he leaves that state.
 */
using System.Numerics;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;

namespace Zephyrix.Content.Tests.Tutorials;

public sealed class CarryLessonTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-carry-lesson-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Rook_putting_a_visitor_down_brings_on_the_rescue_lesson_that_waited_while_he_carried()
    {
        var world = ParkSession.WithAttractions(folder, 2);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var rook = world.FindComponent<HeroSystem>()!.GetHeroModelByHeroid(HeroSystem.LeadHero)!;
        var visitor = world.CreateNode("Visitor");
        // With Rook at X 0, the visitor stands at X 2 and is to be carried to X 6.
        visitor.Transform.Position = rook.Transform.Position + new Vector3(2, 0, 0);
        rook.SetHeroState(
            HeroStateType.Carry,
            new Dictionary<string, object>
            {
                ["npcView"] = visitor,
                ["heroStart"] = visitor.Transform.Position,
                ["heroTarget"] = visitor.Transform.Position + new Vector3(4, 0, 0),
            }
        );
        // The kitten lesson is still to learn; while Rook carries it is not due.
        TutorialSystem.UncompleteLocal(lessons.FindTutorial(RescueFlow.Tutorial)!);
        // No frame has run since the carry began, so the lesson had no chance to start before this
        // check.
        Assert.False(lessons.ShouldStartTutorial((int)RescueFlow.Tutorial));
        // The limit is a minute of game time; the type check after the loop tells a finished carry
        // from a timeout.
        for (int frame = 0; frame < 60 * 60 && rook.CurrentState is HeroStateCarry; frame++)
            world.Step(1 / 60f);
        Assert.IsNotType<HeroStateCarry>(rook.CurrentState);
        Assert.Equal(RescueFlow.Tutorial, lessons.Controller!.CurrentTutorial);
    }
}
