using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// Makes a construction site rise part by part: of its part pieces, those for parts already finished are shown,
/// the rest hidden, so the site grows as the player builds.
/// </summary>
public sealed class SiteProgress : Component, IUpdatable
{
    public GeneratorVisualModelBuilding? site;

    /// <summary>One piece per part, in build order.</summary>
    public List<Node> parts = [];

    int shown = -1;

    public void Update()
    {
        if (site == null)
            return;
        int done = site.FinishedPartCount;
        if (done == shown)
            return;
        shown = done;
        for (int i = 0; i < parts.Count; i++)
            parts[i].SetActive(i < done);
    }
}
