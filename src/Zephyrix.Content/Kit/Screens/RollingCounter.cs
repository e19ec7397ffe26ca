using System.Globalization;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Content.Kit.Screens;

/// <summary>Rolls a counter's text towards a new amount instead of jumping, with thousands separated ("48,250").</summary>
public sealed class RollingCounter : Component, IUpdatable
{
    double shown;
    long target;

    /// <summary>Seconds a change takes to roll in.</summary>
    public float Duration { get; set; } = 0.6f;

    public Text? Label { get; set; }

    /// <summary>The amount the counter is rolling towards, or showing.</summary>
    public long Value => target;

    /// <summary>The amount on show this frame.</summary>
    public long Shown => (long)Math.Round(shown);

    /// <summary>Sets the amount: rolled to from what is shown, or at once with <paramref name="instant"/>.</summary>
    public void Set(long amount, bool instant = false)
    {
        target = amount;
        if (instant)
            shown = amount;
        Show();
    }

    bool heldByRoll;

    public void Update()
    {
        // When a landed flight's roll ends, the counter writes the number again in its own grouped form.
        bool rolling = Label?.Node.GetComponent<Zephyrix.Game.Ui.Effects.DynamicRollText>() is { isStartRoll: true };
        if (heldByRoll && !rolling)
            Show();
        heldByRoll = rolling;
        if (Shown == target)
            return;
        // Closes a fixed share of the gap each frame, with a floor so small changes finish on time.
        double gap = target - shown;
        double step = Math.Max(Math.Abs(gap) * Math.Min(1, Time.UnscaledDelta * 5 / Duration), Time.UnscaledDelta * 30);
        shown = Math.Abs(gap) <= step ? target : shown + Math.Sign(gap) * step;
        Show();
    }

    void Show()
    {
        // A number rolling in from a landed flight owns the label until it is done.
        if (Label?.Node.GetComponent<Zephyrix.Game.Ui.Effects.DynamicRollText>() is { isStartRoll: true })
            return;
        if (Label is not null)
            Label.Value = Shown.ToString("#,0", CultureInfo.InvariantCulture);
    }
}
