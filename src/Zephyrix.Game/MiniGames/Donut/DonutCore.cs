using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The small sensor in the middle of a donut's hole: it reaches the pillar only when the pole runs through the
/// hole, and tells the donut when it is in the pillar and when it has left it. The pole's solid and its volume
/// carry the same tag, so it counts what it is in and reports the first in and the last out.
/// </summary>
public sealed class DonutCore : Component, ITriggerHandler
{
    int inside;

    DonutControl? Donut => Node.Parent?.GetComponent<DonutControl>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != DonutNames.PillarTag)
            return;
        if (inside++ == 0)
            Donut?.OnTriggerEnter(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag != DonutNames.PillarTag || inside == 0)
            return;
        if (--inside == 0)
            Donut?.OnTriggerExit(other);
    }
}
