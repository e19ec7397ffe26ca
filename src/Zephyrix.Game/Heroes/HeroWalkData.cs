using Numerics = System.Numerics;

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

    /// <summary>Speed in plane form on the way to a special visitor who asked for the hero, m/s.</summary>
    public float FindNPCPlaneWalkSpeed = 5f;

    /// <summary>Number of idle animations a hero may play where a leg ends.</summary>
    public int walkRandomCount = 4;

    /// <summary>The hero's size, as a share of its own, as it leaves the exit passage at park start; it grows to full size over the glide.</summary>
    public float startScale = 0.35f;

    /// <summary>Cruising speed of a trip to another attraction, m/s.</summary>
    public float gotoNextFacilitySpeed = 5f;

    /// <summary>Turning speed, degrees per second.</summary>
    public float angluar = 500f;

    /// <summary>Number of random walk variants a stroll may take up (numbered from 1 in the animator's index).</summary>
    public int randomAnimCount = 2;

    /// <summary>Chance that a variant is taken up when its interval runs out.</summary>
    public float playRandomAnimRate = 0.6f;

    /// <summary>Seconds between two tries at a walk variant, drawn in this range.</summary>
    public Numerics.Vector2 playRandomAnimTime = new(3, 6);

    /// <summary>The animator integer that holds the walk variant, 0 for the plain walk.</summary>
    public const string playRandomAnimParam = "walkRandomIndex";

    /// <summary>A variant was tried since the last interval was drawn.</summary>
    public bool isRandomAnimPlayed;

    /// <summary>A fresh interval until the next try; the try is due again.</summary>
    public float GetRandomAnimTime(Engine.Maths.RandomSource random)
    {
        isRandomAnimPlayed = false;
        return random.Range(playRandomAnimTime.X, playRandomAnimTime.Y);
    }

    /// <summary>
    /// Tries a walk variant once per interval: with <see cref="playRandomAnimRate"/> the animator's index takes a
    /// variant from 1 to <see cref="randomAnimCount"/>. True when the try was already made.
    /// </summary>
    public bool PlayRandomAnim(Engine.Animation.Animator? animator, Engine.Maths.RandomSource random)
    {
        if (isRandomAnimPlayed)
            return true;
        isRandomAnimPlayed = true;
        if (
            randomAnimCount > 0
            && random.Value < playRandomAnimRate
            && animator is not null
            && animator.HasParameter(playRandomAnimParam)
        )
        {
            animator.SetInteger(playRandomAnimParam, random.Range(1, randomAnimCount + 1));
            animator.Update(0);
        }
        return false;
    }

    public static void ResetRandomAnim(Engine.Animation.Animator? animator)
    {
        if (animator is not null && animator.HasParameter(playRandomAnimParam))
            animator.SetInteger(playRandomAnimParam, 0);
    }

    public static bool IsRandomAnimPlayed(Engine.Animation.Animator? animator) =>
        animator is not null
        && animator.HasParameter(playRandomAnimParam)
        && animator.GetInteger(playRandomAnimParam) != 0;

    /// <summary>Legs for one attraction.</summary>
    public int PatrolTimes(Engine.Maths.RandomSource random) =>
        random.Range(minPatrolTimesEachFacility, maxPatrolTimesEachFacility + 1);

    /// <summary>One of the idle animations where a leg ends, 0 to <see cref="walkRandomCount"/> - 1.</summary>
    public int GetWalkRandomId(Engine.Maths.RandomSource random) =>
        walkRandomCount > 0 ? random.Range(0, walkRandomCount) : 0;
}
