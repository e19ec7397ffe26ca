/*
 * Tests that MenuProvider loads the scene behind a menu on demand and hands its contents to the
 * callers. Requests made while the scene is loading are queued by menu; once it is loaded, its
 * nodes move to the container, the callbacks run and the emptied scene goes away. Later requests
 * are answered from what was kept.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Elements;
using Zephyrix.Game.Kernel.Menus;

namespace Zephyrix.Game.Tests.Kernel;

public class MenuProviderTests
{
    [Fact]
    public void Two_requests_from_one_scene_load_it_once_and_are_answered_in_order()
    {
        var world = new World();
        int builds = 0;
        world.Scenes.Register(
            new SceneDefinition(
                "Menus",
                3,
                (w, _) =>
                {
                    // Counts how often the scene is built; three requests must still give one.
                    builds++;
                    var ui = w.CreateNode("UI");
                    foreach (var name in new[] { "ShopMenu", "HeroMenu" })
                    {
                        var menu = w.CreateNode(name, ui);
                        menu.AddComponent<UiElement>();
                        menu.AddComponent<BasicMenu>();
                    }
                    // This node carries no menu, yet it has to move along with the others.
                    w.CreateNode("Backdrop", ui);
                }
            )
        );
        var container = world.CreateNode("Container");
        var provider = world.CreateNode("Provider").AddComponent<MenuProvider>();
        provider.uiContainer = container;
        provider._settings = new UISettings
        {
            menus =
            [
                new() { menuName = "ShopMenu", sceneName = "Menus" },
                new() { menuName = "HeroMenu", sceneName = "Menus" },
            ],
        };
        var arrived = new List<string>();
        provider.GetMenu<BasicMenu>("ShopMenu", m => arrived.Add(m!.Name));
        provider.GetMenu<BasicMenu>("HeroMenu", m => arrived.Add(m!.Name));
        provider.GetUITransform("ShopMenu", t => arrived.Add("transform " + t!.Node.Name));
        Assert.False(provider.IsMenuLoaded("ShopMenu"));
        Assert.True(provider.IsMenuLoading("HeroMenu"));

        // Eight frames are enough for the scene to load and the callbacks to run.
        for (int i = 0; i < 8; i++)
            world.Step(1 / 60f);

        Assert.Equal(1, builds);
        // The answers are grouped by menu: both ShopMenu callbacks come before HeroMenu, although
        // the transform was requested last.
        Assert.Equal(["ShopMenu", "transform ShopMenu", "HeroMenu"], arrived);
        // The two menus and the backdrop.
        Assert.Equal(3, container.ChildCount);
        Assert.Null(provider.GetSceneModel("Menus"));
        Assert.Null(world.Scenes.GetLoaded("Menus"));
        // A loaded menu is handed over inside the call itself, with no step in between.
        provider.GetMenu<BasicMenu>("ShopMenu", m => arrived.Add("again"));
        Assert.Equal("again", arrived[^1]);
    }
}
