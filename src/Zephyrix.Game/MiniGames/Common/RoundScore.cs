namespace Zephyrix.Game.MiniGames.Common;

/// <summary>What a finished round hands to the shared panel's result page: its score, the best and the best before it.</summary>
public readonly record struct RoundScore(int Score, int Highest, int OldHighest);
