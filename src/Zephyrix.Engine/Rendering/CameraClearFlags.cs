namespace Zephyrix.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the bottom camera of a stack.</summary>
    SolidColor,

    /// <summary>Depth only: draws over the cameras below it.</summary>
    Depth,

    /// <summary>Nothing: shares depth with the cameras below it.</summary>
    Nothing,
}
