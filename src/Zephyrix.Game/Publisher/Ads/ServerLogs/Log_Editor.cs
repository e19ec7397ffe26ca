/*
 * Gathers one record at a time in a dictionary and prints it as a warning through the world's log.
 * InitLog must come first; the CallMethod overloads then fill the record through Store, and
 * SendLog serialises it.
 */
using System.Globalization;
using Newtonsoft.Json;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads.ServerLogs;

/// <summary>The editor's server-library logs: a record's fields are gathered and printed as one JSON line.</summary>
public sealed class Log_Editor : ILog
{
    public Dictionary<string, string>? logData;

    public override void InitLog(LogType type) => logData = [];

    public override void CallMethod(string method, float param) =>
        Store(method, param.ToString(CultureInfo.InvariantCulture));

    public override void CallMethod(string method, int param) =>
        Store(method, param.ToString(CultureInfo.InvariantCulture));

    public override void CallMethod(string method, string param) => Store(method, param);

    void Store(string method, string value)
    {
        // Before InitLog there is no record and the value is dropped; a repeated method name
        // overwrites the earlier value.
        if (logData is not null)
            logData[method] = value;
    }

    public override void SendLog(LogType type) =>
        PublisherWorld.Log?.Warning(
            logData is null ? "日志信息为空?" : "sendLog : " + JsonConvert.SerializeObject(logData)
        );
}
