using Zephyrix.Game.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>Keeps a plane form alive: it bobs and banks gently and spins its propeller or flame.</summary>
public sealed class HeroPlaneMotion : Component, IUpdatable
{
    public Node? spinner;
    float time;

    public void Update()
    {
        time += Time.Delta;
        Transform.LocalPosition = new Vector3(0, 0.06f * MathF.Sin(time * 3f), 0);
        Transform.LocalRotation = MathX.Euler(4 * MathF.Sin(time * 1.7f), 0, 10 * MathF.Sin(time * 1.3f));
        if (spinner is not null)
            spinner.Transform.LocalRotation = MathX.Euler(0, 0, time * 900f);
    }
}
