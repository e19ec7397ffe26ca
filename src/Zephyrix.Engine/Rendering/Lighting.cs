namespace Zephyrix.Engine.Rendering;

/// <summary>
/// The park's one light: colour × (ambient + sun × smoothstep(-0.1, 0.75, N·L) × shadow), ambient running
/// from <see cref="AmbientLow"/> on faces turned down to <see cref="AmbientHigh"/> on faces turned up.
/// </summary>
public sealed class Lighting
{
    /// <summary>Unit vector from the ground towards the sun.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.4f));

    public Color Sun { get; set; } = new(0.37f, 0.29f, 0.12f);
    public Color AmbientLow { get; set; } = new(0.62f, 0.56f, 0.66f);
    public Color AmbientHigh { get; set; } = new(0.66f, 0.73f, 0.88f);

    /// <summary>How much of the sun a shadow takes away, 0..1.</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>Strength of the soft highlight and of the rim on edges turned from the camera.</summary>
    public float Highlight { get; set; } = 0.08f;

    public float Rim { get; set; } = 0.1f;

    /// <summary>Colour of blob shadows under figures, where no shadow map is drawn.</summary>
    public Color BlobShadow { get; set; } = new(0.17f, 0.19f, 0.38f, 0.36f);
}
