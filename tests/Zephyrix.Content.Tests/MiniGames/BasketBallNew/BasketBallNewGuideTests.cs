using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Game.MiniGames.BasketBallNew;
using static Zephyrix.Game.MiniGames.BasketBallNew.BasketBallNewNames;

namespace Zephyrix.Content.Tests.MiniGames.BasketBallNew;

/// <summary>The first-play guide and, after it, the idle hint finger.</summary>
[Collection("FlyingScene")]
public sealed class BasketBallNewGuideTests
{
    static Vector2 Hoop(HoopShot game) => game.OnScreen(game.Control.guideUpPoint!.Transform.Position);

    [Fact]
    public void A_new_player_gets_the_start_page_then_the_flick_page_and_only_a_flick_to_the_hoop_ends_it()
    {
        using var game = new HoopShot(guide: GuideToStart);
        Assert.Equal(GuideStartPage, game.Ui.GuideBasketBallNew);
        Assert.True(game.Ui.guideTextParent!.ActiveInHierarchy);
        Assert.True(game.Ui.tapToStartBtn!.Node.ActiveInHierarchy);
        game.Ui.OnClickStartGameBtn();
        game.Run(2.2f);
        Assert.True(game.Ui.guideObj!.ActiveSelf);
        game.Run(1.1f);
        Assert.Equal(GuideFlickPage, game.Ui.GuideBasketBallNew);
        Assert.True(game.Ui.GuideFingerShown);
        // The clock stands while a guide page shows.
        Assert.Equal(0, game.Ui.timeJiShi);

        // Let go far below the hoop: nothing is thrown, the ball stays in the hand.
        var ball = game.Control.balls[1];
        var press = game.OnScreen(ball.Transform.Position);
        game.Flick(press, new Vector2(press.X, 20));
        game.Run(1);
        Assert.Same(ball, game.Control.ballMoveObj);
        Assert.Equal(GuideFlickPage, game.Ui.GuideBasketBallNew);
        Assert.True(game.Ui.isFingerMove);
        Assert.Equal(0, game.Ui.timeJiShi);

        // A second press only changes the guide's ball; the flick to the hoop ends the guide and throws the held one.
        var other = game.Control.balls[3];
        game.Flick(game.OnScreen(other.Transform.Position), Hoop(game));
        Assert.Same(other, game.Control.basketBallGuide);
        Assert.Equal(GuideDone, game.Ui.GuideBasketBallNew);
        Assert.False(game.Ui.guideObj.ActiveSelf);
        Assert.True(game.Ui.pauseBtn!.Node.ActiveSelf);
        Assert.Null(game.Control.ballMoveObj);
        game.Run(1.5f);
        Assert.True(game.Ui.timeJiShi > 1);
        Assert.Equal(2, game.Ui.score);
    }

    [Fact]
    public void Leaving_on_the_flick_page_brings_the_start_page_back_on_the_next_visit()
    {
        using var game = new HoopShot(guide: GuideFlickPage);
        Assert.Equal(GuideStartPage, game.Ui.GuideBasketBallNew);
        Assert.True(game.Ui.guideTextParent!.ActiveInHierarchy);
    }

    [Fact]
    public void After_the_guide_five_idle_seconds_bring_the_hint_finger_which_slides_to_the_hoop_and_a_press_hides_it()
    {
        // A visit in which the guide never ran still aims the hint at the hoop, not at the middle of the screen.
        using var game = new HoopShot(guide: GuideDone);
        game.World.Preferences.SetInt(TimeKey, 999);
        game.StartRound();
        var hint = game.Ui.fingerMoveGuide!;
        game.Run(4.5f);
        Assert.False(hint.Node.ActiveSelf);
        game.Run(1f);
        Assert.True(hint.Node.ActiveSelf);
        Assert.NotNull(game.Ui.randomBall);
        var target = game.Ui.targetPos;
        Assert.True(target.Y > 200, $"the hint aims at {target}");
        var seen = Vector2.Zero;
        for (int frame = 0; frame < 300 && seen != target; frame++)
        {
            game.Run(1 / 60f);
            seen = hint.RectTransform.AnchoredPosition;
        }
        Assert.Equal(target, seen);
        game.World.Input.FeedPointer(new Vector2(540, 960), true);
        game.Run(1 / 60f);
        Assert.False(hint.Node.ActiveSelf);
        Assert.Equal(0, game.Ui.fingerMoveGuideTimer);
    }
}
