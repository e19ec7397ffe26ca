using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Data.User;

/// <summary>One call to a game server, kept for debugging.</summary>
public sealed class ServerCallDebugEntry(Logger? log = null)
{
    public string url = "",
        route = "",
        call = "";
    public float time;
    public int response_code;
    public int errorCode = -99;
    public int resultCode = -99;
    string _response = "";

    /// <summary>The answer's text; its "result" and "errorCode" members fill the codes.</summary>
    public string response
    {
        get => _response;
        set
        {
            _response = value;
            try
            {
                var json = JObject.Parse(value);
                if (json["result"] is { } result)
                    resultCode = result.Value<int>();
                if (json["errorCode"] is { } error)
                    errorCode = error.Value<int>();
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
            {
                log?.Error(e.ToString());
            }
        }
    }
}

/// <summary>The calls recorded for debugging.</summary>
public sealed class ServerCallDebugModel
{
    public List<ServerCallDebugEntry> calls { get; } = [];

    public void Clear() => calls.Clear();
}
