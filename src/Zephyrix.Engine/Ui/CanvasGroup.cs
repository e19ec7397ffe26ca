namespace Zephyrix.Engine.Ui;

/// <summary>Fades, locks or lets clicks through a whole UI subtree; groups multiply down the tree unless one ignores its parents.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = MathX.Clamp01(value);
            if (alpha == clamped)
                return;
            alpha = clamped;
            UiChanged();
        }
    }

    /// <summary>Controls below answer presses only if this is true here and in every group above.</summary>
    public bool Interactable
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

    /// <summary>Graphics below stop the pointer (are hit) only if this is true here and above.</summary>
    public bool BlocksRaycasts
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

    /// <summary>Stop at this group: the groups above have no say below it.</summary>
    public bool IgnoreParentGroups
    {
        get;
        set
        {
            if (EqualityComparer<bool>.Default.Equals(field, value))
                return;
            field = value;
            UiChanged();
        }
    }
}
