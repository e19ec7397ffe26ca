namespace Zephyrix.Driver.Running;

/// <summary>A script step that did not do what it said; the runner adds the script and line.</summary>
public sealed class StepFailed(string why) : Exception(why);
