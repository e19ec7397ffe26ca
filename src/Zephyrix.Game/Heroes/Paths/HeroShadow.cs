using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Paths;

/// <summary>A shadow rig that follows a hero while shown; the park itself shows none.</summary>
public sealed class HeroShadow : Component, IUpdatable
{
    public Transform? target;

    public void ShowShadow(Transform hero)
    {
        target = hero;
        Node.SetActive(true);
        Transform.Position = hero.Position;
    }

    public void HideShadow() => Node.SetActive(false);

    public void Update()
    {
        if (target is not null)
            Transform.Position = target.Position;
    }
}
