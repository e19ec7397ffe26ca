namespace Zephyrix.Engine.Animation;

/// <summary>
/// A method called by name on the animated node's components (through <see cref="Node.SendMessage"/>)
/// when clip time reaches <see cref="Time"/> seconds.
/// </summary>
public sealed record AnimationEvent(float Time, string Method, object? Argument = null);
