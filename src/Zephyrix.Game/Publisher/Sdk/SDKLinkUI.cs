/*
 * Forwards device messages to whoever handles them: rewards and removals to the SDKCallbackInf
 * that User.getInf() gives, the mail count and the storage refusal through VLXSDK, and rank
 * answers to two replaceable delegates. A missing receiver or delegate means the message is
 * dropped.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>The link receiver "SDKLinkUI": rewards, removals, mail count, rank answers and the storage refusal.</summary>
public sealed class SDKLinkUI : Component
{
    public const string ObjectName = "SDKLinkUI";

    static SDKLinkUI? _instance;

    public Action<string>? uploadRankCB;
    public Action<string>? getRanksDataCB;

    public static SDKLinkUI? Instance(World world)
    {
        // The cached component may have been destroyed since, so its existence is checked and the
        // world searched again if needed; the result can still be null.
        if (!EngineObject.Exists(_instance))
            _instance = world.FindComponent<SDKLinkUI>();
        return _instance;
    }

    protected override void OnCreate()
    {
        if (!EngineObject.Exists(_instance))
            _instance = this;
    }

    protected override void OnStart()
    {
        if (Node.Name != ObjectName)
            Node.Name = ObjectName;
        World.Scenes.KeepAcrossScenes(Node);
    }

    static SDKCallbackInf? Inf => User.getInf();

    public void giveUserReward(string data) => Inf?.giveUserReward(data);

    public void AddItem(string data) => Inf?.giveUserReward(data);

    public void reduceUserItems(string data) => Inf?.reduceUserItems(data);

    public void getNeverReadMailNum(string _)
    {
        // The message's own text is ignored; the count comes from User.
        int count = User.getNeverReadMailNum();
        VLXSDK.Callback?.OnMailCountChanged(count);
    }

    public void OnUploadRankScoreResultReceiver(string text) => uploadRankCB?.Invoke(text);

    public void OnGetRankDataResultReceiver(string text) => getRanksDataCB?.Invoke(text);

    public void RefuseStoragePermission(string _)
    {
        World.Log.Info("RefuseStoragePermission>>>>");
        VLXSDK.OnStorageRefused();
    }
}
