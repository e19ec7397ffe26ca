using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Kernel.Input;

/// <summary>
/// Keyboard navigation of the selected object: update-selected every frame, then a move from the arrow keys
/// (a new press at once, a held direction after <see cref="repeatDelay"/> and then <see cref="inputActionsPerSecond"/>
/// times a second), then submit (Enter, Space) and cancel (Escape). The click filter never touches navigation.
/// </summary>
public sealed partial class FilteredInputModule
{
    /// <summary>Axis length below which no move is sent.</summary>
    public const float MoveDeadZone = 0.6f;

    float m_PrevActionTime;
    Vector2 m_LastMoveVector;
    int m_ConsecutiveMoveCount;
    Vector2 m_LastMousePosition;
    Vector2 m_MousePosition;

    /// <summary>The arrow keys as two axes, -1..1.</summary>
    static Vector2 RawAxes(InputState input) =>
        new(
            (input.IsHeld(Key.Right) ? 1 : 0) - (input.IsHeld(Key.Left) ? 1 : 0),
            (input.IsHeld(Key.Up) ? 1 : 0) - (input.IsHeld(Key.Down) ? 1 : 0)
        );

    static bool NewArrowPress(InputState input) =>
        input.WasPressed(Key.Left)
        || input.WasPressed(Key.Right)
        || input.WasPressed(Key.Up)
        || input.WasPressed(Key.Down);

    static bool SubmitPressed(InputState input) => input.WasPressed(Key.Enter) || input.WasPressed(Key.Space);

    /// <summary>Whether the module wants to run this frame: forced, a key or axis in use, the mouse moved or pressed, or a touch.</summary>
    public bool ShouldActivateModule(InputState input) =>
        forceModuleActive
        || SubmitPressed(input)
        || input.WasPressed(Key.Escape)
        || RawAxes(input) != Vector2.Zero
        || (input.PointerPosition - m_LastMousePosition).LengthSquared() > 0
        || input.PointerPressed
        || input.Touches.Count > 0;

    /// <summary>Supported when forced, with a mouse, or with touch.</summary>
    public bool IsModuleSupported(InputState input) =>
        forceModuleActive || input.PointerPresent || input.Touches.Count > 0;

    public void ActivateModule(EventSystem ui)
    {
        m_MousePosition = m_LastMousePosition = ui.World.Input.PointerPosition;
        ui.SetSelected(ui.CurrentSelected);
    }

    public void DeactivateModule(EventSystem ui) => ui.SetSelected(null);

    /// <summary>Notes the mouse position of this frame.</summary>
    public void UpdateModule(InputState input)
    {
        m_LastMousePosition = m_MousePosition;
        m_MousePosition = input.PointerPosition;
    }

    /// <summary>Sends update-selected, then unless taken a move, then unless taken submit and cancel.</summary>
    void ProcessNavigation(EventSystem ui)
    {
        var input = ui.World.Input;
        UpdateModule(input);
        var selected = ui.CurrentSelected;
        if (selected is null)
            return;
        var data = new NavigationEventData();
        foreach (var h in selected.GetComponents<IUpdateSelectedHandler>())
            h.OnUpdateSelected(data);
        if (data.used)
            return;
        if (SendMove(selected, input, ui.World.Time.UnscaledElapsed))
            return;
        data = new NavigationEventData();
        if (SubmitPressed(input))
            foreach (var h in selected.GetComponents<ISubmitHandler>())
                h.OnSubmit(data);
        if (!data.used && input.WasPressed(Key.Escape))
            foreach (var h in selected.GetComponents<ICancelHandler>())
                h.OnCancel(data);
    }

    /// <summary>Sends a move when one is due; answers whether a handler took it.</summary>
    bool SendMove(Node selected, InputState input, float now)
    {
        var move = RawAxes(input);
        if (move == Vector2.Zero)
        {
            m_ConsecutiveMoveCount = 0;
            return false;
        }
        var sameDirection = Vector2.Dot(move, m_LastMoveVector) > 0;
        if (!MoveDue(NewArrowPress(input), sameDirection, now))
            return false;
        var data = new NavigationEventData
        {
            moveVector = move,
            moveDir = NavigationEventData.DirectionOf(move, MoveDeadZone),
        };
        if (data.moveDir == MoveDirection.None)
            return false;
        foreach (var h in selected.GetComponents<IMoveHandler>())
            h.OnMove(data);
        if (!sameDirection)
            m_ConsecutiveMoveCount = 0;
        m_ConsecutiveMoveCount++;
        m_PrevActionTime = now;
        m_LastMoveVector = move;
        return data.used;
    }

    /// <summary>A new press is always due; a held direction repeats first after the delay, then at the action rate.</summary>
    public bool MoveDue(bool newPress, bool sameDirection, float now)
    {
        if (newPress || !sameDirection)
            return true;
        var wait = m_ConsecutiveMoveCount == 1 ? repeatDelay : 1f / inputActionsPerSecond;
        return now > m_PrevActionTime + wait;
    }
}
