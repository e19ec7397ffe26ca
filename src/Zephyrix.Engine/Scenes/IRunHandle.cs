namespace Zephyrix.Engine.Scenes;

/// <summary>
/// A handle to something running for one object (a routine, a tween). A copy of the object starts without it,
/// so that stopping "its" routine can never stop the original's.
/// </summary>
internal interface IRunHandle;
