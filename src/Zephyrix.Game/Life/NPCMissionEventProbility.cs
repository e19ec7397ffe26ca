namespace Zephyrix.Game.Life;

/// <summary>How often special visitors are sent to the mission scenes of one tag, against the other tags.</summary>
public sealed class NPCMissionEventProbility
{
    public string tag = "";
    public int weight = 10;
}
