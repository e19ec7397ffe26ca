using System.Numerics;

namespace Zephyrix.Game.Widgets;

/// <summary>A pointing finger over an attraction's mini-game booth, one per attraction type; it takes no tap.</summary>
public sealed class SmallGameFingerWidget : BubbleWidgetBase
{
    /// <summary>The attraction visual type this finger belongs to, or -1 once freed.</summary>
    public int curtype = -1;

    /// <summary>Kept with the finger; a finger has no tap of its own.</summary>
    public Action<int>? onclickEvent;

    public bool isAssociate;

    public void AssociateWith(int type, Vector3 point, Action<int>? callback)
    {
        curtype = type;
        isAssociate = true;
        worldPoint = point;
        lookPoint = null;
        onclickEvent = callback;
    }

    public void FreeType() => curtype = -1;
}
