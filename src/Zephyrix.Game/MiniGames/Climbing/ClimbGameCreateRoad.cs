/*
 * Runs once, when the component is created, and parents each copy to the child it stands on, so
 * moving or removing that child takes the copy along. Without a template the children stay as they
 * are.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Assets.SmallGame.Climb.Scripts;

/// <summary>Fills each child of its road object with a copy of the climbing asset <see cref="createPrefabName"/>.</summary>
public sealed class ClimbGameCreateRoad : Component
{
    public string createPrefabName = "";

    protected override void OnCreate()
    {
        if (SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, createPrefabName) is not { } template)
            return;
        var holders = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
            holders.Add(Transform.GetChild(i));
        foreach (var holder in holders)
        {
            var made = World.Instantiate(template, holder.Position, holder.Rotation, holder.Node);
            // The copy keeps no scale of its own, so the holder's scale decides its size.
            made.Transform.LocalScale = Vector3.One;
            made.SetActive(true);
        }
    }
}
