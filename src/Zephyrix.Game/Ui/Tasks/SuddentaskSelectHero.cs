using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The dispatcher dialog's little stage: the chosen hero's figure stands on it, filmed into the dialog, in the
/// hero light, striking its chosen pose.
/// </summary>
public sealed class SuddentaskSelectHero : Component
{
    /// <summary>The pose the chosen hero strikes.</summary>
    public const string SelectedState = HeroMotion.SuddentaskSelected;

    /// <summary>Where the figure stands.</summary>
    public Transform? heroParent;

    /// <summary>The stage's camera object and the dialog's picture of what it films, on while a figure stands.</summary>
    public Node? camera,
        picture;

    /// <summary>Makes a new figure of a hero by index.</summary>
    public Func<int, Node?>? FigureOf { get; set; }

    /// <summary>
    /// A new figure of the hero on the stage, in the hero light, at the start of its pose; held there when
    /// <paramref name="held"/> until <see cref="StrikePose"/>. None when the hero has no figure.
    /// </summary>
    public Node? GetSelectedHero(int heroIndex, HeroSystem? heroes, bool held = false)
    {
        if (FigureOf?.Invoke(heroIndex) is not { } figure)
            return null;
        if (heroParent is not null)
            figure.Transform.SetParent(heroParent, worldPositionStays: false);
        figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        figure.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        figure.SetActive(true);
        camera?.SetActive(true);
        picture?.SetActive(true);
        heroes?.SetHeroLight(HeroLightRig.Normal);
        if (figure.GetComponentInChildren<Animator>() is { } animator)
        {
            animator.Play(SelectedState, 0, 0);
            animator.Speed = held ? 0 : 1;
        }
        return figure;
    }

    /// <summary>The held figure goes on with its pose.</summary>
    public static void StrikePose(Node? figure)
    {
        if (figure?.GetComponentInChildren<Animator>() is { } animator)
            animator.Speed = 1;
    }

    /// <summary>Takes the figure off the stage and the light off.</summary>
    public void Release(Node? figure, HeroSystem? heroes)
    {
        if (figure is not null)
            World.Destroy(figure);
        camera?.SetActive(false);
        picture?.SetActive(false);
        // A dispatch's show may have taken the light over already; it switches it off itself.
        if (heroes?.heroLight?.Mode == HeroLightRig.Normal)
            heroes.SetHeroLight(HeroLightRig.Off);
    }
}
