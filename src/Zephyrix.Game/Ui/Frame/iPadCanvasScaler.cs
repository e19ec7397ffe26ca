using System.Collections;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Frame;

/// <summary>
/// Fits a canvas to the screen's shape once: narrow phone screens match the reference width, wide tablet
/// screens its height, so neither side of the layout is cut off.
/// </summary>
public sealed class iPadCanvasScaler : Component
{
    /// <summary>Aspect (width / height) from which a screen counts as a tablet.</summary>
    public const float TabletAspect = 0.74f;

    public CanvasScaler? canvasScaler;
    public bool _isSetup;

    float Aspect => World.Rendering.MainCamera?.Aspect ?? ScreenAspect;

    float ScreenAspect => World.Input.ScreenSize.X / Math.Max(1, World.Input.ScreenSize.Y);

    public bool IsMobileAspectRatio => Aspect < TabletAspect;

    public bool IsTabletAspectRatio => Aspect >= TabletAspect;

    public bool IsiPhoneX => IsScreen(1125, 2436);

    public bool IsGalaxy9 => IsScreen(1440, 2960);

    public bool IsiPadPro12 => IsScreen(2048, 2732);

    public bool IsiPadPro11 => IsScreen(1668, 2388);

    public bool IsiPadAir2 => IsScreen(1536, 2048);

    bool IsScreen(int width, int height) => World.Input.ScreenSize == new System.Numerics.Vector2(width, height);

    protected override void OnEnable()
    {
        canvasScaler ??= GetComponent<CanvasScaler>();
        if (!_isSetup)
            StartRoutine(Setup());
    }

    IEnumerator Setup()
    {
        while (World.Rendering.MainCamera is null)
            yield return null;
        bool tablet =
            IsiPhoneX || IsGalaxy9 ? false
            : IsiPadPro12 || IsiPadPro11 || IsiPadAir2 ? true
            : IsTabletAspectRatio;
        if (canvasScaler is not null)
            canvasScaler.MatchWidthOrHeight = tablet ? 1 : 0;
        _isSetup = true;
    }
}
