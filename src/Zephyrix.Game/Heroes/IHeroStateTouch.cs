namespace Zephyrix.Game.Heroes;

/// <summary>A hero state that takes the player's taps on its hero.</summary>
public interface IHeroStateTouch
{
    void OnTouchEvent();
}
