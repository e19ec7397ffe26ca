/*
 * Checks how JsonSystem writes and reads dates, vectors and reactive properties, and how it fills
 * objects that already hold data.
 */
using System.Numerics;
using R3;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;

namespace Zephyrix.Game.Tests.Data;

public class JsonSystemTests
{
    sealed class Sample
    {
        public DateTime when;
        public Vector2 at;
        public ReactiveProperty<int> count = new(0);
        public ReactiveProperty<string?> label = new("a");
        public List<int> list = [1, 2];
    }

    readonly JsonSystem json = new();

    [Fact]
    public void Converters_write_seconds_vectors_and_plain_reactive_values()
    {
        // The 900 milliseconds are dropped: a date is written as whole seconds since 1970, so it
        // reads back as exactly 30 seconds. Reactive properties are written as their bare value,
        // without a wrapping object.
        var text = json.SerializeObject(
            new Sample { when = new DateTime(1970, 1, 1, 0, 0, 30, 900), at = new Vector2(1.5f, 2) }
        );
        Assert.Equal("{\"when\":30,\"at\":{\"x\":1.5,\"y\":2.0},\"count\":0,\"label\":\"a\",\"list\":[1,2]}", text);

        var back = json.DeserializeObject<Sample>(
            "{\"when\":30,\"at\":{\"x\":1.5,\"y\":2.0},\"count\":7,\"label\":null}"
        )!;
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 30), back.when);
        Assert.Equal(new Vector2(1.5f, 2), back.at);
        Assert.Equal(7, back.count.Value);
        Assert.Null(back.label.Value);
        Assert.ThrowsAny<Exception>(() => json.DeserializeObject<Sample>("{\"when\":\"yesterday\"}"));
    }

    [Fact]
    public void Populating_appends_to_lists_and_merging_keeps_members_the_new_record_lacks()
    {
        var sample = new Sample();
        // Populating adds to the list the field initializer made instead of replacing it, so a
        // caller who wants a replacement must clear the list first.
        json.PopulateObject("{\"list\":[3,4,5]}", sample);
        Assert.Equal([1, 2, 3, 4, 5], sample.list);

        var stored = new Dictionary<string, StatisticsDynamicModel>
        {
            ["a"] = new() { id = "a", string_value = "old" },
        };
        // The incoming "a" carries no string_value, so "old" survives while int_value becomes 4;
        // "b" has no stored counterpart and is added whole.
        json.PopulateDictionary(
            stored,
            new Dictionary<string, StatisticsDynamicModel>
            {
                ["a"] = new() { id = "a", int_value = 4 },
                ["b"] = new() { id = "b" },
            }
        );
        Assert.Equal("old", stored["a"].string_value);
        Assert.Equal(4, stored["a"].int_value);
        Assert.Contains("b", stored.Keys);
    }
}
