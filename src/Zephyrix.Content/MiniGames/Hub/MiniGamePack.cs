namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// A mini-game's downloadable pack: its name and the templates under <paramref name="Folder"/> whose game
/// components travel in it (the art ships with the build).
/// </summary>
public sealed record MiniGamePack(string Name, string Folder, IReadOnlyList<string> Templates);
