using Zephyrix.Game.Heroes;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Where the diving tower stands on the beach, its board out to sea.</summary>
    static readonly System.Numerics.Vector3 DiveTowerAt = new(Park.ParkMap.ShoreX + 2.6f, 0.03f, -14);

    /// <summary>
    /// Visitors answer taps (the world camera follows the tapped one and it says something), and the diving
    /// tower stands on the beach.
    /// </summary>
    static partial void BindVisitors(ParkSceneParts parts)
    {
        var world = parts.World;
        var people = parts.People;
        if (parts.Visuals is { } visuals)
            people.Dive = Visitors.DiveShow.Build(world, visuals, DiveTowerAt, 90);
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
        // The park's tap dispatcher exists once the scene is injected, before the visitors' set-up step.
        parts.Gameplay.Steps.Visitors += () =>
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
