using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>
    /// Whether a waiting special visitor can meet the hero now, and where: a free hero where the visitor stands;
    /// a hero at a rescue at the scene's meeting spot; a hero on a mission at a free spot of its point; a hero
    /// flying back in at its landing spot. Anyone else cannot be met.
    /// </summary>
    public bool IsFreeState(Node visitor, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = default;
        switch (CurrentState)
        {
            case null:
                position = visitor.Transform.Position;
                return true;
            case HeroStateRescue { heroRescue.NpcMissionCompletePoint: { } spot }:
                (position, rotation) = (spot.Position, spot.Rotation);
                return true;
            case HeroStateSend { sendDataItem: { } point }:
                if (point.GetNPCMissionCompletePoint(visitor, World.Random, out _) is not { } free)
                    return false;
                (position, rotation) = (free.Position, free.Rotation);
                return true;
            case HeroStateFlyToCamera fly when fly.IsExitState():
                position = fly.GetStartPosition();
                return true;
            default:
                return false;
        }
    }
}
