/*
 * Formats each call, whatever its method name, as one line, queues it, logs it and answers null.
 * All makes one sink per class name, each with its own queue.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Services;

/// <summary>A device class that takes log and analytics calls and never fails; it keeps the last lines for inspection.</summary>
public sealed class LogSink(World world, string name) : IDeviceClass
{
    const int Keep = 200;
    readonly Queue<string> recent = new();

    public string Name { get; } = name;

    public IReadOnlyCollection<string> Recent => recent;

    public static IEnumerable<LogSink> All(World world) =>
        [
            new(world, "com.games.qx.sdks.applog.AppLog"),
            new(world, "com.games.qx.sdks.analysis.Analystics"),
            new(world, "com.games.qx.sdks.account.log.LogAPI"),
        ];

    public object? Call(string method, object?[] args)
    {
        var line = method + "(" + string.Join(", ", args.Select(a => a?.ToString() ?? "null")) + ")";
        recent.Enqueue(line);
        // Oldest lines go first: the 201st call pushes out the first.
        while (recent.Count > Keep)
            recent.Dequeue();
        // Logs only the part after the last dot, such as "AppLog".
        world.Log.Info("device " + Name[(Name.LastIndexOf('.') + 1)..] + ": " + line);
        return null;
    }
}
