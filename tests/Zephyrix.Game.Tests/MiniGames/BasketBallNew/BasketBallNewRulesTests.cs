/*
 * Checks two pieces of the basketball game's arithmetic: turning a flick into a throw force, and
 * turning a number into three digit sprites. Both call the component directly, with no ball thrown
 * and no round running. Expected vectors are compared through Near because the force is computed
 * in floats.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BasketBallNew;

namespace Zephyrix.Game.Tests.MiniGames.BasketBallNew;

public sealed class BasketBallNewRulesTests
{
    // From a ball at (0, 0): the flick's height sets the up and forward push within their clamps, its sideways offset aims.
    [Theory]
    [InlineData(0.3f, 0.05f, 18, 200, 100)]
    [InlineData(0.3f, 2.5f, 18, 250, 120)]
    [InlineData(-0.2f, 9f, -12, 320, 120)]
    [InlineData(0.3f, -2.5f, -18, 250, 120)]
    public void A_flick_becomes_one_push_clamped_up_and_forward_and_mirrored_sideways_when_it_points_down(
        float x,
        float y,
        float pushX,
        float pushY,
        float pushZ
    )
    {
        var control = new World().CreateNode("Machine").AddComponent<BasketBallControl>();
        // With 60 here, a sideways offset of 0.3 gives 18. In the last row the flick points down,
        // so 0.3 gives -18 while the height of -2.5 still pushes up by 250, as 2.5 does.
        control.forceX = 60;
        var push = control.ThrowForce(new Vector2(x, y), Vector3.Zero);
        Assert.Equal(new Vector3(pushX, pushY, pushZ), push, new Near());
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a distance tolerance a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(30, "030")]
    [InlineData(7, "007")]
    [InlineData(259, "259")]
    [InlineData(1234, "x34")]
    public void A_display_shows_hundreds_tens_and_units_and_leaves_a_digit_it_cannot_show(int number, string shown)
    {
        var world = new World();
        var ui = world.CreateNode("Hud").AddComponent<BasketBallUIManager>();
        var texture = new Texture2D("digits", 1, 1);
        for (int d = 0; d < 10; d++)
            ui.timeTxtSprite[d] = new Sprite(d.ToString(), texture, new Engine.Maths.Rect(0, 0, 1, 1));
        // Each digit starts as "x", so a position left untouched shows up in the result. 1234
        // holds twelve hundreds, which no sprite covers, so the first stays "x" while 3 and 4 are
        // drawn.
        var blank = new Sprite("x", texture, new Engine.Maths.Rect(0, 0, 1, 1));
        var display = new SpriteRenderer?[3];
        for (int i = 0; i < 3; i++)
        {
            display[i] = world.CreateNode("Digit" + i).AddComponent<SpriteRenderer>();
            display[i]!.Sprite = blank;
        }
        ui.ShowTextImage(number, display);
        Assert.Equal(shown, string.Concat(display.Select(d => d!.Sprite!.Name)));
    }
}
