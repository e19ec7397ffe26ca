namespace Zephyrix.Engine.Ui;

/// <summary>Clips everything below this node to its rectangle (scroll views, windows), for drawing and for hits.</summary>
public sealed class RectMask2D : Component
{
    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
            AddComponent<RectTransform>();
    }
}
