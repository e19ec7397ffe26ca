using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Rendering;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The three hook icons on the boat's badge: one fades as each cast is spent.</summary>
public sealed partial class FishGameMainPanel
{
    SpriteRenderer? Icon(int i) =>
        fishLifeImg is { } life && i < life.ChildCount ? life.GetChild(i).Node.GetComponent<SpriteRenderer>() : null;

    SpriteRenderer? Badge => fishLifeImg?.Parent?.Node.GetComponent<SpriteRenderer>();

    /// <summary>Three casts left: every icon full and in its place; fewer: the spent icon fades over <paramref name="hookImageFadeTime"/>.</summary>
    public void ShowFishLifeImage(int curLifeTime, float hookImageFadeTime)
    {
        switch (curLifeTime)
        {
            case 3:
                for (int i = 0; i < fades.Length; i++)
                    StopRoutine(fades[i]);
                for (int i = 0; i < 3; i++)
                {
                    SetAlpha(Icon(i), 1);
                    if (Icon(i) is { } icon && i < life3FishImagePos.Length)
                        icon.Transform.LocalPosition = life3FishImagePos[i];
                }
                SetAlpha(Badge, 1);
                break;
            case 2:
                fades[0] = StartRoutine(Fade(Icon(0), hookImageFadeTime));
                break;
            case 1:
                fades[1] = StartRoutine(Fade(Icon(1), hookImageFadeTime));
                break;
            case 0:
                fades[2] = StartRoutine(Fade(Icon(2), hookImageFadeTime));
                fades[3] = StartRoutine(Fade(Badge, hookImageFadeTime));
                break;
        }
    }

    static void SetAlpha(SpriteRenderer? sprite, float a)
    {
        if (sprite is not null)
            sprite.Color = sprite.Color.WithAlpha(a);
    }

    /// <summary>The fade speeds up as it goes: the time left shrinks every frame.</summary>
    IEnumerator Fade(SpriteRenderer? sprite, float seconds)
    {
        float p = 0,
            left = seconds;
        while (p < 1)
        {
            p += left > 0 ? Time.Delta / left : 1;
            left -= Time.Delta;
            SetAlpha(sprite, 1 - Math.Clamp(p, 0, 1));
            yield return null;
        }
    }

    /// <summary>Plays the badge's "UseHook" and gives its length in seconds.</summary>
    public float PlayReduceLifeAni()
    {
        if (reduceFishLifeAni is null)
            return 0;
        reduceFishLifeAni.Play("UseHook", 0, 0);
        return reduceFishLifeAni.GetClipLength("UseHook");
    }

    /// <summary>The icons left close up in the middle of the badge.</summary>
    public void SetLifeImagePos(int curLifeTime)
    {
        if (curLifeTime == 1 && Icon(2) is { } last && life1FishImagePos.Length > 0)
            last.Transform.LocalPosition = life1FishImagePos[0];
        else if (curLifeTime == 2 && life2FishImagePos.Length > 1)
        {
            if (Icon(1) is { } a)
                a.Transform.LocalPosition = life2FishImagePos[0];
            if (Icon(2) is { } b)
                b.Transform.LocalPosition = life2FishImagePos[1];
        }
    }
}
