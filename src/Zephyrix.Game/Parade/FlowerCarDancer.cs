using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>How a passenger rides its float: waving to the crowd, or seated one way or the other.</summary>
public enum PassenagerType
{
    Interaction = 0,
    Sit1 = 1,
    Sit2 = 2,
}

/// <summary>
/// A passenger on a float. One that waves keeps greeting the crowd, a new greeting each time the last is over; a
/// seated one now and then claps or cheers in its seat and settles back.
/// </summary>
public sealed class FlowerCarDancer : Component, IUpdatable
{
    public Animator? m_animator;

    /// <summary>Seconds between two moves of a seated passenger, drawn between the two values.</summary>
    public System.Numerics.Vector2 randomAnimTime = new(10, 20);

    /// <summary>The animation states: the two greetings, the two seats, the two moves in a seat.</summary>
    public string[] interactionStates = ["Wave", "Cheer"],
        sitStates = ["Sit", "Ride"],
        sitRandomStates = ["Clap", "Happy"];

    /// <summary>Seconds one greeting or one move in a seat lasts.</summary>
    public float moveLength = 2.5f;

    public PassenagerType type;
    public float curRandomAnimTime;
    public bool isPlayRandomAnim;

    /// <summary>The greeting (0 or 1) or the move in a seat (1 or 2; 0 for none) now playing.</summary>
    public int interactionType,
        sitRandomIndex;

    float moveLeft;

    public void Init(PassenagerType passenger)
    {
        type = passenger;
        isPlayRandomAnim = false;
        if (type == PassenagerType.Interaction)
        {
            Greet();
            return;
        }
        sitRandomIndex = 0;
        Play(sitStates[type == PassenagerType.Sit1 ? 0 : 1]);
        curRandomAnimTime = World.Random.Range(randomAnimTime.X, randomAnimTime.Y);
    }

    void Greet()
    {
        interactionType = World.Random.Range(0, 2);
        Play(interactionStates[interactionType]);
        moveLeft = moveLength;
    }

    public void Update()
    {
        if (type == PassenagerType.Interaction)
        {
            if ((moveLeft -= Time.Delta) <= 0)
                Greet();
            return;
        }
        if (isPlayRandomAnim && (moveLeft -= Time.Delta) <= 0)
        {
            isPlayRandomAnim = false;
            sitRandomIndex = 0;
            Play(sitStates[type == PassenagerType.Sit1 ? 0 : 1]);
        }
        if ((curRandomAnimTime -= Time.Delta) > 0)
            return;
        curRandomAnimTime = World.Random.Range(randomAnimTime.X, randomAnimTime.Y);
        sitRandomIndex = World.Random.Range(1, 3);
        Play(sitRandomStates[sitRandomIndex - 1]);
        isPlayRandomAnim = true;
        moveLeft = moveLength;
    }

    void Play(string state)
    {
        if (m_animator?.Controller is null)
            return;
        m_animator.Play(state, 0, 0);
        m_animator.Update(0);
    }
}
