/*
 * Newtonsoft converters that JsonSystem puts in its settings. The serializer asks CanConvert about
 * a type and then uses the converter that accepts it. Dates and observable values are handled in
 * both directions, while the vector converters only write and share a base that leaves reading to
 * the serializer. None of them keeps changing state between calls.
 */
using Newtonsoft.Json;
using R3;

namespace Zephyrix.Game.Data.Json;

/// <summary>Dates as whole seconds since 1970-01-01 00:00:00, without time-zone conversion.</summary>
public sealed class UnixDateTimeConverter : JsonConverter
{
    /// <summary>
    /// AddSeconds keeps the kind, so dates read from JSON are Unspecified too and carry no claim to
    /// be UTC or local.
    /// </summary>
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(DateTime)
        || objectType == typeof(DateTime?)
        || objectType == typeof(DateTimeOffset)
        || objectType == typeof(DateTimeOffset?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // A nullable date that has a value is boxed as a plain DateTime, so it passes this test as
        // well.
        if (value is not DateTime date)
            throw new JsonSerializationException("Expected date object value.");
        // The cast drops the fraction: 1970-01-02 00:00:01.5 becomes 86401. Rebuilding from ticks
        // discards the kind, so a local time is written as it stands.
        var seconds = (long)(new DateTime(date.Ticks) - Epoch).TotalSeconds;
        // Compares ticks, not the seconds above: half a second before the epoch truncates to 0 and
        // would otherwise pass as valid.
        if (date.Ticks < Epoch.Ticks)
            throw new ArgumentOutOfRangeException(nameof(value), "Unix epoc starts January 1st, 1970");
        writer.WriteValue(seconds);
    }

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // Null is accepted for nullable targets alone; for a plain date it falls through to the
        // token check and throws.
        if (reader.TokenType == JsonToken.Null && Nullable.GetUnderlyingType(objectType) is not null)
            return null;
        if (reader.TokenType != JsonToken.Integer)
            throw new JsonSerializationException(
                $"Unexpected token parsing date. Expected Integer, got {reader.TokenType}."
            );
        // For example, 86400 gives 1970-01-02 00:00:00.
        return Epoch.AddSeconds(Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>A converter that only writes: reading leaves the type to the serializer, member by member.</summary>
public abstract class WriteOnlyConverter : JsonConverter
{
    /// <summary>
    /// Makes Newtonsoft pass over the converter when reading, so the serializer does not reach the
    /// throwing ReadJson below.
    /// </summary>
    public override bool CanRead => false;

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => throw new NotSupportedException("Unnecessary because CanRead is false. The type will skip the converter.");
}

/// <summary>Writes a 2D vector as {"x":..,"y":..}; reading goes member by member.</summary>
public sealed class Vector2Converter : WriteOnlyConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(System.Numerics.Vector2);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var v = (System.Numerics.Vector2)value!;
        writer.WriteStartObject();
        // The lower-case names still find the fields X and Y on reading, because Newtonsoft falls
        // back to a match that ignores case.
        writer.WritePropertyName("x");
        writer.WriteValue(v.X);
        writer.WritePropertyName("y");
        writer.WriteValue(v.Y);
        writer.WriteEndObject();
    }
}

/// <summary>Writes a 3D vector as {"x":..,"y":..,"z":..}; reading goes member by member.</summary>
public sealed class Vector3Converter : WriteOnlyConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(System.Numerics.Vector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Unboxing needs exactly this type, which the equality test in CanConvert ensures.
        var v = (System.Numerics.Vector3)value!;
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(v.X);
        writer.WritePropertyName("y");
        writer.WriteValue(v.Y);
        writer.WritePropertyName("z");
        writer.WriteValue(v.Z);
        writer.WriteEndObject();
    }
}

/// <summary>An observable integer as its plain value.</summary>
public sealed class IntReactivePropertyConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(ReactiveProperty<int>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((ReactiveProperty<int>)value!).Value);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // An existing property is filled rather than replaced, so its subscribers stay attached
        // and hear of a changed value.
        var property = existingValue as ReactiveProperty<int> ?? new ReactiveProperty<int>();
        // JSON null becomes 0 and the text "12" becomes 12, while a number outside the int32 range
        // throws.
        property.Value = Convert.ToInt32(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
        return property;
    }
}

/// <summary>An observable text as its plain value (null stays null).</summary>
public sealed class StringReactivePropertyConverter : JsonConverter
{
    /// <summary>
    /// Nullability of the type argument does not exist at run time, so this also matches
    /// ReactiveProperty&lt;string&gt;.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(ReactiveProperty<string?>);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(((ReactiveProperty<string?>)value!).Value);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // Reused for the same reason as the integer property: a new object would leave current
        // subscribers on the old one.
        var property = existingValue as ReactiveProperty<string?> ?? new ReactiveProperty<string?>(null);
        // A token whose value is not a string, such as the number 5, sets null instead of
        // throwing.
        property.Value = reader.Value as string;
        return property;
    }
}
