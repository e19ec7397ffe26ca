namespace Zephyrix.Engine.Animation;

/// <summary>A number picked afresh for each particle between <paramref name="Min"/> and <paramref name="Max"/> (inclusive).</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Pick(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
