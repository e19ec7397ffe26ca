/*
 * Wraps a StringBuilder whose starting and maximum capacity are equal, so it does not grow and
 * throws when text would pass the limit. The append methods return the same object for chaining.
 */
using System.Text;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A fixed-capacity text builder whose integers are written without making texts; appending past the capacity fails.</summary>
public sealed class UStringBuilder(int capacity)
{
    readonly StringBuilder builder = new(capacity, capacity);
    readonly char[] parser = new char[11];

    public void Clear() => builder.Clear();

    public UStringBuilder Append(string text)
    {
        builder.Append(text);
        return this;
    }

    public UStringBuilder Append(int value)
    {
        if (value == 0)
        {
            builder.Append('0');
            return this;
        }
        // Widened to long because the negation of int.MinValue does not fit in an int.
        long magnitude = value;
        if (magnitude < 0)
        {
            builder.Append('-');
            magnitude = -magnitude;
        }
        int count = 0;
        // Digits come out lowest first, so 305 is stored as 5, 0, 3 and then written backwards.
        // Zero would yield no digits, hence its own case above.
        while (magnitude > 0)
        {
            parser[count++] = (char)('0' + magnitude % 10);
            magnitude /= 10;
        }
        while (count > 0)
            builder.Append(parser[--count]);
        return this;
    }

    public UStringBuilder AppendToStart(string text)
    {
        builder.Insert(0, text);
        return this;
    }

    public UStringBuilder AppendFormat(string format, params object?[] args)
    {
        builder.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, format, args);
        return this;
    }

    /// <summary>
    /// Trims spaces from the result only; the builder keeps them.
    /// </summary>
    public override string ToString() => builder.ToString().Trim(' ');
}
