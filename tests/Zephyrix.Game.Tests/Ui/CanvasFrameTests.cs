/*
 * Checks how the UI adapts to the screen shape and how flow steps control the HUD. The scaler and
 * fitted-object tests set a screen size, add the component and read back the match value or the
 * scale. The flow test runs a three-state graph through FlowRunner and watches the HUD node follow
 * it.
 */
using System.Numerics;
using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Frame;

namespace Zephyrix.Game.Tests.Ui;

public sealed class CanvasFrameTests
{
    [Theory]
    [InlineData(1080, 1920, 0)]
    [InlineData(1200, 1600, 1)]
    [InlineData(1480, 2000, 1)]
    [InlineData(1125, 2436, 0)]
    [InlineData(1536, 2048, 1)]
    [InlineData(740, 1000, 1)]
    public void Narrow_screens_match_the_reference_width_and_wide_ones_its_height(int width, int height, float match)
    {
        using var ui = new UiFixture();
        ui.World.Input.ScreenSize = new Vector2(width, height);
        var canvas = ui.World.CreateNode("Canvas");
        var scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<iPadCanvasScaler>();
        ui.Step(3);
        // Without a camera tagged MainCamera the match stays at 0, even on wide screens; it is
        // worked out once the camera exists.
        Assert.Equal(0, scaler.MatchWidthOrHeight);
        ui.World.CreateNode("Main Camera").AddComponent<Camera>().Node.Tag = "MainCamera";
        ui.Step(3);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_hud_steps_of_a_flow_hide_disable_enable_and_show_it()
    {
        using var ui = new UiFixture();
        var graph = new FlowGraph("hud");
        graph.State("Hide").Do(new HideMainMenu()).Do(new DisableMainMenu()).OnFinished("Show");
        graph.State("Show").Do(new ShowMainMenu()).Wait(0.2f).OnFinished("Enable");
        graph.State("Enable").Do(new EnableMainMenu()).Do(new ShowMainMenu { heroID = 3 });
        graph.StartState = "Hide";
        var runner = ui.World.CreateNode("Flow").AddComponent<FlowRunner>();
        runner.Graph = graph;
        runner.Begin();
        ui.Step();
        Assert.False(ui.Hud.Node.ActiveSelf);
        // Thirty frames are half a second, enough to outlast the 0.2 second wait in Show and reach
        // Enable.
        ui.Step(30);
        Assert.Equal("Enable", runner.ActiveStateName);
        Assert.True(ui.Hud.Node.ActiveSelf);
        Assert.Equal(3, ui.Hud.heroMenu_heroId);
    }

    [Theory]
    [InlineData(1080, 1920, 0.66f)]
    [InlineData(1200, 1600, 0.88f)]
    public void A_fitted_object_widens_with_the_screen_and_keeps_its_design_height(int width, int height, float x)
    {
        using var ui = new UiFixture();
        ui.World.Input.ScreenSize = new Vector2(width, height);
        var fitted = ui.World.CreateNode("Backdrop").AddComponent<UIResolutionRespose>();
        // The X scale grows with the aspect ratio: 1080/1920 is 0.5625 and gives 0.66, 1200/1600
        // is 0.75 and gives 0.66 × 0.75 / 0.5625 = 0.88. No frame is stepped, so the scale is set
        // as the component is added.
        Assert.Equal(x, fitted.Transform.LocalScale.X, 3);
        Assert.Equal(
            new Vector2(0.6f, 0.6f),
            new Vector2(fitted.Transform.LocalScale.Y, fitted.Transform.LocalScale.Z)
        );
    }
}
