namespace Zephyrix.Engine.Ui;

/// <summary>
/// Clips the nodes below to this node's graphic. Clipping is by the graphic's screen rectangle, which is
/// what the game's panels and portraits need.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Draw the masking graphic itself too.</summary>
    public bool ShowMaskGraphic
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    } = true;

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
            AddComponent<RectTransform>();
    }
}
