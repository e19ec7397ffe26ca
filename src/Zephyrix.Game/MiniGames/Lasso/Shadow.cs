using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// A ground shadow that follows the catch: turned half a turn while a cow hangs on the rope, and once the catch
/// is won it lets go of its parent and slides down towards the player.
/// </summary>
public sealed class Shadow : Component, IUpdatable
{
    /// <summary>Speed of the slide once a catch is won, world units a second.</summary>
    public float backSpeed;

    static readonly Quaternion HalfTurn = MathX.Euler(0, 180, 0);

    protected override void OnStart() => backSpeed = 1;

    public void Update()
    {
        // Outside a lasso scene there is no catch to follow.
        if (GameManager_02.Instance is not { } manager)
            return;
        Transform.Rotation = manager.IsTouch ? HalfTurn : Quaternion.Identity;
        if (!manager.success)
            return;
        if (Transform.Parent is not null)
            Transform.SetParent(null, true);
        Movement();
    }

    /// <summary>One step of the slide, along the shadow's own axes.</summary>
    void Movement()
    {
        var step = new Vector3(0, -1, 0) * Time.Delta * backSpeed;
        Transform.Position += Vector3.Transform(step, Transform.Rotation);
    }
}
