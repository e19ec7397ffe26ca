using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.Tutorials.Panels;

/// <summary>
/// Shows a swipe hint and waits for a swipe longer than a fifth of the screen's width in the hint's direction;
/// then it tells the bus and closes.
/// </summary>
public sealed class SlidePanel : MarketMenu, IUpdatable
{
    public const string SwipeVoice = "KeyTutorialSwipe";

    /// <summary>A swipe must be longer than this share of the screen's width.</summary>
    public const float SwipeShare = 0.2f;

    public Transform? start,
        end;

    /// <summary>The widest accepted deviation of the swipe from the hint, in degrees.</summary>
    public float preSetangle = 35;

    public Vector3 preFingerPos;
    public IMessageBus? MessageBus;

    protected override void OnEnable() =>
        audioSystem?.Play(SwipeVoice, AudioType.Dialog, 1f, AudioSystem.EPlayMode.OneShot);

    public void Update()
    {
        if (World.Input.TouchCount != 1)
            return;
        var touch = World.Input.Touches[0];
        if (touch.Phase == TouchPhase.Began)
            preFingerPos = new Vector3(touch.Position, 0);
        else if (touch.Phase == TouchPhase.Ended)
        {
            var release = new Vector3(touch.Position, 0);
            if (Vector3.Distance(preFingerPos, release) > SwipeShare * World.Input.ScreenSize.X)
                SwipeFinger(preFingerPos - release);
        }
    }

    /// <summary>Accepts a swipe (press minus release) within the angle of the hint (start minus end).</summary>
    public void SwipeFinger(Vector3 swipe)
    {
        if (start is null || end is null)
            return;
        var hint = start.Position - end.Position;
        if (Angle(hint, swipe) > preSetangle)
            return;
        MessageBus?.Notify(new SlideGameScene());
        OnCloseWithESC();
    }

    static float Angle(Vector3 a, Vector3 b)
    {
        float d = a.Length() * b.Length();
        if (d <= 0)
            return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1, 1)) * 180 / MathF.PI;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }
}
