namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>How the SDK reports to the game and asks it for player data.</summary>
public interface SDKCallback
{
    void OnMailCountChanged(int count);

    void UseUIMode(int modeId);

    void OnGotServerData(string data, List<GRewardItem> items);

    string GetUserData();

    void JumpPage(string page);

    int GetMaxScore();

    int GetGameLevel(bool isMax);

    void ShowTips(string tip);
}

/// <summary>The fallback callback: answers a best score and level of 1 and ignores the rest.</summary>
public sealed class DefaultSDKCallback : SDKCallback
{
    public void OnMailCountChanged(int count) { }

    public void UseUIMode(int modeId) { }

    public void OnGotServerData(string data, List<GRewardItem> items) { }

    public string GetUserData() => "";

    public void JumpPage(string page) { }

    public int GetMaxScore() => 1;

    public int GetGameLevel(bool isMax) => 1;

    public void ShowTips(string tip) { }
}
