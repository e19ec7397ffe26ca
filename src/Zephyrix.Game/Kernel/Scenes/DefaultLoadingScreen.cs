namespace Zephyrix.Game.Kernel.Scenes;

/// <summary>The loading screen used when a change names none.</summary>
public class DefaultLoadingScreen : LoadingScreen;
