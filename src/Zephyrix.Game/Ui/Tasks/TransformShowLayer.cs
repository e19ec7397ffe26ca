using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>The full-screen picture of a hero's transformation: spinning rays, the hero's name, a fade at the end.</summary>
public sealed class TransformShowLayer : Component, IUpdatable
{
    public SuddenTaskShow? show;
    public CanvasGroup? group;
    public RectTransform? rays,
        portrait;
    public Text? heroName;

    /// <summary>Shows the hero's portrait by index.</summary>
    public Action<int>? ShowPortrait { get; set; }

    /// <summary>Names a hero by index.</summary>
    public Func<int, string>? HeroName { get; set; }

    public void Update()
    {
        if (show is null || group is null)
            return;
        var on = show.IsPictureShown;
        if (group.Node.ActiveSelf != on)
        {
            group.Node.SetActive(on);
            if (on && heroName is not null)
                heroName.Value = HeroName?.Invoke(show.curHeroId) ?? "";
            if (on)
                ShowPortrait?.Invoke(show.curHeroId);
        }
        if (!on)
            return;
        group.Alpha = show.PictureAlpha;
        var f = show.ShowFraction;
        if (rays is not null)
            rays.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.UnscaledElapsed * 0.8f);
        if (portrait is not null)
        {
            // The hero grows in with a bounce, then breathes.
            var grow = f < 0.3f ? f / 0.3f : 1 + 0.05f * MathF.Sin(f * 20);
            portrait.Transform.LocalScale = new Vector3(
                grow * (1.2f - 0.2f * MathF.Cos(Math.Min(1, f / 0.3f) * MathF.PI)) / 1.4f
            );
        }
    }
}
