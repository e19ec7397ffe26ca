namespace Zephyrix.Game.Heroes;

/// <summary>What a hero is doing; <see cref="None"/> means it patrols the park on its own.</summary>
public enum HeroStateType
{
    None = 0,
    FlyToCamera = 1,
    Born = 2,
    Send = 3,
    Clap = 4,
    Appear = 5,
    Rescue = 6,
    Carry = 7,
    FlowerCarEnter = 8,
}
