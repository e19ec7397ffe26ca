/*
 * Plays a falling clip on a knocked-off knife and destroys the node when the clip ends. One
 * coroutine, started in OnStart, does it all, using the clip's normalized time as the fade clock.
 */
using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A knife knocked off the target: it tumbles left or right and fades away as its clip plays.</summary>
public sealed class DartFlick : Component
{
    /// <summary>The blade's two renderers.</summary>
    public List<SpriteRenderer> forkSprite = [];

    /// <summary>The handle's two renderers.</summary>
    public List<SpriteRenderer> forkHandleSprite = [];
    public Animator? animator;

    protected override void OnStart() => StartRoutine(Fall());

    IEnumerator Fall()
    {
        var handle = GameManager.instance?.curDartHanleSprite;
        foreach (var r in forkHandleSprite)
            r.Sprite = handle;
        // Without an animator there is no clock to fade by, so the routine ends here with only the
        // handle picture set.
        if (animator is null)
            yield break;
        animator.Enabled = true;
        animator.Play(World.Random.Range(0, 2) == 1 ? DartsNames.FallRight : DartsNames.FallLeft, 0, 0);
        // A zero-length step lets the clip just started take effect before the loop reads its
        // time.
        animator.Update(0);
        // Read once before fading; the first renderer's colour serves its whole group.
        var handleColour = forkHandleSprite.Count > 0 ? forkHandleSprite[0].Color : Engine.Maths.Color.White;
        var bladeColour = forkSprite.Count > 0 ? forkSprite[0].Color : Engine.Maths.Color.White;
        while (true)
        {
            float t = animator.GetCurrentStateInfo(0).NormalizedTime;
            // At 0.25 of the clip alpha is 0.75; from 1 on the node is destroyed and the routine
            // stops.
            if (t >= 1)
            {
                World.Destroy(Node);
                yield break;
            }
            foreach (var r in forkHandleSprite)
                r.Color = handleColour.WithAlpha(1 - t);
            foreach (var r in forkSprite)
                r.Color = bladeColour.WithAlpha(1 - t);
            yield return null;
        }
    }
}
