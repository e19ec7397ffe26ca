using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// A participant's repeating timer in a scene: when it runs out, something happens to it (a flash) and it starts
/// again. A scene keeps the timers of its last run and starts them afresh for the next participants.
/// </summary>
public sealed class AnimatorTimer
{
    /// <summary>The participant; set by <see cref="Start"/> before the timer is in a scene's list.</summary>
    public PeopleController role3D = null!;
    public float curTime;
    public float totalTime;

    /// <summary>The prop the participant holds for it.</summary>
    public string? extraObject;

    /// <summary>Sets every field as for a new timer of <paramref name="participant"/>, at zero.</summary>
    public AnimatorTimer Start(PeopleController participant, float total, string? prop)
    {
        role3D = participant;
        curTime = 0;
        totalTime = total;
        extraObject = prop;
        return this;
    }

    /// <summary>Lets go of the participant, until the next start.</summary>
    public void Stop()
    {
        role3D = null!;
        curTime = 0;
        totalTime = 0;
        extraObject = null;
    }
}
