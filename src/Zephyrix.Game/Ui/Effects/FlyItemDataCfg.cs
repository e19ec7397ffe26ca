using System.Numerics;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Effects;

/// <summary>One flight of icons to the HUD: what flies, how much, from where and to what.</summary>
public sealed class FlyItemDataCfg(
    FlyCurrencyType type,
    double num,
    Vector3 startPos,
    RectTransform? endTrans = null,
    Action? callabck = null,
    Action<bool, double>? flyEndEvent = null,
    int heroId = 1,
    bool isaddCurre = true
)
{
    /// <summary>A start of (-1, -1, -1) means the canvas centre; any other start means the pointer.</summary>
    public static readonly Vector3 CanvasCentre = new(-1, -1, -1);

    public FlyCurrencyType type = type;
    public double num = num;
    public Vector3 startPos = startPos;
    public RectTransform? endTrans = endTrans;
    public Action? callabck = callabck;
    public Action<bool, double>? flyEndEvent = flyEndEvent;
    public int heroId = heroId;
    public bool isaddCurre = isaddCurre;
}
