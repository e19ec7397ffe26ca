namespace Zephyrix.Game.Park.View;

/// <summary>The fragments of one part of a construction site, built in order.</summary>
[Serializable]
public sealed class BramPartBeatData
{
    public List<BramFragmentBeatData> fragmentBeatData = [];

    /// <summary>Seconds of hammering the part needs: the fragments' own times added up.</summary>
    public float TotalBeatTime => fragmentBeatData.Sum(f => f.totalBeatTime);
}
