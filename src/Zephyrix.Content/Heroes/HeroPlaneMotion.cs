using Zephyrix.Game.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// Keeps a plane form alive: it bobs and banks gently and spins its propeller or flame, and rolls once for the
/// show when it sets off on a mission.
/// </summary>
public sealed class HeroPlaneMotion : Component, IUpdatable
{
    public Node? spinner;
    float time;
    HeroModel? model;

    public void Update()
    {
        time += Time.Delta;
        model ??= GetComponentInParent<HeroModel>(true);
        float show = model?.DispatchShowProgress ?? -1;
        // The roll eases in and out and lifts the plane a little at its middle.
        float roll = show < 0 ? 0 : 360 * show * show * (3 - 2 * show);
        float lift = show < 0 ? 0 : 0.35f * MathF.Sin(MathF.PI * show);
        Transform.LocalPosition = new Vector3(0, 0.06f * MathF.Sin(time * 3f) + lift, 0);
        Transform.LocalRotation = MathX.Euler(4 * MathF.Sin(time * 1.7f), 0, 10 * MathF.Sin(time * 1.3f) + roll);
        if (spinner is not null)
            spinner.Transform.LocalRotation = MathX.Euler(0, 0, time * 900f);
    }
}
