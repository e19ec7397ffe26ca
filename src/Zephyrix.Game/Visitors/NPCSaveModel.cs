/*
 * Carries one special visitor through the save: NPCSystem.SaveData writes it as JSON text inside a
 * JSON list, and Restore derives the request from its fields.
 */
using System.Text.Json.Serialization;

namespace Zephyrix.Game.Visitors;

/// <summary>One saved special visitor: where it stood, its state and its request.</summary>
public sealed class NPCSaveModel
{
    [JsonPropertyName("position")]
    public float[] position { get; set; } = [0, 0, 0];

    /// <summary>Euler angles in degrees.</summary>
    [JsonPropertyName("rotation")]
    public float[] rotation { get; set; } = [0, 0, 0];

    /// <summary>
    /// A PeopleModel.eStatus value as a number; only NPC_MISSION and NPC_MISSION_FINISHED can use
    /// the saved pose, other states wait again from the park's entry point.
    /// </summary>
    [JsonPropertyName("state")]
    public int state { get; set; }

    [JsonPropertyName("heroId")]
    public int heroId { get; set; } = -1;

    [JsonPropertyName("gameId")]
    public int gameId { get; set; } = -1;

    [JsonPropertyName("isGotoGameBox")]
    public bool isGotoGameBox { get; set; }

    [JsonPropertyName("missionEventName")]
    public string? missionEventName { get; set; }

    [JsonPropertyName("arractionId")]
    public string? arractionId { get; set; }

    [JsonPropertyName("isBuilding")]
    public bool isBuilding { get; set; }

    [JsonPropertyName("shopBuilt")]
    public int shopBuilt { get; set; }

    [JsonPropertyName("isFindHero")]
    public bool isFindHero { get; set; }

    /// <summary>
    /// From 0 up this makes a photo request, but only when isBuilding is false and heroId and
    /// gameId are negative.
    /// </summary>
    [JsonPropertyName("arPhotoHeroId")]
    public int arPhotoHeroId { get; set; } = -1;
}
