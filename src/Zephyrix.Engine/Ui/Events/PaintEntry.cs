namespace Zephyrix.Engine.Ui.Events;

/// <summary>A graphic in paint order with what its ancestors do to it (fade, clip, lock, squash).</summary>
internal struct PaintEntry
{
    public Graphic Graphic;
    public Canvas Canvas;

    /// <summary>Screen pixels outside which nothing of it shows or is hit.</summary>
    public Rect Clip;
    public float Alpha;
    public bool Grey;

    /// <summary>Whether the pointer stops at it (canvas groups allow it).</summary>
    public bool Blocks;

    /// <summary>Whether controls here answer (canvas groups allow it).</summary>
    public bool Interactable;

    /// <summary>A pressed button's squash: screen scale (x, y) about the point (z, w).</summary>
    public Vector4 Squash;
}

/// <summary>What a node passes down to the nodes below it while a canvas is walked.</summary>
internal struct WalkState
{
    public Rect Clip;
    public float Alpha;
    public bool Interactable;
    public bool Blocks;
    public bool Grey;
    public Vector4 Squash;

    public static WalkState Screen(Vector2 size) =>
        new()
        {
            // Generous: world canvases and off-screen scroll content are clipped by the renderer anyway.
            Clip = new Rect(-size.X, -size.Y, size.X * 3, size.Y * 3),
            Alpha = 1,
            Interactable = true,
            Blocks = true,
            Squash = new Vector4(1, 1, 0, 0),
        };
}
