using System.Numerics;

namespace Zephyrix.Game.Kernel.Input;

/// <summary>A direction of keyboard navigation.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}

/// <summary>A navigation event; a handler that takes it marks it used, which stops the next kinds.</summary>
public class NavigationEventData
{
    public bool used;

    /// <summary>The move's axes (-1..1 each) and direction; zero and <see cref="MoveDirection.None"/> for other kinds.</summary>
    public Vector2 moveVector;
    public MoveDirection moveDir = MoveDirection.None;

    public void Use() => used = true;

    /// <summary>The direction of the larger axis; none inside the dead zone.</summary>
    public static MoveDirection DirectionOf(Vector2 move, float deadZone)
    {
        if (move.LengthSquared() < deadZone * deadZone)
            return MoveDirection.None;
        return MathF.Abs(move.X) > MathF.Abs(move.Y)
            ? (move.X > 0 ? MoveDirection.Right : MoveDirection.Left)
            : (move.Y > 0 ? MoveDirection.Up : MoveDirection.Down);
    }
}

/// <summary>Told every frame while its object is selected.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(NavigationEventData e);
}

/// <summary>Takes navigation moves while its object is selected.</summary>
public interface IMoveHandler
{
    void OnMove(NavigationEventData e);
}

/// <summary>Takes the submit key while its object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(NavigationEventData e);
}

/// <summary>Takes the cancel key while its object is selected.</summary>
public interface ICancelHandler
{
    void OnCancel(NavigationEventData e);
}
