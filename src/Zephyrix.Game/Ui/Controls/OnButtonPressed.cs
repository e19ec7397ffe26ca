using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>
/// The star button of a mini-game's mission panel: while it is held the stars sparkle and a spinning star
/// spins twice as fast.
/// </summary>
public sealed class OnButtonPressed : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const string SpinState = "StarRotation";

    public Animator? missionAnimator;
    public ParticleSystem? starParticles;

    public void OnPointerDown(PointerEventData e)
    {
        World.Log.Info("按下");
        starParticles?.Play();
        SetSpin(2);
    }

    public void OnPointerUp(PointerEventData e) => Let("松开");

    public void OnPointerExit(PointerEventData e) => Let("移出");

    void Let(string line)
    {
        World.Log.Info(line);
        starParticles?.Stop();
        SetSpin(1);
    }

    void SetSpin(float speed)
    {
        if (missionAnimator is { } animator && animator.GetCurrentStateInfo(0).IsName(SpinState))
            animator.Speed = speed;
    }
}
