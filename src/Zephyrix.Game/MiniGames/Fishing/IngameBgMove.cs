namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The same drift as <see cref="BGFishMove"/>, for the scenery of the play area.</summary>
public sealed class IngameBgMove : BGFishMove;
