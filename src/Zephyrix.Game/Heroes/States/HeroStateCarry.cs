using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero flies to a waiting visitor, lands and greets it, then lifts it, carries it through the air to its
/// drop point and sets it down, and patrols again. The take-off waits for the greeting action to end.
/// </summary>
public sealed class HeroStateCarry : HeroStateBase
{
    public const int State_CarryCome = 0,
        State_CarryFly = 1,
        State_CarryDown = 2,
        State_CarrayGreet = 3;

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
        if (curState == State_CarrayGreet)
        {
            if (_model.IsActionPlaying(HeroMotion.NpcMeet))
                return;
            TakeOff();
            return;
        }
        var before = _model.Transform.Position;
        _model.Transform.Position = flight.Step(DeltaTime);
        _model.Face(_model.Transform.Position - before);
        if (curState == State_CarryFly && npc is not null)
            npc.Transform.Position = _model.Transform.Position - Vector3.UnitY * 0.6f;
        if (!flight.IsFinished)
            return;
        if (curState == State_CarryCome)
        {
            Greet();
            return;
        }
        if (npc is not null)
            npc.Transform.Position = targetPosition with { Y = 0 };
        curState = State_CarryDown;
        _model.HeroWalkInMarket();
    }

    /// <summary>On the ground in front of the visitor: both turn to each other and the hero says hello.</summary>
    void Greet()
    {
        curState = State_CarrayGreet;
        _model.SetForm(plane: false);
        if (npc is not null)
        {
            var toVisitor = npc.Transform.Position - _model.Transform.Position;
            toVisitor.Y = 0;
            _model.Face(toVisitor);
            if (toVisitor.LengthSquared() > 1e-6f)
                npc.Transform.Rotation = Quaternion.CreateFromAxisAngle(
                    Vector3.UnitY,
                    MathF.Atan2(-toVisitor.X, -toVisitor.Z)
                );
        }
        _model.PlayAction(HeroMotion.NpcMeetTrigger);
        _model.Say("HeroCarryNPC_" + _model.heroId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void TakeOff()
    {
        curState = State_CarryFly;
        _model.SetForm(plane: true);
        flight.Start(_model.Transform.Position, targetPosition with { Y = 0 }, heroCarryHeight, heroCarrySpeed);
    }

    public override void OnExit() { }
}
