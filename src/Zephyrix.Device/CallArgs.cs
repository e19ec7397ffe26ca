/*
 * Extension methods that read a call's arguments by position: Text and Int throw a BridgeException
 * naming the method and index, while At lets an argument be absent. The index must be zero or
 * more.
 */
using System.Globalization;
using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Device;

/// <summary>Typed reads of positional call arguments; a missing or mistyped argument is a bridge error.</summary>
public static class CallArgs
{
    public static string Text(this object?[] args, int index, string method) =>
        index < args.Length && args[index] is { } v
            ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""
            : throw new BridgeException($"{method}: argument {index} is missing");

    public static int Int(this object?[] args, int index, string method)
    {
        if (index >= args.Length || args[index] is null)
            throw new BridgeException($"{method}: argument {index} is missing");
        try
        {
            // Numeric strings such as "12" convert, "1.5" throws, and a double is rounded with
            // halves going to even, so 2.5 gives 2.
            return Convert.ToInt32(args[index], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw new BridgeException($"{method}: argument {index} is not a whole number");
        }
    }

    /// <summary>
    /// A null result means either too few arguments or a null passed.
    /// </summary>
    public static object? At(this object?[] args, int index) => index < args.Length ? args[index] : null;
}
