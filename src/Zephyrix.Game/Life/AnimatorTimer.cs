using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>A participant's repeating timer in a scene: when it runs out, something happens to it (a flash) and it starts again.</summary>
public sealed class AnimatorTimer(PeopleController role3D, float totalTime, string? extraObject)
{
    public PeopleController role3D = role3D;
    public float curTime;
    public float totalTime = totalTime;

    /// <summary>The prop the participant holds for it.</summary>
    public string? extraObject = extraObject;
}
