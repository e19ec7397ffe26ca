using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Visitors;

/// <summary>The visitors' emotion bubbles in the running park.</summary>
public sealed class EmotionBubbleParkTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-emoji-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Queueing_visitors_show_bubbles_over_their_heads_that_never_take_a_tap_and_go_again()
    {
        var world = Zephyrix.Content.Tests.Park.ParkSession.LessonsOff(folder, 2);
        // The built rides' quest greets the HUD with its reward menu, which holds the bubbles back; it waits.
        for (int frame = 0; frame < 5 * 60; frame++)
            world.Step(1 / 60f);
        world.FindComponent<Zephyrix.Game.Ui.Hub.UISystem>(includeInactive: true)!.HideAllMenu();
        var emoji = world.FindComponent<EmojiManager>()!;
        var camera = world.Rendering.MainCamera!;
        EmojiWidget? seen = null;
        System.Numerics.Vector2 head = default,
            feet = default;
        for (int frame = 0; frame < 150 * 60 && seen is null; frame++)
        {
            world.Step(1 / 60f);
            if (emoji.curShowEmojiWidgetList.FirstOrDefault(w => w.lookPoint is not null) is { } w)
            {
                seen = w;
                var at = camera.WorldToViewportPoint(w.lookPoint!.Position + emoji.emojiOffset);
                head = w.BaseConvertWorldToCanvasPoint(at);
                feet = w.BaseConvertWorldToCanvasPoint(camera.WorldToViewportPoint(w.lookPoint.Position));
            }
        }
        Assert.NotNull(seen);
        // Over the head (the visitor may have taken a step since it was placed), well above the feet; or, where
        // other bubbles of the queue stand over the heads beside it, stepped aside off them by a bubble or two.
        float off = System.Numerics.Vector2.Distance(head, seen.Rect.AnchoredPosition);
        if (off > 8)
        {
            var own = Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(seen.Rect);
            Assert.InRange(off, 0, (Zephyrix.Game.Widgets.BubbleWidgetBase.MarkReach + 0.5f) * seen.Rect.Rect.Size.X);
            foreach (var other in emoji.curShowEmojiWidgetList)
                if (other != seen && other.Node.ActiveInHierarchy && other.HasTarget)
                    Assert.False(
                        own.Overlaps(Zephyrix.Game.Ui.Hud.MainMenu.ScreenRectOf(other.Rect)),
                        $"the mood {off:0} from its visitor's head still lies over {other.Node.Name}"
                    );
        }
        Assert.True(head.Y > feet.Y + 40, $"head {head}, feet {feet}");
        Assert.True(seen.lookPoint!.Node.GetComponent<PeopleView>() is not null, "the bubble stands over a visitor");
        Assert.All(seen.Node.GetComponentsInChildren<Graphic>(true), g => Assert.False(g.RaycastTarget));
        // Pooled, the same widget may come back over another visitor soon after: what counts is the frame it goes.
        bool gone = false;
        for (int frame = 0; frame < (EmotionBubbles.ShowTime + 0.2f) * 60 && !gone; frame++)
        {
            world.Step(1 / 60f);
            gone = !emoji.curShowEmojiWidgetList.Contains(seen);
        }
        Assert.True(gone, "the bubble went again");
        Assert.Equal(EmojiWidget.Parked, seen.Rect.AnchoredPosition);
        Assert.Empty(world.Problems.Entries);
    }
}
