using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero flies to a waiting visitor, lifts it, carries it through the air to its drop point and sets it down,
/// then patrols again.
/// </summary>
public sealed class HeroStateCarry : HeroStateBase
{
    public const int State_CarryCome = 0,
        State_CarryFly = 1,
        State_CarryDown = 2;

    public float heroCarrySpeed = 3f,
        heroCarryHeight = 5f,
        heroComeStopDistance = 1f;

    public Node? npc;
    public Vector3 startPosition,
        targetPosition;
    public int curState;
    readonly HeroFlight flight = new();

    /// <summary>Metres flown in the current carry; starts again from zero at every take-off.</summary>
    public float curFlyDistance => flight.curFlyDistance;

    public override void AnalysisData(object data)
    {
        npc = Get<Node?>(data, "npcView", null);
        startPosition = Get(data, "heroStart", _model.Transform.Position);
        targetPosition = Get(data, "heroTarget", _model.Transform.Position);
    }

    public override void OnStart()
    {
        curState = State_CarryCome;
        _model.SetForm(plane: true);
        var meet = npc?.Transform.Position ?? startPosition;
        var dir = meet - _model.Transform.Position;
        dir.Y = 0;
        if (dir.LengthSquared() > heroComeStopDistance * heroComeStopDistance)
            meet -= Vector3.Normalize(dir) * heroComeStopDistance;
        flight.Start(_model.Transform.Position, meet with { Y = 0 }, 2f, heroCarrySpeed * 2);
    }

    public override void OnUpdate()
    {
        var before = _model.Transform.Position;
        _model.Transform.Position = flight.Step(DeltaTime);
        _model.Face(_model.Transform.Position - before);
        if (curState == State_CarryFly && npc is not null)
            npc.Transform.Position = _model.Transform.Position - Vector3.UnitY * 0.6f;
        if (!flight.IsFinished)
            return;
        if (curState == State_CarryCome)
        {
            curState = State_CarryFly;
            flight.Start(_model.Transform.Position, targetPosition with { Y = 0 }, heroCarryHeight, heroCarrySpeed);
            return;
        }
        if (npc is not null)
            npc.Transform.Position = targetPosition with { Y = 0 };
        curState = State_CarryDown;
        _model.HeroWalkInMarket();
    }

    public override void OnExit() { }
}
