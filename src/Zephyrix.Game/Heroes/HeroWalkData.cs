namespace Zephyrix.Game.Heroes;

/// <summary>How a hero gets about on its own between the walk zones of the attractions.</summary>
public sealed class HeroWalkData
{
    /// <summary>Legs walked at one attraction before a trip to another, drawn in this range.</summary>
    public int minPatrolTimesEachFacility = 5,
        maxPatrolTimesEachFacility = 10;

    /// <summary>Walking form speeds in m/s, one per gait: a stroll and a jog.</summary>
    public float[] walkSpeed = [0.9f, 1.5f];

    /// <summary>Speed of a leg taxied in plane form, m/s.</summary>
    public float planeWalkSpeed = 2f;

    /// <summary>Chance that a leg inside an attraction is taxied in plane form (never two in a row).</summary>
    public float planeWalkRate = 0.2f;

    /// <summary>Cruising speed of a trip to another attraction, m/s.</summary>
    public float gotoNextFacilitySpeed = 5f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float angluar = 500f;

    /// <summary>Legs for one attraction.</summary>
    public int PatrolTimes(Engine.Maths.RandomSource random) =>
        random.Range(minPatrolTimesEachFacility, maxPatrolTimesEachFacility + 1);
}
