using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.Park;

/// <summary>
/// The mist over the woods at the park's far north end, past the last plots and the parade's long lap, where
/// nothing is built: banks of white puffs that lie on the treetops, thin at first and closing over the woods
/// further north, and drift slowly to and fro.
/// </summary>
public static class ParkMist
{
    /// <summary>Where the rows of mist begin, far enough north that no puff reaches the brook's pond or the parade's far end.</summary>
    public const float SouthEdge = 74f;

    /// <summary>How far the banks drift each way along x, m, and how long one sway lasts, s.</summary>
    public const float Drift = 1.6f,
        DriftPeriod = 14f;

    public static Node Build(World world, Node root)
    {
        var node = world.CreateNode("Mist", root);
        var r = new RandomSource(4711);
        var lawn = ParkMap.Lawn;
        int banks = 0;
        var drift = new AnimationClip("Drift", DriftPeriod) { Loop = true };
        // Rows of banks from the edge northwards, each row a little denser and higher, so that the woods fade out.
        for (float z = SouthEdge; z < lawn.W; z += 6f)
        {
            float depth = (z - SouthEdge) / (lawn.W - SouthEdge);
            for (float x = lawn.X + 4; x < lawn.Y - 4; x += r.Range(11f, 15f))
            {
                var bank = world.CreateNode("Mist Bank " + banks, node);
                bank.Transform.Position = new Vector3(x, 0, z + r.Range(-1f, 1f));
                var b = new ShapeBuilder(ShapeDetail.Medium);
                int puffs = 2 + (int)(depth * 4);
                for (int k = 0; k < puffs; k++)
                {
                    float w = r.Range(4.5f, 7.5f);
                    var p = new Vector3(r.Range(-5f, 5f), r.Range(3.2f, 4.6f) + depth * 2.5f, r.Range(-1.5f, 1.5f));
                    b.Ellipsoid(p, new Vector3(w, r.Range(1.3f, 2f), w * 0.6f), Palette.White);
                }
                CloudArt.AddCloud(b, world, bank, "Mist", Quaternion.Identity);
                // Each bank drifts along x and back, from its own moment of the sway, neighbours in turn.
                float home = x,
                    phase = r.Range(0f, DriftPeriod),
                    way = banks % 2 == 0 ? 1 : -1;
                drift.Position(
                    bank.Name,
                    Axis.X,
                    t => home + way * Drift * MathF.Sin(MathF.Tau * (t + phase) / DriftPeriod)
                );
                banks++;
            }
        }
        var controller = new AnimatorController("Mist");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState(drift.Name, drift).Looping();
        node.AddComponent<Animator>().Controller = controller;
        return node;
    }
}
