/*
 * Checks how a presented hero is drawn apart from the rest of the scene, and how a hero is judged
 * to be in view. ShowHeroRenderers(false) moves the walker form to HeroLayer, hides that layer
 * from the main camera and turns on the HeroCamera node; true puts the form's own layer back and
 * turns the node off.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class HeroPresentCameraTests
{
    [Fact]
    public void A_presented_hero_is_drawn_by_its_own_camera_and_gets_its_layers_back_afterwards()
    {
        var f = new HeroFixture();
        var main = f.World.CreateNode("Main Camera").AddComponent<Camera>();
        main.Node.Tag = "MainCamera";
        f.Heroes.Initialize();
        f.Run(0.1f);
        var hero = f.Model(0);
        var walker = hero.walkerForm!;
        // A layer other than the default, so that restoring it can be told from a reset to zero.
        walker.Layer = 9;

        hero.ShowHeroRenderers(false);
        Assert.Equal(HeroPresentCamera.HeroLayer, walker.Layer);
        var heroCamera = f.World.Find("HeroCamera")!.GetComponent<Camera>()!;
        Assert.True(heroCamera.Node.ActiveSelf);
        Assert.Equal(1 << HeroPresentCamera.HeroLayer, heroCamera.CullingMask);
        Assert.False(main.Sees(HeroPresentCamera.HeroLayer));
        Assert.True(heroCamera.Depth > main.Depth);

        hero.ShowHeroRenderers(true);
        Assert.Equal(9, walker.Layer);
        Assert.False(heroCamera.Node.ActiveSelf);
    }

    [Fact]
    public void A_hero_is_in_view_while_a_shown_part_of_its_body_is_and_not_by_a_hidden_one()
    {
        var f = new HeroFixture();
        var main = f.World.CreateNode("Main Camera").AddComponent<Camera>();
        main.Node.Tag = "MainCamera";
        main.Transform.Position = new System.Numerics.Vector3(0, 0, -20);
        f.Heroes.Initialize();
        var hero = f.Model(0);
        hero.SetRunning(false);
        hero.Transform.Position = System.Numerics.Vector3.Zero;
        var body = f.World.CreateNode("Body", hero.walkerForm).AddComponent<MeshRenderer>();
        Assert.True(hero.CheckHeroRenderersInCamera());

        // The main camera stands at z = -20 and sees the origin, so z = -40 lies behind it.
        hero.Transform.Position = new System.Numerics.Vector3(0, 0, -40);
        Assert.False(hero.CheckHeroRenderersInCamera());
        var plane = f.World.CreateNode("Wing", hero.planeForm).AddComponent<MeshRenderer>();
        // The wing is moved back to the origin, in front of the camera, yet it counts only once
        // SetForm shows the plane form it belongs to.
        plane.Transform.Position = System.Numerics.Vector3.Zero;
        Assert.False(hero.CheckHeroRenderersInCamera());
        hero.SetForm(plane: true);
        Assert.True(hero.CheckHeroRenderersInCamera());
    }
}
