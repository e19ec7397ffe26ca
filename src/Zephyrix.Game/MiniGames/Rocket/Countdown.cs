/*
 * Runs the wait between tap-to-start and lift-off, and turns the tower at ignition. StartCountdown
 * plays the sequence, which ends by hiding this node, showing the ring holder and telling the
 * rocket to leave the pad; Restart puts the node and holder back for the next round.
 */
using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>The launch countdown: with its figures shown "3", "2", "1", or straight off the pad without.</summary>
public sealed class Countdown : SingletonBehaviour<Countdown>
{
    public bool isCountDown;
    public Node? m_countDownContainer;
    public Text? m_countdownText;

    static readonly string[] Figures = ["3", "2", "1"];

    protected override void OnStart() => MainPage.instance?.circleParent?.SetActive(false);

    public void StartCountdown() => StartRoutine(CountdownSequence());

    public IEnumerator CountdownSequence()
    {
        // With figures the wait is 3 × 0.75 = 2.25 seconds; without them it is a single yield, so
        // LeavePad still comes after the caller's own start-up steps.
        if (isCountDown)
        {
            m_countDownContainer?.SetActive(true);
            foreach (var f in Figures)
            {
                if (m_countdownText is not null)
                    m_countdownText.Value = f;
                yield return new WaitSeconds(0.75f);
            }
        }
        else
        {
            yield return null;
            World.Log.Info("无倒计时,火箭直接发射");
        }
        // No yield follows, so the remaining steps still run although the routine's own node is
        // now inactive.
        Node.SetActive(false);
        MainPage.instance?.circleParent?.SetActive(true);
        Rocket.Instance?.LeavePad();
    }

    public void Restart()
    {
        MainPage.instance?.circleParent?.SetActive(false);
        Node.SetActive(true);
    }
}

/// <summary>The launch tower, whose arms swing back at ignition.</summary>
public sealed class RocketTower : SingletonBehaviour<RocketTower>
{
    public const string IgnitionState = "Open";
    public Animator? m_animator;

    public void OnIgnition() => m_animator?.Play(IgnitionState, 0, 0);
}
