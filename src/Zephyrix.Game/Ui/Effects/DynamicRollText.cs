using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Effects;

/// <summary>Rolls a number text from one whole amount to another over a set time (thousands separated: "48,250").</summary>
public sealed class DynamicRollText : Component, IUpdatable
{
    /// <summary>The text rolled; the text on the same object when not set.</summary>
    public Text? rollText;
    public int startNum,
        endNum;

    /// <summary>Seconds the roll takes.</summary>
    public float duration;
    public float curTime;
    public bool isStartRoll;

    protected override void OnCreate() => rollText ??= GetComponent<Text>();

    public void InitRollData(int start, int end, float seconds)
    {
        curTime = 0;
        startNum = start;
        endNum = end;
        duration = seconds;
        isStartRoll = true;
    }

    public void Update()
    {
        rollText ??= GetComponent<Text>();
        if (!isStartRoll || rollText is null)
            return;
        curTime += Time.Delta;
        float share = duration <= 0 ? 1 : Math.Clamp(curTime / duration, 0, 1);
        // Whole numbers with their thousands separated, as the counters show them at rest.
        rollText.Value = (startNum + (long)Math.Truncate(share * ((long)endNum - startNum))).ToString(
            "#,0",
            CultureInfo.InvariantCulture
        );
        if (curTime >= duration)
            isStartRoll = false;
    }
}
