/*
 * Turns a list of values into one line of text and sends it to the current world's logger and to
 * the tool view. Log, Print, Warning and Error differ in level at most; they go through Write,
 * which tests the on/off switch and then has Compose build the line. Compose, Append and
 * AppendItems share one static StringBuilder, which Compose holds under a lock.
 */
using System.Collections;
using System.Text;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>The tool library's logger: joins its values into one bracketed line with a time stamp.</summary>
public static class PavricLog
{
    static readonly StringBuilder strBuild = new();
    static bool isOpen = true;
    static bool hasTime = true;

    public static void Open() => isOpen = true;

    public static void Close() => isOpen = false;

    public static bool IsOpen() => isOpen;

    public static void SetHasTime(bool on) => hasTime = on;

    /// <summary>Only the editor has a console to clear.</summary>
    public static void Clear() => strBuild.Clear();

    public static void Log(params object?[] values) => Write(LogLevel.Info, values);

    public static void Print(params object?[] values) => Write(LogLevel.Info, values);

    public static void Warning(params object?[] values) => Write(LogLevel.Warning, values);

    public static void Error(params object?[] values) => Write(LogLevel.Error, values);

    /// <summary>The line that the values make, without writing it.</summary>
    public static string Compose(params object?[] values)
    {
        // The lock spans clearing, appending and ToString, because two threads composing at once
        // would mix their text in the shared builder.
        lock (strBuild)
        {
            strBuild.Clear();
            foreach (var v in values)
                Append(v);
            if (hasTime)
            {
                // Without a current world the time comes from the system clock, so logging works
                // before boot.
                var now = PublisherWorld.Current?.WallClock.GetLocalNow() ?? TimeProvider.System.GetLocalNow();
                strBuild.Append("[时间: ").Append(now.ToString("mm:ss.ffff")).Append(']');
            }
            return strBuild.ToString();
        }
    }

    static void Write(LogLevel level, object?[] values)
    {
        // A call with no values writes nothing. The switch is tested here and not in Compose,
        // which still returns text while the log is closed.
        if (!isOpen || values.Length == 0)
            return;
        var line = Compose(values);
        PublisherWorld.Log?.Write(level, line);
        Views.PavricToolView.Log(line);
    }

    static void Append(object? value)
    {
        // Each value gets its own brackets and spaces: 1 and null give " [1]  [Null] ".
        strBuild.Append(" [");
        switch (value)
        {
            case null:
                strBuild.Append("Null");
                break;
            case string s:
                strBuild.Append(s);
                break;
            // Must stay ahead of the IList case, since arrays implement IList and would otherwise
            // be labelled as lists.
            case Array array:
                strBuild.Append("Array:");
                AppendItems(array);
                break;
            case IList list:
                strBuild.Append("List:");
                AppendItems(list);
                break;
            default:
                strBuild.Append(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
        strBuild.Append("] ");
    }

    static void AppendItems(IEnumerable items)
    {
        bool first = true;
        foreach (var item in items)
        {
            if (!first)
                strBuild.Append(',');
            first = false;
            // Goes back through Append, so nested collections work and items are bracketed too: an
            // array of 1 and 2 gives " [Array: [1] , [2] ] ".
            Append(item);
        }
    }
}
