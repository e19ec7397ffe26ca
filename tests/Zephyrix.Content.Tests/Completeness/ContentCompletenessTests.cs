/*
 * Builds the game's content in worlds stepped by hand and fails when a piece of it is missing. Two
 * tests share a pattern: NewWorld prepares a world, the test loads a scene and steps it at 1/60 s,
 * Inspect walks the components, and the world's own problem entries join the list. Faults are
 * asserted only at the end, so one run reports many. The third test matches sound keys to clips
 * instead. RequiredFields picks by reflection the fields Inspect must find filled, and caches them
 * per type.
 */
using System.Reflection;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Tests.Completeness;

/// <summary>
/// Every registered scene and template is built and looked over: nothing it names is missing (template, sprite,
/// text, sound, animator state), no label shows an unknown text, and no field that its type declares as always
/// set is left empty.
/// </summary>
public sealed class ContentCompletenessTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-content-").FullName;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder lasts for one test and
    /// goes with all that its worlds wrote there.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The data name becomes a subfolder, which keeps apart the worlds that one test makes. Content
    /// is installed before the world is handed back because callers load scenes from it at once.
    /// </summary>
    World NewWorld(string data)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(System.IO.Path.Combine(folder, data)));
        GameContent.Install(world);
        return world;
    }

    [Fact]
    public void The_park_and_every_template_build_without_a_missing_name_or_an_empty_required_field()
    {
        var world = NewWorld("park");
        world.Scenes.Load(0);
        // At most 1,200 steps, or 20 simulated seconds. The loop ends both on success and on
        // running out of steps, so the condition is asserted again after it.
        for (int f = 0; f < 60 * 20 && world.FindComponent<UISystem>() is not { IsMainMenuEnabled: true }; f++)
            world.Step(1 / 60f);
        Assert.True(world.FindComponent<UISystem>() is { IsMainMenuEnabled: true }, "the park opens");
        var faults = new List<string>();
        Inspect(world, "park", world.Scenes.Active.Roots, faults);

        // Each template is copied into the running park, looked over after its first frames, and removed again.
        var holder = world.CreateNode("Template check");
        foreach (var path in world.Resources.TemplatePaths.Order().ToList())
        {
            Node? copy;
            try
            {
                copy = world.Resources.Instantiate(path, holder);
                world.Step(1 / 60f);
                world.Step(1 / 60f);
            }
            catch (Exception e)
            {
                // A template that throws costs one fault and the loop moves on, so the rest are
                // still checked.
                faults.Add($"template {path}: {e.GetType().Name}: {e.Message}");
                continue;
            }
            // A copy that is gone after its two frames has nothing left to inspect and does not
            // count as a fault.
            if (copy is null || copy.IsDestroyed)
                continue;
            Inspect(world, "template " + path, [copy], faults);
            world.Destroy(copy);
            world.Step(1 / 60f);
        }
        // One world serves the whole test, so its problems are read once, covering the park's
        // opening and the templates together.
        faults.AddRange(world.Problems.Entries.Select(p => "problem " + p));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    [Fact]
    public void Every_registered_scene_builds_on_its_own_without_a_missing_name_or_an_empty_required_field()
    {
        var probe = NewWorld("list");
        var scenes = probe.Scenes.Definitions.Where(d => d.BuildIndex != 0).Select(d => d.Name).ToList();
        Assert.NotEmpty(scenes);
        var faults = new List<string>();
        foreach (var name in scenes)
        {
            // A fresh world per scene ties each problem entry to the scene that caused it.
            var world = NewWorld("scene-" + name);
            try
            {
                world.Scenes.Load(name);
                for (int f = 0; f < 120; f++)
                    world.Step(1 / 60f);
            }
            catch (Exception e)
            {
                faults.Add($"scene {name}: {e.GetType().Name}: {e.Message}");
                continue;
            }
            foreach (var scene in world.Scenes.Loaded)
                Inspect(world, "scene " + name, scene.Roots, faults);
            faults.AddRange(world.Problems.Entries.Select(p => $"scene {name}: problem {p}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(60)));
    }

    [Fact]
    public void Every_sound_of_the_shared_panel_and_the_flying_game_has_a_clip()
    {
        var world = NewWorld("sounds");
        // Run alone, the game brings its own players and clips rather than borrowing the park's.
        SmallGameAudioSystem.instance = null;
        world.Scenes.Load("FlyBird");
        world.Step(1 / 60f);
        var audio = world.FindComponent<SmallGameAudioSystem>(includeInactive: true);
        Assert.NotNull(audio);
        // The single | binds tighter than &&, so the filter reads as literal and (either prefix).
        // Only constants pass, which GetRawConstantValue requires.
        var keys = typeof(SmallGameMusicControl)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("UIPanel_") | f.Name.StartsWith("Game1_"))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        Assert.NotEmpty(keys);
        var silent = keys.Where(key =>
            {
                var clip = SmallGameAudioSystem.ClipName(world, key);
                // A key is silent only when its clip is found neither among the effects nor among
                // the music.
                return audio!.FindClip(clip, isMusic: false) is null && audio.FindClip(clip, isMusic: true) is null;
            })
            .ToList();
        Assert.True(silent.Count == 0, "no clip for " + string.Join(", ", silent));
    }

    static readonly NullabilityInfoContext Nullability = new();

    /// <summary>Unknown texts on labels, and non-nullable reference fields of the game's own components left null.</summary>
    static void Inspect(World world, string where, IEnumerable<Node> roots, List<string> faults)
    {
        foreach (var root in roots)
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is Text { Value: { } value } && value.Contains("#!#", StringComparison.Ordinal))
                faults.Add($"{where}: {PathOf(component.Node)} shows an unknown text {value}");
            foreach (var field in RequiredFields(component.GetType()))
                if (field.GetValue(component) is null)
                    faults.Add(
                        $"{where}: {PathOf(component.Node)} {component.GetType().Name}.{Named(field)} is not set"
                    );
        }
    }

    static readonly Dictionary<Type, FieldInfo[]> requiredByType = [];

    /// <summary>
    /// Scene data that a type declares as always set: its public fields and auto-properties of a non-nullable
    /// reference type. Hooks (delegates) are wired by code after a copy is made, and private state is the
    /// component's own business, so neither counts.
    /// </summary>
    static FieldInfo[] RequiredFields(Type type)
    {
        if (requiredByType.TryGetValue(type, out var known))
            return known;
        var fields = new List<FieldInfo>();
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read by itself, up to the first type outside the Zephyrix assemblies.
        for (var t = type; t is not null && t.Assembly.GetName().Name?.StartsWith("Zephyrix") == true; t = t.BaseType)
            foreach (var field in t.GetFields(Declared))
            {
                if (field.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(field.FieldType))
                    continue;
                // An auto-property's backing field is private, so it counts only if the property's
                // getter is public.
                bool scenePart =
                    field.IsPublic
                    || field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
                        && t.GetProperty(Named(field), Declared) is { GetMethod.IsPublic: true };
                // Types compiled without nullable annotations give Unknown here, not NotNull, and
                // are left out.
                if (scenePart && Nullability.Create(field).WriteState == NullabilityState.NotNull)
                    fields.Add(field);
            }
        return requiredByType[type] = [.. fields];
    }

    /// <summary>
    /// Turns a backing field's name into its property's: "&lt;Title&gt;k__BackingField" gives
    /// "Title".
    /// </summary>
    static string Named(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;

    static string PathOf(Node node) =>
        node.Transform.Parent is { } parent ? PathOf(parent.Node) + "/" + node.Name : node.Name;
}
