using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>The cowboy at the bottom of the field: he walks under the rope, swings it, throws it and hauls it in, holding its line.</summary>
public sealed class RopeCowboy : Component, ILateUpdatable
{
    public const string ThrowingParam = "Throwing",
        PullingParam = "Pulling";

    public Animator? animator;
    public Transform? hand;
    public LineRenderer? line;

    /// <summary>How quickly he keeps up with the rope, per second.</summary>
    public float follow = 6;

    public void LateUpdate()
    {
        var rope = RopeController.instance;
        var manager = GameManager_02.Instance;
        if (line is not null)
            line.Enabled = rope is not null;
        if (rope is null || manager is null)
            return;
        var p = Transform.Position;
        float x = rope.Transform.Position.X;
        Transform.Position = new Vector3(p.X + (x - p.X) * Math.Min(1, follow * Time.Delta), p.Y, p.Z);
        animator?.SetBool(ThrowingParam, manager.isRoping);
        animator?.SetBool(PullingParam, manager.IsTouch || manager.success);
        if (line is not null && hand is not null)
        {
            Span<Vector3> ends = [hand.Position, rope.Transform.Position + new Vector3(0, -0.25f, -0.1f)];
            line.SetPositions(ends);
        }
    }
}
