using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Visitors.States;

/// <summary>
/// Lines the parade road: walks to its place beside it, cheers facing the members as they pass, and once the
/// parade has gone by goes back to what it was doing.
/// </summary>
public sealed class PeopleStateWatchFlowerCar(
    PeopleModel model,
    PeopleView view,
    MarketSystem marketSystem,
    PeopleController owner
) : PeopleStateWalkTo(model, view, marketSystem)
{
    /// <summary>Spread of spectators about their place, units.</summary>
    public const float WatchOffset = 0.1f;

    public const string CheerPose = "Cheer";

    bool watching;

    /// <summary>Seconds to the next watching bubble; carried over from one watch to the next.</summary>
    public float showEmojiInterval = 5;

    public override void Enter()
    {
        watching = false;
        _model.bezier = null;
        _view.Walker.ForceIcecreamModeStop();
        _view.HeldProp = null;
        if (_model.watchSlot is { } slot)
            _model.targetPosition =
                slot.Position
                + new Vector3(
                    _view.World.Random.Range(-WatchOffset, WatchOffset),
                    0,
                    _view.World.Random.Range(-WatchOffset, WatchOffset)
                );
        base.Enter();
    }

    protected override void OnArrived()
    {
        watching = true;
        _view.EventPose = CheerPose;
    }

    public override void Tick(float deltaTime)
    {
        base.Tick(deltaTime);
        if (_model.watchTroops is not { } troops || _model.watchSlot is not { } slot)
        {
            owner.EndWatching();
            return;
        }
        if (!troops.isRunning || !troops.watchPeoples.Contains(slot) || troops.CheckWatchPeopleExit(slot))
        {
            owner.EndWatching();
            return;
        }
        if (watching && (showEmojiInterval -= deltaTime) <= 0)
        {
            showEmojiInterval = _view.EmojiInterval(EmojiType.花车观赏);
            _view.ShowEmoji(EmojiType.花车观赏);
        }
        if (watching && NearestRunningMember(troops) is { } member)
        {
            var d = member - _view.Position;
            d.Y = 0;
            if (d.LengthSquared() > 1e-6f)
                _view.Walker.SetTargetQuaternion(MathX.LookRotation(Vector3.Normalize(d)));
        }
    }

    Vector3? NearestRunningMember(FlowerCarTroops troops)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var m in troops.troopsQueue)
        {
            if (!m.isRunning)
                continue;
            float d = Vector3.DistanceSquared(m.Transform.Position, _view.Position);
            if (d < bestD)
            {
                bestD = d;
                best = m.Transform.Position;
            }
        }
        return best;
    }

    public override void Exit()
    {
        _view.EventPose = null;
        if (_model.watchTroops is { } troops && _model.watchSlot is { } slot)
            troops.RemoveWatchPeople(slot);
        _model.watchSlot = null;
        _model.watchTroops = null;
    }
}
