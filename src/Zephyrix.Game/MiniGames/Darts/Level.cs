namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>One row of the level table: the knives, their spacing and how the target turns.</summary>
public sealed class Level
{
    public int ID;

    /// <summary>Degrees shared by the pre-stuck knives of an even row.</summary>
    public int zone;

    /// <summary>Knives already stuck in the target when the level begins.</summary>
    public int originBall;

    /// <summary>Knives the player gets to throw.</summary>
    public int readyBall;
    public bool isEven;

    /// <summary>Upper end (exclusive) of the random spacing of pre-stuck knives.</summary>
    public int maxAngle;

    /// <summary>Lower end of the spacing draw of the narrow-gap levels.</summary>
    public int minAngle;

    /// <summary>0 clockwise on screen, 1 counter-clockwise, anything else back and forth.</summary>
    public int clockWise;

    /// <summary>Degrees a second.</summary>
    public int speed;

    /// <summary>The speed drops to <see cref="minSpeed"/> in the second half of every speed period.</summary>
    public bool changeSpeed;
    public int minSpeed;

    /// <summary>Seconds of a speed period.</summary>
    public float speedTimer;

    /// <summary>Seconds of a direction period of a back-and-forth row.</summary>
    public float clockWiseTimer;
}
