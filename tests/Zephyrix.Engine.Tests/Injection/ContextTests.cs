/*
 * Loads scenes whose contexts install bindings and checks the order of events: bindings first,
 * then injection, creation hooks, and the per-frame hooks of bound objects. MakeWorld registers a
 * project template that binds Kernel, a Park scene with gates and an installer, and a nearly empty
 * Other scene. The tests then read back what Gate and Score recorded about themselves. Score lists
 * its instances in a static field shared by the tests of this class, so a test that counts them
 * has to clear it before loading.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Injection;

public class ContextTests
{
    sealed class Score : ITickable, IInitializable, IDisposable, ILateTickable
    {
        /// <summary>
        /// The container creates the scores, so this list is how the test gets hold of them.
        /// </summary>
        public static readonly List<Score> Made = [];
        public readonly List<string> Log = [];

        public Score() => Made.Add(this);

        public void Initialize() => Log.Add("init");

        public void Tick() => Log.Add("tick");

        public void LateTick() => Log.Add("late");

        public void Dispose() => Log.Add("dispose");
    }

    sealed class Kernel { }

    sealed class ParkInstaller : Installer
    {
        /// <summary>
        /// Set after the installer has been added to its node; InstallBindings skips the "gameplay"
        /// binding while it is null.
        /// </summary>
        public Node? Pool;

        public override void InstallBindings()
        {
            // Bound without a scope: the hooks still see one object, made once.
            Container.BindInterfacesTo<Score>();
            if (Pool is not null)
                Container.Bind<Node>().WithId("gameplay").FromInstance(Pool);
        }
    }

    /// <summary>
    /// Sits in the project template, not in a scene, so its single Kernel outlives a scene change.
    /// </summary>
    sealed class KernelInstaller : Installer
    {
        public override void InstallBindings() => Container.Bind<Kernel>().AsSingle();
    }

    sealed class Gate : Component
    {
        [Inject]
        ITickable score = null!;

        [Inject]
        public Kernel Kernel = null!;

        [Inject(Id = "gameplay")]
        public Node Pool = null!;

        public bool SawScoreAtCreate;
        /// <summary>
        /// Counts the calls instead of setting a flag, so that a component injected twice is
        /// noticed.
        /// </summary>
        public int Injections;

        [Inject]
        void OnInject() => Injections++;

        /// <summary>
        /// The answer is stored when the hook runs, because a look at the field afterwards could
        /// not tell whether it was filled before or after creation.
        /// </summary>
        protected internal override void OnCreate() => SawScoreAtCreate = score is not null;
    }

    static World MakeWorld()
    {
        var world = new World();
        world.Resources.RegisterTemplate(
            ProjectContext.TemplatePath,
            w =>
            {
                var root = w.CreateDetached("project");
                root.AddComponent<ProjectContext>();
                root.AddComponent<KernelInstaller>();
                return root;
            }
        );
        world.Scenes.Register(
            new SceneDefinition(
                "Park",
                0,
                (w, s) =>
                {
                    // The gate comes first in the scene, yet is injected before its creation hook.
                    var gateNode = w.CreateNode("gate");
                    gateNode.AddComponent<Gate>();
                    w.CreateNode("hidden", gateNode).SetActive(false);
                    w.CreateNode("hidden", gateNode).AddComponent<Gate>();
                    var context = w.CreateNode("context");
                    context.AddComponent<SceneContext>();
                    // Pool is assigned only once AddComponent has returned, so this scene works
                    // only if the bindings are installed after the whole build callback has
                    // finished.
                    context.AddComponent<ParkInstaller>().Pool = w.CreateNode("pool");
                }
            )
        );
        world.Scenes.Register(
            new SceneDefinition("Other", 1, (w, s) => w.CreateNode("context").AddComponent<SceneContext>())
        );
        return world;
    }

    [Fact]
    public void A_scene_is_installed_and_injected_before_its_components_wake_and_its_hooks_follow_the_frame()
    {
        var world = MakeWorld();
        Score.Made.Clear();
        world.Scenes.Load("Park");

        var gates = world.FindComponents<Gate>(includeInactive: true);
        Assert.Equal(2, gates.Count);
        // The second gate sits on a child of the first gate's node, so this also shows that
        // walking the tree does not inject it twice.
        Assert.All(gates, g => Assert.Equal(1, g.Injections));
        Assert.True(gates[0].SawScoreAtCreate);
        Assert.Equal("pool", gates[0].Pool.Name);
        Assert.NotNull(gates[0].Kernel);

        world.Step(1 / 60f);
        world.Step(1 / 60f);
        // Score is bound under several interfaces. If the hooks were served by different objects,
        // more than one would have a log and Single would fail.
        var score = Assert.Single(Score.Made, s => s.Log.Count > 0);
        // Initialize runs once before the first tick, and each LateTick follows the Tick of its
        // own frame.
        Assert.Equal(["init", "tick", "late", "tick", "late"], score.Log);

        // Taken before the load, since the gates go away with Park.
        var kernel = gates[0].Kernel;
        world.Scenes.Load("Other");
        // Leaving Park disposes its score as the last thing logged, while the kernel resolved
        // through the next scene is still the same object.
        Assert.Equal("dispose", score.Log[^1]);
        Assert.Same(kernel, world.FindComponent<SceneContext>()!.Container.Resolve<Kernel>());
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void Copies_made_through_the_container_are_injected_before_their_creation_hook()
    {
        var world = MakeWorld();
        world.Scenes.Load("Park");
        var container = world.FindComponent<SceneContext>()!.Container;
        // Detached and never injected itself: its count must stay at 0 while the copy's becomes 1.
        var template = world.CreateDetached("gate template");
        template.AddComponent<Gate>();

        var copy = container.InstantiateTemplate(template);

        var gate = copy.GetComponent<Gate>()!;
        Assert.True(gate.SawScoreAtCreate);
        Assert.Equal(1, gate.Injections);
        Assert.Equal(0, template.GetComponent<Gate>()!.Injections);
    }
}
