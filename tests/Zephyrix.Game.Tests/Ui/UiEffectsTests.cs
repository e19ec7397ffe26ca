/*
 * Checks that an animated gem reward changes the balance only on the trail's arrival, by stepping
 * a ParkFixture world to a point before the landing and then to one after it.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Tests.Ui;

public sealed class UiEffectsTests
{
    [Fact]
    public void A_trail_credits_its_gems_only_when_it_reaches_the_counter_a_second_later()
    {
        var f = new Park.ParkFixture();
        var layer = f.World.CreateNode("Layer").AddComponent<RectTransform>();
        layer.SizeDelta = new System.Numerics.Vector2(1080, 1920);
        var effects = layer.Node.AddComponent<UiEffectsSystem>();
        effects.MarketSystem = f.Market;
        effects._uiCanvas = layer;
        effects._gemsTrail = f.World.CreateNode("Trail", layer.Node).AddComponent<RectTransform>();
        effects._gemsExplosion = f.World.CreateNode("Burst", layer.Node);
        effects._gemsExplosion.SetActive(false);
        effects.Initialize();
        int before = f.Market.GetGems();
        effects.AddGemsAnimated(3, new System.Numerics.Vector2(100, -200));
        // Thirty frames are half a second, so the trail is still flying and the balance must be
        // unchanged.
        for (int i = 0; i < 30; i++)
            f.World.Step(1 / 60f);
        Assert.Equal(before, f.Market.GetGems());
        Assert.True(effects._gemsTrail.Node.ActiveSelf);
        // Forty more frames bring the total to 70, about 1.17 seconds, which is past the arrival:
        // the gems are credited, the trail is hidden and the burst shows.
        for (int i = 0; i < 40; i++)
            f.World.Step(1 / 60f);
        Assert.Equal(before + 3, f.Market.GetGems());
        Assert.False(effects._gemsTrail.Node.ActiveSelf);
        Assert.True(effects._gemsExplosion.ActiveSelf);
    }
}
