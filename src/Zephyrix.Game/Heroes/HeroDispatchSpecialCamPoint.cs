using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>A mission point's own view: where the camera looks while the lead hero patrols its whole round.</summary>
public sealed class HeroDispatchSpecialCamPoint
{
    /// <summary>Index of the mission point in the hero system's point list.</summary>
    public int pointIndex;

    /// <summary>What the camera centres, at the height that frames the round.</summary>
    public Transform? camPoint;
}
