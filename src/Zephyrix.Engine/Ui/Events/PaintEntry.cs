namespace Zephyrix.Engine.Ui.Events;

/// <summary>A graphic in paint order with what its ancestors do to it (fade, clip, lock, squash).</summary>
internal struct PaintEntry
{
    public Graphic Graphic;
    public Canvas Canvas;

    /// <summary>Screen pixels outside which nothing of it shows or is hit; the empty default clips nothing.</summary>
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

    /// <summary>Narrows the clip to <paramref name="r"/>; a clip that closes entirely stays closed.</summary>
    public void ClipTo(Rect r)
    {
        if (Clip == default)
            Clip = r;
        else
            Clip = Clip.Intersect(r);
        if (Clip.Width <= 0 || Clip.Height <= 0)
            Clip = Closed;
    }

    /// <summary>A clip that shows nothing (and is not mistaken for no clip).</summary>
    public static readonly Rect Closed = new(-1, -1, 0, 0);

    public static bool Allows(Rect clip, Vector2 p) => clip == default || (clip != Closed && clip.Contains(p));

    public static WalkState Screen() =>
        new()
        {
            Clip = default,
            Alpha = 1,
            Interactable = true,
            Blocks = true,
            Squash = new Vector4(1, 1, 0, 0),
        };
}
