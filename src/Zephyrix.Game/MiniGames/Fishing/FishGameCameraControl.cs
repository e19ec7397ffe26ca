using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The game camera goes down with the cast, rides with the hook, and rises to where the catch gathers.</summary>
public sealed class FishGameCameraControl : Component, ILateUpdatable
{
    public static FishGameCameraControl? instance;

    public Transform? follow;
    public Vector3 offset;

    /// <summary>Units a second of the rise after a cast.</summary>
    public float camera_Speed = 5;

    /// <summary>When each glide step falls due: one is queued on every frame of the cast animation, half the animation ahead.</summary>
    readonly Queue<double> glides = new(256);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        follow ??= HookControl.instance?.yugou?.Transform;
        if (follow is not null)
            offset = Transform.Position - follow.Position;
    }

    public void LateUpdate()
    {
        if (HookControl.instance is not { } hook || follow is null)
            return;
        double now = Time.ElapsedPrecise;
        float d = MathF.Max(hook.castDuration, 0.01f);
        var p = Transform.Position;
        if (hook.isEnd)
        {
            glides.Clear();
            float y = hook.fishedSkyPos?.Position.Y ?? p.Y;
            Transform.Position = Engine.Maths.MathX.MoveTowards(p, p with { Y = y }, camera_Speed * Time.Delta);
            return;
        }
        if (hook.isStart)
        {
            glides.Enqueue(now + d / 2);
            Glide(now, d);
            return;
        }
        Glide(now, d);
        if (hook.isShowDongHua)
            Transform.Position = p with { Y = follow.Position.Y };
    }

    /// <summary>Each due step moves the camera towards the hook's height at twice the offset over the cast's length.</summary>
    void Glide(double now, float d)
    {
        while (glides.Count > 0 && glides.Peek() <= now + 1e-4f)
        {
            glides.Dequeue();
            var p = Transform.Position;
            Transform.Position = Engine.Maths.MathX.MoveTowards(
                p,
                p with
                {
                    Y = follow!.Position.Y,
                },
                Time.Delta * (offset.Y / d) * 2
            );
        }
    }
}
