namespace Zephyrix.Driver.Running;

/// <summary>Draws the world's current frame off screen and saves it as a PNG, for <c>shot</c>.</summary>
public interface IShotCamera : IDisposable
{
    void Save(string pngPath);

    /// <summary>Draws the current frame only to hand the game the screen pictures it asked for this frame.</summary>
    void Draw();
}
