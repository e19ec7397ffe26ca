/*
 * Extension methods that accept a null player: SetSpeed starts the clip if needed and then writes
 * its state's speed, while ClipLength falls back to 0.
 */
using Zephyrix.Engine.Animation;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>Sets the playing speed of a ride's looping machinery clip.</summary>
static class SpeedControl
{
    public static void SetSpeed(this AnimationPlayer? player, string clip, float speed)
    {
        if (player == null)
            return;
        if (!player.IsPlayingClip(clip))
            player.Play(clip);
        if (player[clip] is { } state)
            state.Speed = speed;
    }

    public static float ClipLength(this AnimationPlayer? player, string clip) => player?[clip]?.Length ?? 0;
}
