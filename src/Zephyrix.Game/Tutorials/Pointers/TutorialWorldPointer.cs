using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Tutorials.Pointers;

/// <summary>A pointer standing at a point of the park; showing and hiding each take a second.</summary>
public sealed class TutorialWorldPointer : Component
{
    public const float ChangeSeconds = 1;

    /// <summary>The "IsVisible" flag of the pointer's look.</summary>
    public bool IsVisible { get; private set; }

    public void Show(Vector3 point, Action? done)
    {
        Transform.Position = point;
        IsVisible = true;
        StartRoutine(After(done));
    }

    public void Hide(Action? done)
    {
        IsVisible = false;
        StartRoutine(After(done));
    }

    static IEnumerator After(Action? done)
    {
        yield return new WaitSeconds(ChangeSeconds);
        done?.Invoke();
    }
}
