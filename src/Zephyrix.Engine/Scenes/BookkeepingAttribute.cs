namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Marks a field that only records which object a cache or binding was made for (an object's
/// <see cref="EngineObject.InstanceId"/>, kept to notice a re-bind). It says nothing about the state of play: ids
/// come from one counter for the whole process, so they move whenever anything else was made or not made. The
/// driver's state digest leaves such fields out, as it does the version counts caches keep.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BookkeepingAttribute : Attribute;
