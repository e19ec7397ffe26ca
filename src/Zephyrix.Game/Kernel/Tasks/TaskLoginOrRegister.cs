using Newtonsoft.Json;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;

namespace Zephyrix.Game.Kernel.Tasks;

/// <summary>
/// Loads the built-in static data: "Server/serverData" names the bundle, whose text "Bundles/NAME" is applied
/// onto this task, so that its "gameData" fills the static model and its "dynamicData" the player's model.
/// Also sets the game clock's reference to the device's UTC time.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class TaskLoginOrRegister : Task
{
    /// <summary>The bundle the data names, with its checksum text (passed along, not checked).</summary>
    public sealed class GameDataBundle
    {
        public string bundleName = "";
        public string crc = "";
    }

    [Inject(Optional = true)]
    public IGameStaticModel? gameData;

    [Inject(Id = "localplayer", Optional = true)]
    public GameDynamicModel? dynamicData;

    [Inject(Optional = true)]
    public IJsonSystem? json;

    [Inject(Optional = true)]
    public ServerTimeController? _serverTime;

    [JsonProperty("gameDataBundle")]
    public GameDataBundle gameDataBundle = new();

    [JsonProperty("gameData")]
    object? GameDataTarget => gameData;

    [JsonProperty("dynamicData")]
    object? DynamicDataTarget => dynamicData;

    public override void DoStart()
    {
        var system = json ?? new JsonSystem();
        if (World.Resources.TryLoad<TextAsset>("Server/serverData", out var server))
        {
            try
            {
                system.PopulateObject(server.Text, this);
            }
            catch (Exception e)
            {
                World.Log.Error("--------->异常信息Message" + e.Message);
                World.Log.Error("--------->异常信息StackTrace" + e.StackTrace);
            }
        }
        else
            World.Problems.Missing("TextAsset", "Server/serverData");

        if (_serverTime is not null)
            _serverTime.ServerReferenceTime = _serverTime.DeviceTimestamp();

        var path = "Bundles/" + gameDataBundle.bundleName;
        if (World.Resources.TryLoad<TextAsset>(path, out var bundle))
            gameData?.SetAndSave(this, gameDataBundle.bundleName, gameDataBundle.crc, bundle.Text);
        else
            World.Problems.Missing("TextAsset", path);
        Complete();
    }
}
