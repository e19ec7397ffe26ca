using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>Fills every child of its node (a spawn point) with a copy of one of the game's templates.</summary>
public sealed class BasketBallNewCreatePrefab : Component
{
    /// <summary>The game template copied into every child.</summary>
    public string createPrefabName = "";

    protected override void OnCreate()
    {
        if (Transform.ChildCount == 0)
            return;
        if (SmallGameSubPackageManager.CreateBasketBallNewPrefab<Node>(World, createPrefabName) is not { } template)
            return;
        foreach (var point in Transform.Children.ToArray())
        {
            var copy = World.Instantiate(template, point.Node);
            copy.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            copy.SetActive(true);
        }
    }
}
