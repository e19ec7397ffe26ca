using System.Numerics;
using Zephyrix.Content.Park;
using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Content.Tests.Park;

/// <summary>The portal the floats come out of: up only once the parade is open, and a tap on its gate.</summary>
public sealed class ParadePortalTests : IDisposable
{
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    static void BuildNext(World world, MarketSystem market)
    {
        var next = ParkMap.Plots[market.GetModel().shopsBuilded].ZoneId;
        Assert.True(market.LevelUpGenerator(next, true));
        PastLessonsPark.Run(world, 30);
    }

    /// <summary>Taps the middle of the gate, with the camera brought over it.</summary>
    static void TapGate(World world, Node gate)
    {
        // The beam over the road: the opening below it is left to what stands behind the gate.
        var at = gate.Transform.Position + new Vector3(0, 4.1f, 0);
        world.FindComponent<CameraMovementController>()!.FocusOnWorldPoint(at, -1);
        PastLessonsPark.Run(world, 2);
        var screen = world.Rendering.MainCamera!.WorldToScreenPoint(at);
        ((SelectSystem)world.FindComponent<GameplaySystem>()!.SelectSystem!).Tap(new Vector2(screen.X, screen.Y));
        PastLessonsPark.Run(world, 30);
    }

    [Fact]
    public void The_portal_shows_only_once_the_parade_is_open_and_a_tap_on_its_gate_opens_the_parade_or_says_it_is_locked()
    {
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var troops = world.FindComponent<FlowerCarTroops>()!;
        var portal = market._view!.GetCurModel()!.flowerCarDoorEffect!;
        Assert.Same(troops.doorEffect, portal);
        Assert.Equal(market.IsFlowerCarOpened(), portal.ActiveSelf);
        var gate = portal.Parent!;
        var popups = world.FindComponent<PopupsSystem>(includeInactive: true)!;

        market.isFlowerCarOpenen = false;
        BuildNext(world, market);
        Assert.False(portal.ActiveSelf);
        TapGate(world, gate);
        Assert.Same(popups.areaLockedPopup, popups.CurrentPopup);
        Assert.True(popups.HasPopupVisible);
        popups.HideCurrentPopup();
        PastLessonsPark.Run(world, 60);

        market.isFlowerCarOpenen = true;
        BuildNext(world, market);
        Assert.True(portal.ActiveSelf);
        TapGate(world, gate);
        Assert.False(popups.HasPopupVisible);
        Assert.True(world.FindComponent<FlowerCarPanel>(includeInactive: true)!.IsVisible);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_build_leaves_the_portal_to_the_parade_while_its_floats_are_out_and_sets_it_again_once_they_have_arrived()
    {
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var troops = world.FindComponent<FlowerCarTroops>()!;
        var portal = market._view!.GetCurModel()!.flowerCarDoorEffect!;
        market.isFlowerCarOpenen = true;

        // The last float has passed the portal, which dropped behind it: a build in mid-lap does not raise it.
        troops.isRunning = true;
        troops.isArrived = false;
        portal.SetActive(false);
        BuildNext(world, market);
        Assert.False(portal.ActiveSelf);

        troops.isArrived = true;
        BuildNext(world, market);
        Assert.True(portal.ActiveSelf);
    }
}
