/*
 * Keys each finger by its curtype, so Show moves and rebinds the finger a type already has and
 * creates one only when the lookup finds none.
 */
using System.Numerics;

namespace Zephyrix.Game.Widgets;

/// <summary>The mini-game fingers over the attractions, one per attraction visual type.</summary>
public sealed class SmallGameFingerSystem : BubblePool<SmallGameFingerWidget>
{
    protected override string Prefix => "SmallGameFinger_";

    public SmallGameFingerWidget? FindWidget(int type) => Widgets.FirstOrDefault(w => w.curtype == type);

    /// <summary>The finger of <paramref name="visualType"/>, else a new one, bound and in use.</summary>
    public SmallGameFingerWidget GetWidget(int visualType, Vector3 point, Action<int>? clickAct)
    {
        // A finger found for this type is returned as it is; point and clickAct reach only a new
        // one.
        if (FindWidget(visualType) is { } found)
            return found;
        var finger = CreateWidget();
        finger.AssociateWith(visualType, point, clickAct);
        UseWidget(finger);
        return finger;
    }

    public SmallGameFingerWidget Show(int visualType, Vector3 point, Action<int>? clickAct)
    {
        var finger = GetWidget(visualType, point, clickAct);
        // GetWidget leaves a found finger's binding alone, so it is bound here to take the new
        // point and callback.
        finger.AssociateWith(visualType, point, clickAct);
        UseWidget(finger);
        finger.Node.SetActive(true);
        return finger;
    }

    /// <summary>
    /// A finger that is bound but hidden, or under an inactive parent, counts as absent.
    /// </summary>
    public bool isExistWiget(int visualType) => FindWidget(visualType) is { Node.ActiveInHierarchy: true };

    public void Hide(int type)
    {
        if (FindWidget(type) is not { } finger)
            return;
        finger.Node.SetActive(false);
        FreeWidget(finger);
    }
}
