/*
 * Checks how a visitor in the opening lesson strolls between the standing spots and gives its spot
 * back when sent into the market. Opening sets up the park, the lesson system and four spots, and
 * starts the visitor hanging around on the first one; the tests then run the park and watch its
 * position, walker and target spot.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Tests.Visitors;

public class TutorialHangAroundTests
{
    /// <summary>A park whose opening lesson has four standing spots on a line, and one visitor standing on the first.</summary>
    static (VisitorPark park, PeopleController visitor, TutorialsController spots) Opening(float roundRate)
    {
        var p = new VisitorPark();
        // One in-memory store serves both the lesson system and PlayerUtils, so nothing carries
        // over between tests.
        var plain = new MemoryKeyValueStore();
        var lessons = new TutorialSystem(new TutorialSettings(), plain, new PlayerUtils(plain, "test"), p.F.World.Log);
        var spots = p.F.World.CreateNode("Tutorials").AddComponent<TutorialsController>();
        spots.System = lessons;
        lessons.Controller = spots;
        for (int i = 0; i < 4; i++)
            spots.tutorialCustomerPoint.Add(p.F.World.CreateNode("spot " + i));
        // The spots lie at x -6, -2, 2 and 6, four apart, so the 0.3 radius used below can match
        // only one at a time.
        for (int i = 0; i < 4; i++)
            spots.tutorialCustomerPoint[i].Transform.Position = new Vector3(-6 + 4 * i, 0, 4);
        p.F.Market.tutorialSystem = lessons;
        p.F.World.Step(0.05f);
        var visitor = (PeopleController)p.People.CreateNormalClient();
        visitor.Place(spots.tutorialCustomerPoint[0].Transform.Position, Quaternion.Identity);
        // The rate and the time range go to the view before TutorialHangAround starts the state
        // that they steer.
        visitor.GetPeopleView().OnSetTutorialHangaround(roundRate, new Vector2(1, 2));
        visitor.TutorialHangAround();
        return (p, visitor, spots);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void An_opening_visitor_strolls_between_the_spots_only_as_often_as_its_rate_says(float rate, bool strolls)
    {
        var (p, visitor, spots) = Opening(rate);
        var start = visitor.Position;
        var spotsReached = new HashSet<int>();
        // Starts true and is only ever cleared, so one walking step with a locked direction is
        // enough to fail.
        bool turnedWhileWalking = true;
        p.Run(
            20,
            () =>
            {
                for (int i = 0; i < 4; i++)
                    if (Vector3.Distance(visitor.Position, spots.tutorialCustomerPoint[i].Transform.Position) < 0.3f)
                        spotsReached.Add(i);
                if (visitor.GetPeopleView().Walker.IsWalking)
                    turnedWhileWalking &= !visitor.GetPeopleView().Walker.isDirectionLocked;
            }
        );
        Assert.Equal(PeopleModel.eStatus.TUTURIALHANGAROUND, visitor.GetModel().status);
        if (strolls)
        {
            // The spot it starts on counts too, so at least two others must be reached within 20
            // seconds. At rate 0 the visitor must not have moved at all.
            Assert.True(spotsReached.Count >= 3, $"reached only {spotsReached.Count} spots");
            Assert.True(turnedWhileWalking);
        }
        else
            Assert.Equal(start, visitor.Position);
    }

    [Fact]
    public void The_lesson_sends_its_visitors_in_and_their_spots_are_free_again()
    {
        var (p, visitor, spots) = Opening(1);
        p.Run(0.5f);
        // The target is read before EnterMarket, while the visitor is still in the hang-around
        // state that holds it.
        var held = ((Zephyrix.Game.Visitors.States.PeopleStateTutorialHangAround)visitor.CurrentState!).curTargetTrans;
        Assert.NotNull(held);
        visitor.EnterMarket(visitor.Position + new Vector3(0, 0, -4));
        Assert.False(visitor.GetPeopleView().Walker.isDirectionLocked);
        // The very spot it held must be back in the free list, so that another visitor can take
        // it.
        Assert.Contains(held, spots.freeCustomerPoint);
    }
}
