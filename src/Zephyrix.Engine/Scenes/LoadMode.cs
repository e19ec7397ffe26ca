namespace Zephyrix.Engine.Scenes;

/// <summary>Whether a scene load replaces the loaded scenes or joins them.</summary>
public enum LoadMode
{
    Single,
    Additive,
}
