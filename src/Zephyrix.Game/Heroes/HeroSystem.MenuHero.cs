using System.Numerics;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    /// <summary>
    /// The hero menu opens on a hero: a free hero standing in the park stops its patrol, turns to the camera,
    /// greets (and says its line, unless the menu speaks for it) under a selection ring while the camera comes to it; a hero in the air or at work
    /// is only followed.
    /// </summary>
    public void ShowHeroOnUI(int heroId, bool sayLine = true)
    {
        if (!heroModels.TryGetValue(heroId, out var model))
            return;
        if (model.IsBusy())
        {
            FollowForMenu(model.Transform, cameraHeroMenuFollowZoom, 0.3f, -1);
            return;
        }
        model.SetSelectEffect(true);
        if (model.IsNone() && model.Transform.Position.Y <= 0.5f)
        {
            model.HoldForMenu(true);
            model.SetForm(plane: false);
            if (MainCamera is { } cam)
                model.Face(cam.Position - model.Transform.Position);
            model.Transform.Rotation *= CompleteRotation(heroId);
            model.PlayAction(HeroMotion.UiSayHiTrigger);
            FollowForMenu(model.Transform, cameraHeroMenuFollowZoom, 0.3f, 0);
        }
        else
            FollowForMenu(model.Transform, cameraHeroMenuFollowZoom, 0.3f, -1);
        if (sayLine && getheroById(heroId) is { } hero)
            model.Say(hero.soundName);
    }

    /// <summary>
    /// The hero menu leaves a hero: its ring goes, its patrol goes on and the camera lets go of it, unless it
    /// works or the player asked to follow it (<paramref name="isFollowHero"/>).
    /// </summary>
    public void HideHeroOnUI(int heroId, bool isFollowHero = false)
    {
        if (!heroModels.TryGetValue(heroId, out var model))
            return;
        model.SetSelectEffect(false);
        model.HoldForMenu(false);
        if (tutorials?.IsAnyTutorialRunning == true)
            return;
        if (isFollowHero)
            cameraController?.StartFollow(model.Transform, cameraFollowZoom, 0.3f, -1);
        // On a mission or a rescue the camera stays with the hero, so the work goes on in view.
        else if (model.CurrentType is not (HeroStateType.Send or HeroStateType.Rescue))
            cameraController?.StopFollow();
    }

    /// <summary>The camera comes to the menu's hero, except while a lesson stages the park itself.</summary>
    void FollowForMenu(Engine.Scenes.Transform target, float zoom, float duration, float stay)
    {
        if (tutorials?.IsAnyTutorialRunning != true)
            cameraController?.StartFollow(target, zoom, duration, stay);
    }
}
