using System.Globalization;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// A menu's own money or gem counter as a landing place for bought currency: when the first icon lands it shows
/// "+n" for a moment, bounces, sparkles and rolls from the amount before to the amount now.
/// </summary>
public sealed class CounterLanding : Component, IUpdatable
{
    /// <summary>The clip the counter's bounce plays as currency lands.</summary>
    public const string LandClip = "Ani_GetItem_GetMoney";

    /// <summary>Seconds the "+n" stays up.</summary>
    public const float PlusTime = 1.2f;

    /// <summary>Where the icons fly to: the counter's pill.</summary>
    public RectTransform? target;
    public Text? plus;
    public Node? burst;
    public AnimationPlayer? bounce;
    public DynamicRollText? roll;

    /// <summary>Raised once a roll has ended, so the owner writes the counter again in its usual form.</summary>
    public event Action? Settled;

    float plusShownFor;
    bool rolling;

    public bool IsRolling => rolling;

    /// <summary>The first icon of <paramref name="amount"/> landed; the balance is already <paramref name="now"/>.</summary>
    public void Land(double amount, long now)
    {
        long n = (long)Math.Floor(amount);
        burst?.SetActive(true);
        burst?.GetComponent<AnimationPlayer>()?.Play();
        bounce?.Play(LandClip);
        if (plus is not null)
        {
            plus.Value = "+" + n.ToString("#,0", CultureInfo.InvariantCulture);
            plus.Node.SetActive(true);
            plusShownFor = PlusTime;
        }
        if (roll is null)
            return;
        roll.InitRollData((int)Math.Clamp(now - n, 0, int.MaxValue), (int)Math.Clamp(now, 0, int.MaxValue), 1f);
        rolling = true;
    }

    /// <summary>Back at rest: no "+n", no burst, no roll left over, the bounce stopped at full size.</summary>
    public void ResetIcon()
    {
        plusShownFor = 0;
        rolling = false;
        if (roll is not null)
            roll.isStartRoll = false;
        plus?.Node.SetActive(false);
        burst?.SetActive(false);
        bounce?.Stop();
        if (bounce is not null)
            bounce.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void Update()
    {
        if (rolling && roll is not { isStartRoll: true })
        {
            rolling = false;
            Settled?.Invoke();
        }
        if (plusShownFor > 0 && (plusShownFor -= Time.UnscaledDelta) <= 0)
            plus?.Node.SetActive(false);
    }
}
