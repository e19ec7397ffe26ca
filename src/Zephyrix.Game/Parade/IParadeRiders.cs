using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>What the parade asks of the park's heroes by hero index: who may ride, and seating and dropping them.</summary>
public interface IParadeRiders
{
    /// <summary>The hero has a figure in the park and is free.</summary>
    bool CanRide(int heroIndex);

    /// <summary>The hero's figure, or null.</summary>
    Node? HeroNode(int heroIndex);

    /// <summary>The hero takes its seat on the car.</summary>
    void Seat(int heroIndex, FlowerCar car);

    /// <summary>The rider steps down from its car with the car's treasure box.</summary>
    void Drop(int heroIndex, FlowerCar car, Node? box);
}
