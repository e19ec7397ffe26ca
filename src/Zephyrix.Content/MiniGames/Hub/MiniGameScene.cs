namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>One scene of a mini-game: its name (the one its row of "SmallGameAttr" names) and what fills it.</summary>
public sealed record MiniGameScene(string Name, Action<World, Engine.Scenes.Scene> Build);
