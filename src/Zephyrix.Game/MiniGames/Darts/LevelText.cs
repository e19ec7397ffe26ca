/*
 * Writes the score of DartQuestController into a label and celebrates a gain. MoveUp calls
 * RefreshGoal through the static instance after adding points. Each refresh compares the score
 * with the one last shown, and a rise makes the counter pop and sends a short-lived points label
 * flying to it.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Shows the score of the play.</summary>
public sealed class LevelText : Component
{
    public static LevelText? instance;

    public Text? goalText;

    protected override void OnCreate()
    {
        instance = this;
        goalText ??= Node.GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => RefreshGoal();

    /// <summary>
    /// The score last written. Going from 20 to 30 flies "+10"; an equal or lower score is written
    /// without any effect.
    /// </summary>
    int shown;

    public void RefreshGoal()
    {
        int score = DartQuestController.instance?.score ?? 0;
        if (goalText is null)
            return;
        goalText.Value = score.ToString(CultureInfo.InvariantCulture);
        // A score that grows gives its counter a little pop.
        if (score > shown && goalText.Node.ActiveInHierarchy)
        {
            // Ends a pop still running and restores full size, or quick hits would punch from a
            // half-grown scale.
            World.Tweens.Kill(goalText.Transform);
            goalText.Transform.LocalScale = System.Numerics.Vector3.One;
            goalText.Transform.TweenPunchScale(new System.Numerics.Vector3(0.35f), 0.3f);
            FlyPoints(score - shown);
        }
        // Updated even when the label is inactive, so points won meanwhile are not flown later.
        shown = score;
    }

    /// <summary>Seconds the points take from the target to the counter.</summary>
    public const float PopFlight = 0.6f;

    /// <summary>The points just won rise over the target and fly into the counter.</summary>
    void FlyPoints(int points)
    {
        if (goalText is null || Node.Transform.Parent?.Node is not { } screen)
            return;
        if (Hub.SmallGameSubPackageManager.CreateDartPrefab<Node>(World, DartsNames.ScorePop) is not { } template)
            return;
        var pop = World.Instantiate(template, screen, false);
        pop.SetActive(true);
        if (pop.GetComponentInChildren<Text>(true) is { } label)
            label.Value = "+" + points.ToString(CultureInfo.InvariantCulture);
        pop.Transform.TweenMove(goalText.Transform.Position, PopFlight).SetDelay(0.25f).SetEase(Ease.InQuad);
        pop.Transform.TweenScale(0.5f, PopFlight).SetDelay(0.25f);
        // The flight ends at 0.25 + 0.6 = 0.85 seconds and the node goes at 0.9; a longer delay
        // above needs a longer life here.
        World.Destroy(pop, PopFlight + 0.3f);
    }
}
