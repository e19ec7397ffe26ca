namespace Zephyrix.Game.Data.Slots;

/// <summary>An event routed by its text tag through <see cref="GameEventDispatcher"/>.</summary>
public class GameEvent(string tag)
{
    public string _TAG = tag;
}
