namespace Zephyrix.Engine.Ui.Elements;

/// <summary>
/// How an element animates in and out (a pop, a slide). <see cref="Play"/> must call <paramref name="done"/>
/// once, at the end; an animation that cannot run calls it at once. The element guards against a second call.
/// </summary>
public interface IUiElementAnimation
{
    void Play(UiElement element, bool showing, Action done);

    /// <summary>Stops a running animation without calling its done.</summary>
    void Stop(UiElement element);
}
