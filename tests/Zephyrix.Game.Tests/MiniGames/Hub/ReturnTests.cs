/*
 * Checks that leaving a mini-game unloads its scene once even when the back event arrives twice.
 * The menu's OnBackSmallGame is registered with the hub, and InvokeBackEvent reaches it from
 * there. The park is loaded first so there is a scene to return to.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

[Collection("MiniGames")]
public class ReturnTests
{
    [Fact]
    public void A_second_back_event_during_a_return_unloads_nothing_more()
    {
        var f = new MiniGameFixture();
        var world = f.World;
        world.Scenes.Register(new SceneDefinition("Park", 40, (w, _) => w.CreateNode("park")));
        world.Scenes.Register(new SceneDefinition("FlyBird", 41, (w, _) => w.CreateNode("game")));
        world.Scenes.Load("Park", LoadMode.Additive);
        var park = world.Scenes.GetLoaded("Park")!;
        world.Scenes.SetActive(park);
        var menuNode = world.CreateNode("menu");
        menuNode.SetActive(false);
        var menu = menuNode.AddComponent<SmallGameMenu>();
        menuNode.SetActive(true);
        f.Hub.RegisterBackEvent(menu.OnBackSmallGame);
        var game = world.Scenes.Load("FlyBird", LoadMode.Additive);
        world.Scenes.SetActive(game);
        int unloads = 0;
        world.Scenes.SceneUnloaded += _ => unloads++;

        f.Hub.InvokeBackEvent(true, null, false);
        // Sent before any step, while the first return is still under way; the handler has to
        // ignore it.
        f.Hub.InvokeBackEvent(true, null, false);
        f.Step(1f);

        Assert.Equal(1, unloads);
        Assert.Null(world.Scenes.GetLoaded("FlyBird"));
        Assert.NotNull(world.Scenes.GetLoaded("Park"));
        // The flag must clear when the return is done, or later returns would be ignored as well.
        Assert.False(menu.isReturning);
    }
}
