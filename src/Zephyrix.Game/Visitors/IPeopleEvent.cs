namespace Zephyrix.Game.Visitors;

/// <summary>An ambient scene a visitor walks to and plays: told when the visitor arrives at its place.</summary>
public interface IPeopleEvent
{
    void PeopleReached(int peopleId);
}

/// <summary>Where visitors go to play ambient scenes: asked whether one takes a visitor, and ended at an evolution.</summary>
public interface IPeopleEventHost
{
    /// <summary>Puts the visitor into a scene; false when it takes part in none.</summary>
    bool StartPeopleEvent(PeopleController visitor, bool isPreviousEvent);

    /// <summary>Ends every running scene and lets its participants go, before the visitors are deleted.</summary>
    void EndAllEvents();
}
