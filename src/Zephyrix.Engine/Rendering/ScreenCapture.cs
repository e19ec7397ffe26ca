namespace Zephyrix.Engine.Rendering;

/// <summary>
/// A request for this frame's picture as a texture. The window fills it after drawing the frame;
/// with no window the frame collector fills it with the background colour, so game logic runs the same.
/// </summary>
public sealed class ScreenCapture
{
    internal ScreenCapture(int width, int height, Action<Texture2D>? done)
    {
        Width = width;
        Height = height;
        this.done = done;
    }

    readonly Action<Texture2D>? done;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture, once <see cref="IsDone"/>.</summary>
    public Texture2D? Texture { get; private set; }

    public bool IsDone => Texture is not null;

    /// <summary>Called by whoever drew the frame; runs the completion callback once.</summary>
    public void Complete(Texture2D picture)
    {
        if (IsDone)
            return;
        Texture = picture;
        done?.Invoke(picture);
    }
}
