/*
 * Builds answers as JSON strings through JsonObject, which escapes quotes in entries, and parses
 * text without letting malformed JSON throw.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zephyrix.Device.Services;

/// <summary>Small JSON helpers for the device's answers.</summary>
public static class DeviceJson
{
    public static string Status(int status) => new JsonObject { ["status"] = status }.ToJsonString();

    public static string Rewards(IEnumerable<string> entries) =>
        new JsonObject
        {
            ["status"] = 1,
            ["data"] = new JsonArray(entries.Select(e => (JsonNode)JsonValue.Create(e)!).ToArray()),
        }.ToJsonString();

    /// <summary>
    /// Null stands for malformed text and also for the valid JSON literal null.
    /// </summary>
    public static JsonNode? TryParse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
