using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The treasure box a parade car leaves behind: it drops in, bobs while it waits, and a tap opens it once; partway
/// through the opening, when the lid is up, it pays its car's reward through the parade manager.
/// </summary>
public sealed class FlowerCarTreasureBox : Component, IUpdatable
{
    /// <summary>Seconds of the drop-in and of the opening.</summary>
    public float comeLength = 0.6f,
        openLength = 0.8f;

    /// <summary>Fraction of the opening at which the reward is paid.</summary>
    public float openAnimKeyframe = 0.5f;

    /// <summary>The lid, swung open by the tap.</summary>
    public Node? lid;

    /// <summary>Switched on as the box opens: what springs out of it.</summary>
    public Node? openBoxEffect;

    public int queueIndex,
        carIndex,
        heroId = -1;

    Action? onPaid;
    float time;
    Vector3 restPosition;

    /// <summary>The box's opening has begun.</summary>
    public bool isOpenBox { get; private set; }

    /// <summary>The box has paid its reward.</summary>
    public bool isGetReward { get; private set; }

    /// <summary>Where the box's bubble hangs; the box itself when unset.</summary>
    public Engine.Scenes.Transform? completeBubblePoint;

    /// <summary>Raised when the box starts to open.</summary>
    public event Action<FlowerCarTreasureBox>? Opened;

    /// <summary>Raised when the opening box pays its reward.</summary>
    public event Action<FlowerCarTreasureBox>? Paid;

    /// <summary>Raised when the opened box leaves the park.</summary>
    public event Action<FlowerCarTreasureBox>? Gone;

    public void Init(int queue, int car, int rider, Action paid)
    {
        queueIndex = queue;
        carIndex = car;
        heroId = rider;
        onPaid = paid;
        time = 0;
        isOpenBox = isGetReward = false;
        restPosition = Transform.Position;
    }

    /// <summary>The glow a press on the HUD's parade button gives the box.</summary>
    public readonly ColorFlash flash = new();

    public void ShowColorEffect()
    {
        flash.Collect(Node);
        flash.ShowColorEffect();
    }

    public void Update()
    {
        time += Time.Delta;
        flash.Step(Time.Delta);
        if (!isOpenBox)
        {
            // Drops in from above, then bobs gently.
            var drop = MathF.Max(0, 1 - time / comeLength);
            Transform.Position = restPosition + Vector3.UnitY * (2.5f * drop * drop + 0.06f * MathF.Sin(time * 3));
            return;
        }
        var t = Math.Min(1, time / openLength);
        if (lid is not null)
            lid.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.9f * t);
        if (!isGetReward && t >= openAnimKeyframe)
            Pay();
        if (t < 1 || !isGetReward)
            return;
        Gone?.Invoke(this);
        World.Destroy(Node);
    }

    /// <summary>The box has landed and waits to be opened.</summary>
    public bool IsWaiting => !isOpenBox && time >= comeLength;

    /// <summary>Starts the opening; a tap while the box still drops in, or once it opens, does nothing.</summary>
    public bool OnClickTreasureBox()
    {
        if (!IsWaiting)
            return false;
        isOpenBox = true;
        time = 0;
        openBoxEffect?.SetActive(true);
        Opened?.Invoke(this);
        return true;
    }

    // The paid mark is set before the payout, so a box pays once whatever the payout does.
    void Pay()
    {
        isGetReward = true;
        // Parade rewards are paid through the park UI when there is one.
        if (World.FindComponent<Ui.Hub.UISystem>(includeInactive: true) is { } hub)
            hub.OnGetFlowerCarReward(carIndex, heroId, Transform);
        else
            FlowerCarManager.instance?.OnGetFlowerCarReward(carIndex, heroId);
        onPaid?.Invoke();
        Paid?.Invoke(this);
    }
}
