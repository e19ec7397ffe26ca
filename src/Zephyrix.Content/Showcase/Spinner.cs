namespace Zephyrix.Content.Showcase;

/// <summary>Turns its node steadily about y, and bobs its children up and down in turn (carousel horses).</summary>
public sealed class Spinner : Component, IUpdatable
{
    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 30f;

    /// <summary>How far the children rise and fall, in units; 0 leaves them still.</summary>
    public float Bob { get; set; }

    float angle;

    public void Update()
    {
        angle = (angle + Speed * Time.Delta) % 360f;
        Transform.LocalRotation = MathX.Euler(0, angle, 0);
        if (Bob <= 0)
            return;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var p = children[i].LocalPosition;
            float phase = angle * MathX.Deg2Rad * 3 + i * MathF.PI * 2 / children.Count;
            children[i].LocalPosition = p with { Y = Bob * (1 + MathF.Sin(phase)) / 2 };
        }
    }
}
