/*
 * Checks the rocket scene by loading it into a new engine world, stepping that world frame by
 * frame and asserting on the live objects. Open builds the world over a temporary folder, installs
 * the content, loads the scene and lets it settle. The copy test gathers the template trees and
 * the live tree with Collect, then Reach and Look call each other to follow the fields of live
 * components and note the path of a field that holds a template object. Game state is read through
 * static instances, so a world has to be open before a test touches them.
 */
using System.Collections;
using System.Reflection;
using Zephyrix.Content.MiniGames.Rocket;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Rocket;
using RocketBody = Zephyrix.Game.MiniGames.Rocket.Rocket;

namespace Zephyrix.Content.Tests.MiniGames.Rocket;

/// <summary>
/// The tests read static state such as RocketBody.Instance and GameManager.State. xUnit runs the
/// classes of one collection one after another, so RocketShellTests, in the same collection, cannot
/// swap those instances midway.
/// </summary>
[Collection("FlyingScene")]
public sealed class RocketSceneTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-rocket-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Steps by a fixed 1/60 second, so a run does not depend on the machine's speed: 1.5 seconds
    /// is 90 steps.
    /// </summary>
    internal static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    /// <summary>The rocket scene opened on its own, the guide already done unless asked.</summary>
    internal World Open(bool guideDone = true)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        if (guideDone)
        {
            // Both keys are written before the scene loads, so the scene finds the guide already
            // finished when it starts.
            world.Preferences.SetInt(IngameTutorial.CounterKey, IngameTutorial.Finished);
            world.Preferences.SetInt(UserInput.TutorialFinishKey, 1);
        }
        world.Scenes.Load(RocketScene.Name);
        Run(world, 1.5f);
        // Problems are collected by the world rather than thrown, so they are joined into the
        // message here; otherwise a failed load would only show up later as a puzzling assert.
        Assert.True(world.Problems.Count == 0, string.Join("\n", world.Problems.Entries));
        return world;
    }

    [Fact]
    public void The_scene_opens_with_six_stages_and_a_capsule_on_the_pad()
    {
        var world = Open();
        var rocket = RocketBody.Instance!;
        Assert.Equal(6, rocket.Engines.Count);
        Assert.NotNull(rocket.EngineTop);
        Assert.Equal(GameState.WaitingIgnition, GameManager.State);
        Assert.NotNull(SmallGameSubPackageManager.smallgameStartPanel);
    }

    /// <summary>
    /// The game is copied from its templates; every object a live component reaches, through its own fields or
    /// the holders it keeps (flame and trail sets, lists), must be the copy's own. A holder the copier shares
    /// would leave the live rocket moving and lighting the never-shown template's flames and trails.
    /// </summary>
    [Fact]
    public void Nothing_in_the_live_game_reaches_into_the_templates_it_was_copied_from()
    {
        var world = Open();
        // Compared by reference: the question is whether it is the very same object, not an equal
        // one.
        var template = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (
            var name in new[]
            {
                SpaceSubPackageControl.GameObjTemplate,
                SpaceSubPackageControl.UIPanelTemplate,
                SpaceSubPackageControl.GamePanelTemplate,
            }
        )
            Collect(SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, name)!, template);
        var live = new HashSet<EngineObject>(ReferenceEqualityComparer.Instance);
        Collect(SpaceSubPackageControl.instance!.Node, live);
        var found = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in live.OfType<Component>())
            Reach(c, c.GetType().Name, template, found, seen, 0);
        // Guards against an empty pass: the flame parent has to be found, and found within the
        // gathered live tree, before an empty list of finds means anything.
        Assert.True(RocketEffects.Instance!.FlameParent is { } flames && live.Contains(flames));
        Assert.True(found.Count == 0, "live fields pointing at a template:\n" + string.Join("\n", found.Take(20)));
    }

    /// <summary>
    /// Adds the node, its transform and its components, then does the same for the children, so a
    /// field of any of these three kinds can be matched against the set.
    /// </summary>
    static void Collect(Node node, HashSet<EngineObject> into)
    {
        into.Add(node);
        into.Add(node.Transform);
        foreach (var c in node.GetComponents<Component>())
            into.Add(c);
        foreach (var child in node.Transform.Children)
            Collect(child.Node, into);
    }

    static void Reach(
        object holder,
        string path,
        HashSet<EngineObject> template,
        List<string> found,
        HashSet<object> seen,
        int depth
    )
    {
        // The seen set stops cycles and repeated work, and the depth limit bounds how far a chain
        // of holders is followed from a component.
        if (depth > 4 || !seen.Add(holder))
            return;
        // GetFields leaves out private fields of base classes, so each level of the hierarchy is
        // asked for its own. The walk stops at Component, which keeps the engine's bookkeeping out
        // of the search.
        for (var t = holder.GetType(); t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (
                var f in t.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                Look(f.GetValue(holder), path + "." + f.Name, template, found, seen, depth);
    }

    static void Look(
        object? value,
        string path,
        HashSet<EngineObject> template,
        List<string> found,
        HashSet<object> seen,
        int depth
    )
    {
        switch (value)
        {
            case null or string or Delegate:
                return;
            // An engine object is compared but not entered: components of the live tree are
            // starting points of their own in the calling test.
            case EngineObject eo:
                if (template.Contains(eo))
                    found.Add(path);
                return;
            // Only collections from System namespaces are enumerated; a game type that is itself
            // enumerable goes on to the field search below. The index goes into the path, as in
            // "RocketEffects.sets[2]".
            case IEnumerable items when value.GetType().Namespace?.StartsWith("System") == true:
                int i = 0;
                foreach (var item in items)
                    Look(item, path + "[" + i++ + "]", template, found, seen, depth + 1);
                return;
        }
        var type = value.GetType();
        if (!type.IsValueType && type.Assembly.GetName().Name?.StartsWith("Zephyrix.Game") == true)
            Reach(value, path, template, found, seen, depth + 1);
    }
}
