using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>One fragment of a part on a construction site: its ghost and finished pieces and Bram's blows.</summary>
[Serializable]
public sealed class BramFragmentBeatData
{
    /// <summary>Ghost pieces, shown while the fragment is still to build.</summary>
    public List<Node> virtualModelFragments = [];

    /// <summary>Finished pieces, shown once the fragment is done.</summary>
    public List<Node> realModelFragments = [];

    /// <summary>Where Bram stands for each blow, in order; the last serves again for any further blows.</summary>
    public List<Transform> beatPoints = [];

    /// <summary>Seconds between two blows.</summary>
    public float beatTime = 2;

    /// <summary>
    /// Seconds of hammering the fragment needs; it ends at the first blow due once this much time has passed.
    /// </summary>
    public float totalBeatTime = 5;
}
