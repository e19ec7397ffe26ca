using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Visitors answer taps: the world camera follows the tapped one and it says something.</summary>
    static partial void BindVisitors(ParkSceneParts parts)
    {
        var world = parts.World;
        var people = parts.People;
        CameraMovementController? camera = null;
        CameraMovementController? Camera() =>
            camera ??= world.FindComponent<CameraMovementController>(includeInactive: true);
        people.CameraPosition = () => parts.Market.GetWorldCameraPosition();
        people.FollowCamera = (target, stay) =>
            Camera()
                ?.StartFollow(
                    target,
                    world.FindComponent<HeroSystem>(includeInactive: true)?.cameraFollowZoom ?? 0,
                    PeopleView.FollowDuration,
                    stay
                );
        people.PlayVoice = key => world.FindComponent<AudioSystem>(includeInactive: true)?.Play(key, AudioType.Dialog);
        (parts.Gameplay.SelectSystem as SelectSystem)?.Register(
            SelectController.eType.PEOPLE,
            c =>
            {
                if (c.GetComponentInParent<PeopleView>() is { } view)
                    people.OnPeopleTapped(view);
            }
        );
    }
}
