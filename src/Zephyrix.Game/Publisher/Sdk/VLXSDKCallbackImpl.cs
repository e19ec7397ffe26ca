namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The server library's answer to the SDK's reports on a device.</summary>
public sealed class VLXSDKCallbackImpl : SDKCallback
{
    public void OnMailCountChanged(int count) => TessalyManager.Instance?.tessalySDK?.GetNeverReadMailNum();

    public void UseUIMode(int modeId) { }

    /// <summary>A grant goes to the reward grant; a removal (an entry of kind 消耗物品) to the removal.</summary>
    public void OnGotServerData(string data, List<GRewardItem> items)
    {
        var sdk = TessalyManager.Instance?.tessalySDK;
        if (sdk is null)
            return;
        if (items.Exists(i => i.type == GRewardType.消耗物品))
            sdk.reduceUserItems(data);
        else
            sdk.giveUserReward(data);
    }

    public string GetUserData() => TessalyManager.Inventory?.GetItemDataString() ?? "";

    public void JumpPage(string page) { }

    public int GetMaxScore() => Ranking.RankManager.instance is { } rank && !rank.IsDestroyed ? rank.highestScore : 0;

    public int GetGameLevel(bool isMax) =>
        isMax ? Ads.ServerLogs.LogSender.MaxLevel : Ads.ServerLogs.LogSender.CurLevel;

    public void ShowTips(string tip) => Tools.Ui.UIManager.showAlertTip(tip);
}
