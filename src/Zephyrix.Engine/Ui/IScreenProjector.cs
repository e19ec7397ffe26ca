namespace Zephyrix.Engine.Ui;

/// <summary>
/// What a canvas needs of a camera: turning world points into screen pixels (origin bottom left) and
/// screen pixels into rays. Cameras implement it; tests may use a plain projection.
/// </summary>
public interface IScreenProjector
{
    Vector2 WorldToScreenPoint(Vector3 world);

    Ray ScreenPointToRay(Vector2 screen);
}
