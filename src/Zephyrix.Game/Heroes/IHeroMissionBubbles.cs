namespace Zephyrix.Game.Heroes;

/// <summary>The dispatch progress bubbles over heroes on a mission, as the hero system drives them.</summary>
public interface IHeroMissionBubbles
{
    void Show(HeroAttribute hero, int missionId, HeroModel model);
    void UpdateProgress(HeroAttribute hero, float progress);
    void Hide(HeroAttribute hero);

    /// <summary>Offers the free hero its next mission; a tap sends it.</summary>
    void ShowDispatchReady(HeroAttribute hero, HeroModel model);

    /// <summary>Drops every offered mission.</summary>
    void HideAllDispatchReady();
}
