namespace Zephyrix.Game.Publisher.Tools.Ui.Tweens;

/// <summary>A blinking fade: intro and outro chained until the blink count is reached.</summary>
public sealed class LTFlickerAnima : LTAlphaAnima
{
    public int times = 3;
    public bool startAtIntro;

    int count;

    protected override void PhaseEnded()
    {
        bool wasIntro = mStatus == AnimaStatus.INTRO;
        stop();
        // The blink is counted at the end of the phase that leaves the element in its resting state.
        bool countsBlink = wasIntro != startAtIntro;
        if (countsBlink && ++count >= times)
        {
            count = 0;
            return;
        }
        if (wasIntro)
            startOutro();
        else
            startIntro(false);
    }
}
