using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class DispatchBubbleTests
{
    [Fact]
    public void The_mission_bubble_rides_over_its_hero_and_its_tap_on_a_finished_mission_opens_the_reward()
    {
        var f = new HeroFixture();
        f.World.Input.ScreenSize = new Vector2(540, 960);
        var camera = f.World.CreateNode("Main Camera").AddComponent<Camera>();
        camera.Node.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0, 30, -30);
        camera.Transform.EulerAngles = new Vector3(40, 0, 0);
        var canvas = f.World.CreateNode("Bubbles").AddComponent<Canvas>();
        canvas.Node.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        var pool = f.World.CreateNode("Dispatch", canvas.Node).AddComponent<DispatchProgressSystem>();
        pool.Node.AddComponent<RectTransform>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        var template = f.World.CreateNode("Bubble", pool.Node).AddComponent<DispatchProgressWidget>();
        template.Node.AddComponent<RectTransform>();
        template.readyMark = f.World.CreateNode("Ready", template.Node);
        pool.Initialize();
        f.Heroes.missionBubbles = pool;
        f.Heroes.Initialize();

        f.Heroes.TrySendHero(0, 10101);
        f.Run(10);
        var bubble = pool.FindWidget(0)!;
        Assert.True(bubble.Node.ActiveSelf);
        var v = camera.WorldToViewportPoint(f.Model(0).Transform.Position + bubble._offset);
        var size = pool.CanvasRect!.Rect.Size;
        Assert.Equal(v.X * size.X, bubble.Rect.AnchoredPosition.X, 1);
        Assert.False(bubble.isReady);

        f.Clock.Advance(TimeSpan.FromSeconds(61));
        f.Run(0.1f);
        Assert.True(bubble.isReady);
        MissionAttr? opened = null;
        f.Heroes.OpenMissionComplete = (_, m) => opened = m;
        bubble.OnclickBubble();
        Assert.Equal(10101, opened?.missionId);
    }
}
