using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Game.Visitors;

/// <summary>A special visitor: an ordinary visitor with one request, its own waiting and mission states and a reward.</summary>
public sealed class PeopleNPCController(
    MarketSystem marketSystem,
    PeopleModel model,
    PeopleView view,
    PeopleSystem peopleSystem,
    NPCSystem npcSystem
) : PeopleController(marketSystem, model, view, peopleSystem)
{
    public NPCSystem Spawner => npcSystem;

    /// <summary>The request the visitor carries.</summary>
    public NPCBuuleType request;

    /// <summary>The attraction zone of an attraction request.</summary>
    public string? attractionId;

    public bool isBuilding;

    /// <summary>Attractions built when a building special visitor came.</summary>
    public int shopsBuilded;

    public override void Initialize()
    {
        base.Initialize();
        _states[PeopleModel.eStatus.NPC_WAITING] = new PeopleStateNPCWaiting(_model, _view, _marketSystem, this);
        _states[PeopleModel.eStatus.NPC_MISSION] = new PeopleStateNPCMission(_model, _view, _marketSystem);
        _states[PeopleModel.eStatus.NPC_MISSION_FINISHED] = new PeopleStateNPCMissionFinished(
            _model,
            _view,
            _marketSystem
        );
    }

    /// <summary>Draws the request and walks in; false when no request fits the park.</summary>
    public bool SpawnClient()
    {
        if (isBuilding)
            request = NPCBuuleType.Building;
        else
        {
            attractionId = npcSystem.GetAttractionId();
            if (attractionId is null)
            {
                _view.World.Log.Info("#NPC# no request fits the park");
                return false;
            }
            request = NPCBuuleType.Attraction;
        }
        var entry = _marketSystem.GetPeopleEntryPoint();
        var exit = _marketSystem.GetExitTransform();
        if (exit is not null)
            Place(exit.Position + exit.Forward * ExitWalkOff, System.Numerics.Quaternion.Identity);
        _model.complete = _ => StartWaiting();
        EnterMarket(entry?.Position ?? Position);
        return true;
    }

    public void StartWaiting() => EnterStatus(PeopleModel.eStatus.NPC_WAITING);

    /// <summary>A tap on the request bubble: an attraction request sets off for the attraction.</summary>
    public bool OnRequestTapped()
    {
        if (_model.status != PeopleModel.eStatus.NPC_WAITING)
            return false;
        if (request != NPCBuuleType.Attraction)
        {
            (CurrentState as PeopleStateNPCWaiting)?.Touched();
            return false;
        }
        EnterStatus(PeopleModel.eStatus.NPC_MISSION);
        return true;
    }

    /// <summary>The completion tap: the reward is paid by the bubble, the visitor leaves.</summary>
    public void OnCompleteTapped()
    {
        if (!_model.isNpcMissionComplete)
            return;
        _model.isNpcCompleteBubble = false;
        _view.Walker.playVoice?.Invoke("ChildClickComplete_" + _view.World.Random.Range(0, 3));
        npcSystem.Remove(this);
        GoToExit();
    }

    /// <summary>Left untouched too long: off the list and out of the park.</summary>
    public void GiveUp()
    {
        npcSystem.Remove(this);
        GoToExit();
    }
}
