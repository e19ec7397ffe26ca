/*
 * Checks the tutorial hand, its ring and its tip against a real park that is stepped frame by
 * frame at 1/60 of a second. A test puts a target on the canvas, asks for the pointer through the
 * controller, the pointer itself or a flow action, steps the world and then measures where things
 * stand. The steps come before the measuring because showing, hiding and following play out over
 * frames. The two size-dependent tests start from OpenLearntHud, so that no lesson moves the
 * pointer meanwhile, and take their text boxes from LettersOf. Both compare rectangles on screen.
 */
using System.Numerics;
using Zephyrix.Content.Tests.Park;
using Zephyrix.Content.Tutorials;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Tutorials.Pointers;

namespace Zephyrix.Content.Tests.Tutorials;

public sealed class TutorialPointerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case, including each row of a theory,
    /// saves its park in a folder of its own.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pointer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_hand_shrinks_away_as_it_hides_and_comes_back_full_size_when_shown_again()
    {
        var world = ParkSession.Open(folder);
        var pointer = world.FindComponent<TutorialsController>(includeInactive: true)!._pointer!;
        var hand = pointer.Node.Transform.Find("Hand")!;
        void Seconds(float s)
        {
            // The cast drops a part frame: 0.3 seconds gives 18 steps, and 0.33 would give 19.
            for (int i = 0; i < (int)(s * 60); i++)
                world.Step(1 / 60f);
        }

        pointer.ShowPointerAt(Vector2.Zero, false);
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
        pointer.HidePointer(false);
        // Stops at seven tenths of the delay, where the node must still be active for the
        // shrinking to be seen at all.
        Seconds(TutorialPointer.HideDelay * 0.7f);
        Assert.True(pointer.Node.ActiveSelf);
        Assert.True(hand.LocalScale.X < 0.6f, $"the hand is still {hand.LocalScale.X} of its size while it hides");
        // Brings the total to about 1.7 delays, well past the moment the node is switched off.
        Seconds(TutorialPointer.HideDelay);
        Assert.False(pointer.Node.ActiveSelf);

        pointer.ShowPointerAt(Vector2.Zero, false);
        // The scale was left small by the hiding, so a full-size hand here proves that showing
        // restores it.
        Seconds(0.3f);
        Assert.Equal(1, hand.LocalScale.X, 2);
    }

    [Fact]
    public void The_hand_waits_for_a_button_that_slides_in_to_stand_still_points_where_it_stopped_and_follows_it_on()
    {
        var world = ParkSession.PastTheLessons(folder);
        var lessons = (TutorialSystem)world.FindComponent<GameplaySystem>()!.TutorialSystem!;
        var runner = lessons.Controller!;
        runner.SetPointerActive(true);
        // The node's name and parent must spell the path given as ElementName below, or the action
        // would look for another element.
        var button = world.CreateNode("Sliding", world.Find("Park UI/MainMenu")).AddComponent<RectTransform>();
        button.SizeDelta = new Vector2(200, 100);
        var hand = new ShowHandWhenStill { ElementName = "Park UI/MainMenu/Sliding", TipKey = "TUTORIAL_PARADE_TIP_5" };
        // The action is built by hand here, so it must be given the lesson system before the graph
        // runs it.
        hand.InjectDependencies(lessons, null);
        // A graph of one state: the runner plays the action as the world steps, and the test
        // itself never asks for the hand.
        var graph = new FlowGraph("Hand");
        graph.State("Point").Do(hand);
        world.CreateNode("Hand Flow").AddComponent<FlowRunner>().Graph = graph;
        var ring = runner._pointer!.focusCircle!;
        // The button slides across the screen for half a second, as a popup's does while it comes in.
        for (int frame = 0; frame < 30; frame++)
        {
            // Moved before the step, so that every frame finds the button 8 units further on, 240
            // in all, and no two frames look still.
            button.Transform.Position += new Vector3(8, 0, 0);
            world.Step(1 / 60f);
            Assert.False(ring.ActiveInHierarchy, $"the hand shows at frame {frame}, while its button still moves");
        }
        // The stillness count can only begin once the sliding ends; two frames are added for the
        // hand to appear.
        for (int frame = 0; frame < ShowHandWhenStill.StillFrames + 2; frame++)
            world.Step(1 / 60f);
        Assert.True(ring.ActiveInHierarchy);
        RingOnButton();
        // It moves on and stands again (a bubble that came up before it reached its guest): the hand goes there.
        button.Transform.Position += new Vector3(-150, -300, 0);
        for (int frame = 0; frame < 60; frame++)
            world.Step(1 / 60f);
        Assert.True(ring.ActiveInHierarchy);
        // The jump was about 335 units and the tolerance is 30, so a ring left at the first stop
        // would fail here.
        RingOnButton();

        void RingOnButton()
        {
            // Opposite corners give the middle wherever the pivot lies, which the button's own
            // position would not.
            var corners = button.GetWorldCorners();
            var middle = (corners[0] + corners[2]) / 2;
            Assert.True(
                Vector2.Distance(
                    new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y),
                    new Vector2(middle.X, middle.Y)
                ) < 30,
                $"the ring is at {ring.Transform.Position}, the button's middle at {middle}"
            );
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_ring_round_a_small_target_crosses_none_of_its_words_while_the_hand_bobs(int width, int height)
    {
        // Both screen sizes have the same shape, one twice the other each way, so the layout is
        // checked at two scales.
        var (world, controller, hud) = OpenLearntHud(width, height);
        // A bubble's face with its words hanging under it, as a hero's "Tap me!" bubble stands over the park.
        var face = world.CreateNode("Face", hud).AddComponent<Image>();
        face.RectTransform.SizeDelta = new Vector2(130, 130);
        var said = world.CreateNode("Says", face.Node).AddComponent<Text>();
        said.Value = "Tap me!";
        said.FontSize = 30;
        said.Alignment = TextAnchor.MiddleCenter;
        // Hung from the middle of the face's bottom edge and then lowered by 22, so the words stay
        // with the face but lie low on it or under it, near the ring.
        said.RectTransform.AnchorMin = said.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        said.RectTransform.SizeDelta = new Vector2(200, 40);
        said.RectTransform.AnchoredPosition = new Vector2(0, -22);
        // The command center's button, whose caption stands under its star.
        var headquarters = hud.Transform.Find("CommandCenterButton")!.Node;
        // Its caption must be active to be counted among the words below.
        headquarters.SetActive(true);
        var ring = controller._pointer!.focusCircle!.GetComponent<RectTransform>()!;

        foreach (var target in new[] { face.Node, headquarters })
        {
            controller.ShowUiPointer(target, default, 1, "", false, 0, "");
            // Blank and inactive labels are left out as nothing can cross them; the count check
            // that follows keeps an empty list from passing unnoticed.
            var words = target
                .GetComponentsInChildren<Text>()
                .Where(t => t.IsActiveAndEnabled && t.Value.Length > 0)
                .ToList();
            Assert.True(words.Count > 0, $"{target.Name} shows no words");
            for (int frame = 0; frame < 40; frame++)
            {
                world.Step(1 / 60f);
                // Measured anew every frame, as the ring may move or change size during the 40
                // frames.
                var corners = ring.GetWorldCorners();
                var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
                float side = Vector3.Distance(corners[0], corners[1]);
                // The drawn band is given as shares of the ring's square, so it grows with the
                // side measured on screen.
                float inner = TutorialPointer.RingInner * side,
                    outer = TutorialPointer.RingOuter * side;
                foreach (var text in words)
                {
                    var letters = LettersOf(text);
                    // Distance to the nearest point of the letters, zero when the centre lies
                    // within their span. With the centre at 100 and letters from 130 to 170, dx is
                    // 30; with the centre at 150 it is 0.
                    float dx = MathF.Max(MathF.Max(letters.X - centre.X, 0), centre.X - letters.XMax);
                    float dy = MathF.Max(MathF.Max(letters.Y - centre.Y, 0), centre.Y - letters.YMax);
                    float near = MathF.Sqrt(dx * dx + dy * dy);
                    // Distance to the farthest corner: for the same letters and a centre at 100,
                    // fx is 70.
                    float fx = MathF.Max(MathF.Abs(letters.X - centre.X), MathF.Abs(letters.XMax - centre.X));
                    float fy = MathF.Max(MathF.Abs(letters.Y - centre.Y), MathF.Abs(letters.YMax - centre.Y));
                    float far = MathF.Sqrt(fx * fx + fy * fy);
                    // The band touches the words only if they begin inside its outer edge and also
                    // reach beyond its inner one. Words wholly within the hole or wholly outside
                    // the ring pass.
                    Assert.False(
                        near < outer && far > inner,
                        $"{target.Name}: the ring round {centre} ({inner:0}-{outer:0} px) crosses \"{text.Value}\" at {letters}, frame {frame}"
                    );
                }
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_lessons_words_keep_off_the_words_hanging_under_the_bubble_they_point_at(int width, int height)
    {
        var (world, controller, hud) = OpenLearntHud(width, height);
        // A request bubble over the park: its face, and "Hero wanted!" hanging under it.
        var face = world.CreateNode("Face", hud).AddComponent<Image>();
        face.RectTransform.SizeDelta = new Vector2(190, 190);
        var said = world.CreateNode("Says", face.Node).AddComponent<Text>();
        said.Value = "Hero wanted!";
        said.FontSize = 26;
        said.Alignment = TextAnchor.MiddleCenter;
        said.RectTransform.AnchorMin = said.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        said.RectTransform.SizeDelta = new Vector2(230, 38);
        said.RectTransform.AnchoredPosition = new Vector2(0, -30);
        static Zephyrix.Engine.Maths.Rect Box(Node node) =>
            Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(node.GetComponent<RectTransform>()!);
        // Asked for at heights from well below the bubble up to its middle, the words never stand over it.
        for (float wanted = 0.25f; wanted <= 0.5f; wanted += 0.025f)
        {
            // The same pointer is asked again for each height (0.25, 0.275, 0.3 and so on), then
            // gets half a second to settle before its tip is measured.
            controller.ShowUiPointer(face.Node, default, 1, "TUTORIAL_PARADE_TIP_5", false, wanted, "");
            for (int frame = 0; frame < 30; frame++)
                world.Step(1 / 60f);
            var tip = Box(controller._pointer!.tipMessage!);
            var letters = LettersOf(said);
            // The face and its words are checked apart, because the face's box does not take in a
            // label hanging below it.
            Assert.False(tip.Overlaps(Box(face.Node)), $"asked at {wanted:0.000}: the tip {tip} lies over the face");
            Assert.False(
                tip.Overlaps(letters),
                $"asked at {wanted:0.000}: the tip {tip} lies over \"Hero wanted!\" at {letters}"
            );
        }
    }

    // The park with every lesson learnt and its HUD up, at the given screen size.
    (World world, TutorialsController controller, Node hud) OpenLearntHud(int width, int height)
    {
        var world = ParkSession.Open(folder, screen: new Vector2(width, height));
        var controller = world.FindComponent<TutorialsController>(includeInactive: true)!;
        var hub = world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!;
        // Waits for the menu to come up by itself, for 20 seconds of park time at most.
        for (int frame = 0; frame < 60 * 20 && !hub.IsMainMenuEnabled; frame++)
            world.Step(1 / 60f);
        // Learnt before the menu is shown again, so that no lesson takes the pointer from the
        // test.
        LearntLessons.LearnAll(world);
        hub.ShowMainmenu();
        world.Step(1 / 60f);
        return (world, controller, hub.GetMainMenu()!.Node);
    }

    // Where a label's letters stand on screen: its line's width, centred in the label.
    static Zephyrix.Engine.Maths.Rect LettersOf(Text text)
    {
        var label = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(text.RectTransform);
        float wide = MathF.Min(text.TextExtent.X * label.Width / text.RectTransform.Rect.Size.X, label.Width);
        // Only the width is narrowed; the label's whole height is kept, so the box may be taller
        // than the letters.
        return new Zephyrix.Engine.Maths.Rect(label.Center.X - wide / 2, label.Y, wide, label.Height);
    }
}
