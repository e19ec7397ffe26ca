/*
 * Keeps a saved mark per step in the preferences, reached through one component in the current
 * world. Instance finds or creates that component, SaveStepSaved writes a mark and IsStepSend
 * reads it back, both through Key. SendStep only logs a warning.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>The retired step logger: it sends nothing, but still remembers which steps were marked as saved.</summary>
public sealed class StepLoggerManager : Component
{
    static readonly object gate = new();
    static StepLoggerManager? registered;

    public int version;
    public bool printSendData;
    public string appId = "-1";
    public string channelId = "0";
    public string imei = "";

    public static StepLoggerManager Instance
    {
        get
        {
            lock (gate)
            {
                // The cached component counts only while it is alive and belongs to the current
                // world; after a world change it is looked up again, and created if the new world
                // has none.
                if (registered is not null && !registered.IsDestroyed && registered.World == PublisherWorld.Current)
                    return registered;
                var world = PublisherWorld.Require();
                registered = world.FindComponent<StepLoggerManager>();
                if (registered is null)
                {
                    var node = world.CreateNode(nameof(StepLoggerManager));
                    world.Scenes.KeepAcrossScenes(node);
                    registered = node.AddComponent<StepLoggerManager>();
                }
                return registered;
            }
        }
    }

    public void SendStep(int step) => World.Log.Warning("StepLoggerManager的调用游戏可以取消了，2017年7月18日10:35:11");

    /// <summary>
    /// The version is part of the key, so changing it hides marks saved before: step 3 with version
    /// 2 gives Step_Logger_32.
    /// </summary>
    string Key(int step) =>
        "Step_Logger_" + step.ToString(CultureInfo.InvariantCulture) + version.ToString(CultureInfo.InvariantCulture);

    public void SaveStepSaved(int step)
    {
        if (!PublisherPreferences.IsBound)
            return;
        PublisherPreferences.SetInt(Key(step), 1);
        PublisherPreferences.Plain.Save();
    }

    public bool IsStepSend(int step) => PublisherPreferences.IsBound && PublisherPreferences.GetInt(Key(step), 0) == 1;
}
