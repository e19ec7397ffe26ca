using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Selection;

/// <summary>Marks a tappable park object and names its kind, so the tap dispatcher can route a tap to its feature.</summary>
public sealed class SelectController : Component
{
    /// <summary>Kinds of tappable object; the values are fixed.</summary>
    public enum eType
    {
        ZONE = 0,
        CHECKOUT = 1,
        PARKING = 2,
        OFFICE = 3,
        NONE = 4,
        INVALID = 5,
        NPC = 6,
        HERO = 7,
        NEXTDEPARTMENT = 8,
        PEOPLE = 9,
        MAILBOX = 10,
        RESCUECAT = 11,
        COMMERCIALSTREET = 12,
        CLICKPLAY = 13,
        GAMEBOX = 14,
        ROBOT = 15,
        BOAT = 16,
        TREASUREBOX = 17,
        RUINS = 18,
        FlowerCar = 19,
        SpaceTimeDoor = 20,
        RescueBalloon = 21,
        ARModel = 22,
        Clown = 23,
        MoneyVan = 24,
    }

    public eType type = eType.NONE;
    public bool isPlaySound;
    public string SoundName = "";

    /// <summary>The first animation player on the object or below it, taken when the component wakes.</summary>
    public AnimationPlayer? m_animator { get; private set; }

    Routine? playing;

    protected override void OnCreate()
    {
        m_animator = GetComponentInChildren<AnimationPlayer>(true);
        // A decoration that plays on tap stands still until tapped.
        if (type == eType.CLICKPLAY && m_animator != null)
            m_animator.Enabled = false;
    }

    /// <summary>Takes the animation player again (after the scene filled the type), stilling a tap-to-play one.</summary>
    public void Rebind()
    {
        m_animator = GetComponentInChildren<AnimationPlayer>(true);
        if (type == eType.CLICKPLAY && m_animator != null)
            m_animator.Enabled = false;
    }

    /// <summary>Plays the object's animation once from the start, then stills it again.</summary>
    public void PlayOnce()
    {
        if (m_animator == null)
            return;
        m_animator.Enabled = true;
        m_animator.Play();
        StopRoutine(playing);
        playing = StartRoutine(WaitToEnd(m_animator));
    }

    IEnumerator WaitToEnd(AnimationPlayer player)
    {
        while (player.IsPlaying)
            yield return null;
        player.Enabled = false;
    }
}
