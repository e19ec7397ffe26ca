using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Park.Zones;

/// <summary>One employee slot of an attraction: where it is in its service cycle and whom it serves.</summary>
public sealed class EmployeeModel(int index)
{
    /// <summary>The phases of one employee's service cycle.</summary>
    public enum ePhase
    {
        NONE = 0,
        WAITING_TO_SEARCH = 1,
        READY = 2,
        WAIT_PEOPLE_TO_ARRIVE = 3,
        WAIT_PRODUCING = 4,
        PRODUCING = 5,
    }

    public ePhase phase;

    /// <summary>Game time, seconds, at which a searching employee becomes ready.</summary>
    public float nextTimeSearch;
    public bool remainingCustomersToArrive;

    /// <summary>Seconds of service left.</summary>
    public float timeToEndProduction;
    public readonly List<IParkVisitor> peopleDispatching = [];
    public int readyQueueIndex;
    public int Index { get; } = index;

    /// <summary>The employee holds visitors, walking to it or being served.</summary>
    public bool CheckPeopleInEmployee() => phase is ePhase.WAIT_PEOPLE_TO_ARRIVE or ePhase.PRODUCING;

    public void StartSearching() => phase = ePhase.WAITING_TO_SEARCH;
}
