using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The floating joystick's reading: where a finger went down is the centre, and the drag from there is the
/// direction. The first held finger of a frame steers; a touch gives input from the frame after it began.
/// </summary>
[ExecutionOrder(-20)]
public sealed class InputControl : Component, IUpdatable
{
    public static InputControl? Instance;

    public bool hasInput;
    public Vector2 dir;
    public Vector2 startPos;
    public readonly Dictionary<int, Vector2> touchDic = [];

    public static bool HasInput => Instance is { hasInput: true };
    public static Vector2 Dir => Instance?.dir ?? Vector2.Zero;
    public static Vector2 StartPos => Instance?.startPos ?? Vector2.Zero;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void Update() => Read(World.Input.Touches);

    /// <summary>One frame of touches, in the order the platform reports them.</summary>
    public void Read(IReadOnlyList<Touch> touches)
    {
        hasInput = false;
        if (touches.Count == 0)
        {
            touchDic.Clear();
            return;
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    touchDic.TryAdd(touch.Id, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    touchDic.Remove(touch.Id);
                    break;
                default:
                    if (!hasInput && touchDic.TryGetValue(touch.Id, out var start))
                    {
                        hasInput = true;
                        startPos = start;
                        dir = touch.Position - startPos;
                    }
                    break;
            }
        }
    }
}
