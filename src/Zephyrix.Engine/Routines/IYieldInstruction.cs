namespace Zephyrix.Engine.Routines;

/// <summary>Something a routine can yield to wait on. <see cref="Begin"/> runs when it is yielded.</summary>
public interface IYieldInstruction
{
    void Begin(World world);

    /// <summary>Asked at each resume point of <see cref="Phase"/>; false lets the routine go on.</summary>
    bool KeepWaiting(World world);

    RoutinePhase Phase => RoutinePhase.Update;
}

/// <summary>Where in the frame a waiting routine is resumed.</summary>
public enum RoutinePhase
{
    /// <summary>After the components' updates.</summary>
    Update,

    /// <summary>After each fixed step.</summary>
    Fixed,

    /// <summary>After the frame has been drawn.</summary>
    EndOfFrame,
}
