/*
 * Shows a timed advert card over the game and reports once whether it was watched to the end.
 * Begin stores the settings and the callback, then builds the card's nodes; Update does nothing
 * until then. Each later Update adds to the elapsed time, from which the countdown, bar and
 * balloon are all derived. Time running out and the skip button both finish in End, which destroys
 * the node and calls back.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Device.Overlays;

/// <summary>
/// The device's advert: a short animated card with a countdown. Watching it to the end reports success;
/// the skip button ends it at once and forfeits the reward. It counts unscaled time, so a paused game
/// does not stop it.
/// </summary>
public sealed class AdvertCard : Component, IUpdatable
{
    public const string NodeName = "DeviceAdvertCard";

    /// <summary>
    /// Doubles as the running flag: null before Begin and again once End has taken it.
    /// </summary>
    Action<bool>? finished;

    public string Title { get; private set; } = "";

    public float Duration { get; private set; }

    public float Elapsed { get; private set; }

    public bool Skippable { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, Duration - Elapsed));

    /// <summary>0 to 1 through the card's little animation.</summary>
    public float Progress => Duration <= 0 ? 1 : MathF.Min(1, Elapsed / Duration);

    /// <summary>
    /// Rounds up, so a 4 second card at 3.2 seconds still shows 1, and 0 appears only when the time
    /// is used up.
    /// </summary>
    public string CountdownText => SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);

    Text? countdown;
    Image? fill;
    RectTransform? balloon;

    internal void Begin(string title, float seconds, bool skippable, Action<bool> done)
    {
        // These are set before Build, which reads the title, the countdown text and whether to add
        // the button. Elapsed is not reset here, so a card is meant to be begun once.
        Title = title;
        Duration = seconds;
        Skippable = skippable;
        finished = done;
        Build();
    }

    /// <summary>A card with a balloon drifting over a little park, a countdown, a progress bar and the skip button.</summary>
    void Build()
    {
        OverlayKit.MakeCanvas(Node);
        var card = OverlayKit
            .Card(Node, "Card", OverlayKit.Cream, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.72f))
            .Node;
        OverlayKit.Panel(
            card,
            "Sky",
            OverlayKit.Sky,
            new Vector2(0.05f, 0.3f),
            new Vector2(0.95f, 0.82f),
            OverlayKit.Rounded
        );
        OverlayKit.Panel(
            card,
            "Grass",
            Zephyrix.Engine.Maths.Color.Hex("86D05C"),
            new Vector2(0.05f, 0.3f),
            new Vector2(0.95f, 0.42f)
        );
        balloon = OverlayKit
            .Panel(
                card,
                "Balloon",
                Zephyrix.Engine.Maths.Color.Hex("F5564E"),
                new Vector2(0.1f, 0.5f),
                new Vector2(0.2f, 0.65f),
                OverlayKit.Disc
            )
            .RectTransform;
        // The balloon's string hangs below it and moves with it.
        OverlayKit.Panel(balloon.Node, "String", OverlayKit.Ink, new Vector2(0.48f, -0.55f), new Vector2(0.52f, 0.02f));
        // Parented to the balloon, so its anchors are fractions of the balloon and Animate need
        // not move it.
        OverlayKit.Panel(
            balloon.Node,
            "Shine",
            OverlayKit.Cream.WithAlpha(0.6f),
            new Vector2(0.22f, 0.55f),
            new Vector2(0.4f, 0.8f),
            OverlayKit.Disc
        );
        OverlayKit.Label(
            card,
            "Title",
            Title,
            56,
            OverlayKit.Ink,
            new Vector2(0.05f, 0.84f),
            new Vector2(0.95f, 0.97f)
        );
        var badge = OverlayKit
            .Panel(
                card,
                "CountdownBadge",
                OverlayKit.Ink,
                new Vector2(0.8f, 0.66f),
                new Vector2(0.92f, 0.79f),
                OverlayKit.Disc
            )
            .Node;
        countdown = OverlayKit.Label(
            badge,
            "Countdown",
            CountdownText,
            64,
            OverlayKit.Cream,
            new Vector2(0.1f, 0.1f),
            new Vector2(0.9f, 0.9f)
        );
        OverlayKit.Panel(
            card,
            "Track",
            OverlayKit.Ink,
            new Vector2(0.05f, 0.2f),
            new Vector2(0.95f, 0.25f),
            OverlayKit.Rounded
        );
        // Starts with equal left and right anchors, hence no width; Animate moves only the right
        // one, so the left edge must match the track's.
        fill = OverlayKit.Panel(
            card,
            "Progress",
            OverlayKit.Teal,
            new Vector2(0.05f, 0.2f),
            new Vector2(0.05f, 0.25f),
            OverlayKit.Rounded
        );
        if (Skippable)
            OverlayKit.Button(
                card,
                "SkipButton",
                "Skip (no reward)",
                OverlayKit.Orange,
                new Vector2(0.12f, 0.03f),
                new Vector2(0.88f, 0.16f),
                Skip
            );
    }

    public void Update()
    {
        if (finished is null)
            return;
        Elapsed += Time.UnscaledDelta;
        Animate();
        // A duration of zero or less ends as watched on the first Update after Begin.
        if (Elapsed >= Duration)
            End(true);
    }

    void Animate()
    {
        if (countdown is not null)
            countdown.Value = CountdownText;
        // The right anchor runs from 0.05 to 0.95, the track's ends; half way through it is 0.5.
        if (fill is not null)
            fill.RectTransform.AnchorMax = new Vector2(0.05f + 0.9f * Progress, 0.25f);
        if (balloon is not null)
        {
            // The left edge drifts from 0.1 to 0.8, which with the balloon's width of 0.1 stops at
            // 0.9, inside the sky's 0.95. The bob is 0.03 up or down, one cycle taking about 1.6
            // seconds.
            float x = 0.1f + 0.7f * Progress,
                bob = 0.03f * MathF.Sin(Elapsed * 4);
            balloon.AnchorMin = new Vector2(x, 0.5f + bob);
            balloon.AnchorMax = new Vector2(x + 0.1f, 0.65f + bob);
        }
    }

    /// <summary>The skip button: ends the advert without its reward.</summary>
    public void Skip()
    {
        // Skip is public, so it checks again even though the button exists only on skippable
        // cards.
        if (Skippable)
            End(false);
    }

    void End(bool watched)
    {
        // The callback is taken and cleared before anything else, so a second End, or a Skip
        // called from inside the callback, reports nothing. It runs last, after this card's node
        // has been handed over for destruction, so it may start something new.
        var done = finished;
        finished = null;
        World.Destroy(Node);
        done?.Invoke(watched);
    }
}
