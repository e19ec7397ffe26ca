namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>An event delivered by text tag through <see cref="UGameEventDispatcher"/>.</summary>
public class UGameEvent(string tag)
{
    public string _TAG = tag;
}

/// <summary>A handler of tagged events: (sender, event).</summary>
public delegate void OnEvent(object? sender, UGameEvent evt);
