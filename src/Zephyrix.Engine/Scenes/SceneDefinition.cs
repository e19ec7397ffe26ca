namespace Zephyrix.Engine.Scenes;

/// <summary>
/// An entry of the scene list: the builder fills a fresh <see cref="Scene"/> with nodes.
/// The scene wakes (creation and enable hooks, in declared order) once the builder returns.
/// </summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World, Scene> Build);
