using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Scenes;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Game.ParkWorld.Camera;

/// <summary>
/// Blurs and greys the park behind a hero's presentation, fading in and out over a tenth of a second; on low
/// and middle quality a plain plane stands in for the blur.
/// </summary>
public sealed class CameraBlurController : Component, IUpdatable
{
    /// <summary>Blur radius in pixels when fully faded in.</summary>
    public float maxBlurSize = 5;

    /// <summary>Grey amount when fully faded in, 0 to 1.</summary>
    public float maxBlurGrayScale = 0.8f;

    /// <summary>Seconds of the fade either way.</summary>
    public float blurFadeDuration = 0.1f;

    /// <summary>Shown instead of the blur on weaker devices.</summary>
    public Node? lowQualityBlurPlane;

    /// <summary>Whether the device runs at low or middle quality; bound from the quality flags by default.</summary>
    public Func<bool>? IsReducedQuality { get; set; }

    EngineCamera? blurEffect;

    public bool isBlurEffectShow { get; private set; }
    public bool isBlurFadeIn { get; private set; }
    public float curBlurFadeTime { get; private set; }

    Heroes.HeroSystem? heroes;

    protected override void OnStart()
    {
        blurEffect = GetComponent<EngineCamera>();
        ClearEffect();
        lowQualityBlurPlane?.SetActive(false);
        // The hero system asks for the blur whenever it presents a hero.
        heroes = World.FindComponent<Heroes.HeroSystem>(includeInactive: true);
        if (heroes != null)
            heroes.BlurChanged += OnHeroBlur;
    }

    protected override void OnDestroy()
    {
        if (heroes != null)
            heroes.BlurChanged -= OnHeroBlur;
    }

    void OnHeroBlur(bool on)
    {
        if (on)
            StartBlurEffect();
        else
            StopBlurEffect();
    }

    bool Reduced()
    {
        if (IsReducedQuality is { } ask)
            return ask();
        var flags = QualityFlags.Of(World);
        return flags.isLow || flags.isQualityMiddle;
    }

    public void StartBlurEffect()
    {
        if (Reduced())
        {
            lowQualityBlurPlane?.SetActive(true);
            return;
        }
        blurEffect ??= GetComponent<EngineCamera>();
        if (!isBlurEffectShow)
        {
            isBlurEffectShow = true;
            curBlurFadeTime = 0;
            Apply();
        }
        isBlurFadeIn = true;
    }

    public void StopBlurEffect()
    {
        if (Reduced())
        {
            lowQualityBlurPlane?.SetActive(false);
            return;
        }
        isBlurFadeIn = false;
        if (isBlurEffectShow && curBlurFadeTime <= 0)
            SwitchOff();
    }

    public void Update()
    {
        if (!isBlurEffectShow)
            return;
        float dt = Time.Delta;
        if (isBlurFadeIn)
        {
            if (curBlurFadeTime < blurFadeDuration)
            {
                curBlurFadeTime = Math.Clamp(curBlurFadeTime + dt, 0, blurFadeDuration);
                Apply();
            }
            return;
        }
        if (curBlurFadeTime <= 0)
            return;
        curBlurFadeTime = Math.Clamp(curBlurFadeTime - dt, 0, blurFadeDuration);
        Apply();
        if (curBlurFadeTime <= 0)
            SwitchOff();
    }

    void SwitchOff()
    {
        isBlurEffectShow = false;
        curBlurFadeTime = 0;
        ClearEffect();
    }

    /// <summary>Blur and grey follow the fade position linearly.</summary>
    void Apply()
    {
        if (blurEffect == null)
            return;
        float share = blurFadeDuration > 0 ? curBlurFadeTime / blurFadeDuration : 1;
        blurEffect.PostBlur = share * maxBlurSize;
        blurEffect.PostGreyscale = share * maxBlurGrayScale;
    }

    void ClearEffect()
    {
        if (blurEffect == null)
            return;
        blurEffect.PostBlur = 0;
        blurEffect.PostGreyscale = 0;
    }
}
