/*
 * Checks the scene effects: shaking, mesh combining, the shadow volume, camera fitting and the
 * cash burst. Each test builds a World with just the nodes it needs, steps it at 60 frames a
 * second or calls the component directly, and reads transforms, meshes and flags. Where settings
 * must be in place before a component comes alive, they are filled in on a detached or
 * switched-off node first.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Effects;

namespace Zephyrix.Game.Tests.Kernel;

public class EffectTests
{
    [Fact]
    public void A_shake_goes_up_and_down_for_its_loops_then_rests()
    {
        var world = new World();
        var parent = world.CreateNode("parent");
        var target = world.CreateNode("target", parent);
        var holder = world.CreateDetached("shake");
        var shake = holder.AddComponent<SmoothShakeEffect>();
        shake.shakeTarget = target;
        shake.shakeList =
        [
            new SmoothShakeInfo
            {
                loopTimer = 2,
                shakeAttributes =
                [
                    new()
                    {
                        shakeDirect = SmoothShakeDirect.Up,
                        shakeOffset = 1,
                        shakeSpeed = 10,
                    },
                    new()
                    {
                        shakeDirect = SmoothShakeDirect.Down,
                        shakeOffset = 1,
                        shakeSpeed = 10,
                    },
                ],
            },
        ];
        shake = world.Instantiate(holder).GetComponent<SmoothShakeEffect>()!;
        // Effect numbers count from 1. With one entry in the list, 0 and 2 fall outside it and
        // start nothing.
        shake.ShowEffect(0);
        shake.ShowEffect(2);
        Assert.False(shake.isShowEffect);
        shake.ShowEffect(1);
        float highest = 0,
            lowest = 0;
        // The limit of 120 frames ends the loop even if the shake does not. The extremes are
        // gathered frame by frame, so the target has to stop at the offsets 1 and -1 without
        // overshooting.
        for (int i = 0; i < 120 && shake.isShowEffect; i++)
        {
            world.Step(1 / 60f);
            highest = Math.Max(highest, target.Transform.LocalPosition.Y);
            lowest = Math.Min(lowest, target.Transform.LocalPosition.Y);
        }
        Assert.False(shake.isShowEffect);
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        Assert.Equal(1f, highest, 3);
        Assert.Equal(-1f, lowest, 3);
    }

    /// <summary>
    /// Builds a triangle fan around vertex 0: four vertices give the indices 0, 1, 2, 0, 2, 3, and
    /// six vertices give twelve indices. It needs at least two vertices, or the range count goes
    /// negative.
    /// </summary>
    static Zephyrix.Engine.Rendering.Mesh Quad(int vertices) =>
        new("part")
        {
            Positions = [.. Enumerable.Range(0, vertices).Select(i => new Vector3(i, 0, 0))],
            Indices = [.. Enumerable.Range(0, vertices - 2).SelectMany(i => new[] { 0, i + 1, i + 2 })],
        };

    [Fact]
    public void Combining_folds_the_children_into_one_mesh_with_shifted_indices_and_removes_them()
    {
        var world = new World();
        var prop = world.CreateNode("prop");
        prop.Transform.Position = new Vector3(100, 0, 0);
        var a = world.CreateNode("a", prop);
        a.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>().Mesh = Quad(4);
        var b = world.CreateNode("b", prop);
        b.Transform.LocalPosition = new Vector3(0, 5, 0);
        b.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>().Mesh = Quad(6);
        prop.AddComponent<CombineMeshes>();
        world.Step(1 / 60f);

        var mesh = prop.GetComponent<Zephyrix.Engine.Rendering.MeshRenderer>()!.Mesh!;
        Assert.Equal(10, mesh.VertexCount);
        // The first part has six indices, so number 6 is the first of the second part: its 0
        // shifted by the four vertices before it.
        Assert.Equal(4, mesh.Indices[6]);
        // Vertices are stored in the prop's own space: the child at height 5 gives (0, 5, 0), not
        // (100, 5, 0).
        Assert.Equal(new Vector3(0, 5, 0), mesh.Positions[4]);
        Assert.Equal(0, prop.ChildCount);
        Assert.Null(prop.GetComponent<CombineMeshes>());

        var older = world.CreateNode("older");
        older.Transform.Position = new Vector3(3, 0, 0);
        var part = world.CreateNode("part", older);
        var partRenderer = part.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>();
        partRenderer.Mesh = Quad(4);
        // The node is off while the flag is set, so the component comes on with isCombined already
        // true and the combining is called by hand. On this path the holder moves to the origin,
        // the mesh holds world positions, and the part stays as a child with its renderer off.
        older.SetActive(false);
        var combiner = older.AddComponent<CombineMeshes>();
        combiner.isCombined = true;
        older.SetActive(true);
        combiner.combineMesh();
        world.Step(1 / 60f);
        Assert.Equal(Vector3.Zero, older.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 0), part.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 0), combiner.mMesh!.Positions[0]);
        Assert.False(partRenderer.Enabled);
        Assert.Equal(1, older.ChildCount);
    }

    [Fact]
    public void A_visitor_entering_the_volume_loses_its_shadows_and_a_camera_fits_its_width()
    {
        var world = new World();
        var person = world.CreateNode("visitor");
        person.AddComponent<Zephyrix.Game.Visitors.PeopleView>();
        var body = world.CreateNode("body", person);
        var renderer = body.AddComponent<Zephyrix.Engine.Rendering.MeshRenderer>();
        var collider = body.AddComponent<Zephyrix.Engine.Physics.BoxCollider>();
        var volume = world.CreateNode("volume").AddComponent<CastShadowOffTrigger>();
        volume.type = CastShadowType.关闭投影;
        // The trigger is called directly, with no physics contact. The volume's type decides the
        // direction: this value turns shadow casting off and the other one turns it back on.
        volume.OnTriggerEnter(collider);
        Assert.False(renderer.CastShadows);
        Assert.Equal(Layers.Default, body.Layer);
        volume.type = CastShadowType.开启投影;
        volume.OnTriggerEnter(collider);
        Assert.True(renderer.CastShadows);

        world.Input.ScreenSize = new Vector2(1080, 1920);
        var cameraNode = world.CreateNode("camera");
        var camera = cameraNode.AddComponent<Zephyrix.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        cameraNode.AddComponent<MainCamera>();
        world.Step(1 / 60f);
        // The visible width is twice the orthographic size times the aspect ratio, so 5.4 on a
        // 1080 by 1920 screen means a size of 4.8.
        Assert.Equal(5.4f, 2 * camera.OrthographicSize * 1080f / 1920f, 3);
    }

    [Fact]
    public void A_touch_places_a_cash_burst_that_goes_once_its_particles_are_done()
    {
        var world = new World();
        world.Input.ScreenSize = new Vector2(1080, 1920);
        var camera = world.CreateNode("camera").AddComponent<Zephyrix.Engine.Rendering.Camera>();
        var template = world.CreateNode("burst");
        var particles = template.AddComponent<Zephyrix.Engine.Animation.ParticleSystem>();
        (particles.Looping, particles.Duration, particles.PlayOnEnable) = (false, 0.5f, false);
        particles.Lifetime = new(0.2f, 0.2f);
        template.SetActive(false);
        var cash = world.CreateNode("cash").AddComponent<PlayCashEffect>();
        (cash.cashEffectPrefab, cash.mainCamera) = (template, camera);

        world.Input.FeedPointer(new Vector2(540, 960), true);
        world.Step(1 / 60f);
        world.Input.FeedPointer(new Vector2(540, 960), false);
        Assert.Single(cash.particleList);
        // The placed node is held here because its list entry is gone by the time its destruction
        // is checked.
        var placed = cash.particleList[0].gameObject;
        // A duration of 0.5 plus a lifetime of 0.2 makes 0.7 seconds; ninety frames allow 1.5
        // seconds for the burst to finish and be removed.
        for (int i = 0; i < 90 && cash.particleList.Count > 0; i++)
            world.Step(1 / 60f);
        Assert.Empty(cash.particleList);
        Assert.True(placed.IsDestroyed);
    }
}
