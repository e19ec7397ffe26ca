using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Parade;

/// <summary>The park's heroes as parade riders: the hero system's models by hero index.</summary>
public sealed class HeroParadeRiders(HeroSystem heroes) : IParadeRiders
{
    HeroModel? Model(int heroIndex) => heroes.heroModels.GetValueOrDefault(heroIndex);

    /// <summary>Only a hero with a figure in the park that is free may take a seat.</summary>
    public bool CanRide(int heroIndex) => Model(heroIndex) is { } model && !model.IsBusy();

    public Node? HeroNode(int heroIndex) => Model(heroIndex)?.Node;

    /// <summary>Told the hero who has just taken a seat (special visitors waiting for it give up).</summary>
    public Action<int>? Boarded { get; set; }

    public void Seat(int heroIndex, FlowerCar car)
    {
        if (Model(heroIndex) is not { } model)
            return;
        model.SetHeroState(HeroStateType.FlowerCarEnter);
        Boarded?.Invoke(heroIndex);
        model.Transform.SetParent(car.heroPoint ?? car.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The rider leaves the car (which goes back to the pool) and drops with the box.</summary>
    public void Drop(int heroIndex, FlowerCar car, Node? box)
    {
        if (Model(heroIndex) is not { } model)
            return;
        model.Transform.SetParent(heroes.Transform, worldPositionStays: true);
        if (box is not null)
            model.OnFallGroundFromFlowerCar(car.Node, box);
    }
}
