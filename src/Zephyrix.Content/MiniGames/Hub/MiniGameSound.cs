using Zephyrix.Engine.Audio;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>One clip a mini-game plays, by its sound key; built when the sound players first need it.</summary>
public sealed record MiniGameSound(string Key, Func<AudioClip> Build, bool IsMusic = false);
