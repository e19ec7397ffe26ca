using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Hud;

/// <summary>What the HUD's top bar shows: money, gems and the rud gauge.</summary>
public readonly record struct HudCounters(long Money, int Gems, int Rud, int RudMax);
