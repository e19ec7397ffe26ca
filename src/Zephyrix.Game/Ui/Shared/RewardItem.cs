using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>The small reward tile of the reward lists: an icon, an amount and, on some tiles, a rate.</summary>
public sealed class RewardItem : Component
{
    public Image? RewardIcon;
    public Text? rewardNum;

    /// <summary>The rate text; only tiles that show one have it.</summary>
    public Text? getRate;

    /// <summary>Whether this tile shows a rate.</summary>
    public bool isRateGet;

    public bool getisRate() => isRateGet;

    public void InitItem(string amount, Sprite? icon, string rate = "")
    {
        if (RewardIcon is not null)
            RewardIcon.Sprite = icon;
        if (rewardNum is not null)
            rewardNum.Value = amount;
        if (getRate is not null)
            getRate.Value = rate;
    }
}
