using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Legacy.Backdrop;

/// <summary>
/// The backdrop shared by the older menus: a header band of a normal or an expanded height (the expanded one per
/// theme), a footer band and the menus' background, moved down on screens with a notch.
/// </summary>
public sealed class MenusBackgroundController : Component
{
    /// <summary>The look a menu asks of the backdrop.</summary>
    public enum Theme
    {
        None = 0,
        Light = 1,
        Dark = 2,
    }

    /// <summary>Width over height at or below which a screen has the tall notched shape.</summary>
    public const double NotchedRatio = 0.4621;

    /// <summary>A top safe margin above this share of the screen's height counts as a notch.</summary>
    public const float LargeSafeAreaShare = 0.05f;

    public float _normalHeaderSize = 50;
    public float _expandedHeaderSize = 250;
    public float _expandedFooterSize = 150;
    public float[] _expandedHeaderSizeByTheme = [];

    public CanvasGroup? _header,
        _footer,
        _menusBackground;

    public RectTransform? _headerRect,
        _footerRect,
        _backgroundRect;

    public System.Numerics.Vector2 _headerPosOffset,
        _footerSizeOffset;

    public Theme _themeSelected = Theme.None;
    public bool IsBackgroundShown { get; set; }

    /// <summary>Names of the pictures for the chosen theme: header tab, inverse tab and background.</summary>
    public (string Tab, string InverseTab, string Background) ThemeImages { get; private set; }

    /// <summary>Whether the game runs inside an editor; the phone build never does.</summary>
    public static bool InEditor { get; set; }

    public void Initialize()
    {
        _headerRect = _header?.GetComponent<RectTransform>();
        _footerRect = _footer?.GetComponent<RectTransform>();
        _backgroundRect = _menusBackground?.GetComponent<RectTransform>();
        AdjustForNotch();
    }

    void AdjustForNotch()
    {
        if (HasNotch(World))
        {
            _headerPosOffset = new(0, -100);
            _footerSizeOffset = new(0, 0);
        }
        else
        {
            _headerPosOffset = new(0, 0);
            _footerSizeOffset = new(0, -_expandedFooterSize);
        }
        if (_headerRect is not null)
            _headerRect.AnchoredPosition = _headerPosOffset;
        if (_footerRect is not null)
            _footerRect.SizeDelta = _footerSizeOffset;
    }

    public void Show(Theme theme) => Show(0, theme);

    public void Show(float duration, Theme theme)
    {
        IsBackgroundShown = true;
        SetTheme(theme);
        ShowHeader(duration);
        ShowFooter(duration);
        ShowBackground(duration);
    }

    public void Hide(Theme theme) => Hide(0, theme);

    public void Hide(float duration, Theme theme)
    {
        IsBackgroundShown = false;
        HideHeader(duration);
        SetTheme(theme);
    }

    public void Transition(Theme theme) => SetTheme(theme);

    public void ShowHeader(float duration)
    {
        if (_headerRect is not null)
            ResizeElement(_headerRect, _expandedHeaderSize, duration);
    }

    public void HideHeader(float duration)
    {
        if (_headerRect is not null)
            ResizeElement(_headerRect, _normalHeaderSize, duration);
    }

    public void ShowFooter(float duration)
    {
        if (_footer is not null)
            FadeInAndResizeElement(_footer, _expandedFooterSize + _footerSizeOffset.Y, duration);
    }

    /// <summary>The footer stays as it is while menus change.</summary>
    public void HideFooter(float duration) => Keep(_footer);

    public void ShowBackground(float duration)
    {
        if (_menusBackground is not null)
            FadeInElement(_menusBackground, duration);
    }

    /// <summary>The menus' background stays as it is while menus change.</summary>
    public void HideBackground(float duration) => Keep(_menusBackground);

    void Keep(CanvasGroup? group) =>
        World.Log.Info("#UI# The backdrop keeps " + (group?.Node.Name ?? "its band") + " as it stands.");

    void SetTheme(Theme theme)
    {
        if (theme == _themeSelected)
            return;
        _themeSelected = theme;
        int index = (int)theme;
        if (_expandedHeaderSizeByTheme.Length > 0)
            _expandedHeaderSize = _expandedHeaderSizeByTheme[
                index >= 0 && index < _expandedHeaderSizeByTheme.Length ? index : 0
            ];
        var name = theme.ToString().ToLowerInvariant();
        ThemeImages = ("tab_main_menu_" + name, "tab_main_menu_inverse_" + name, "background_" + name);
    }

    public static bool IsIphoneXResolution(World world) => IsEditorIphoneXResolution(world);

    public static bool IsEditorIphoneXResolution(World world) => InEditor && IsScreenIphoneXResolution(world);

    public static bool IsScreenIphoneXResolution(World world) =>
        IsNotchedRatio(world.Application.ScreenWidth, world.Application.ScreenHeight);

    /// <summary>Width over height, worked out in single precision, at most <see cref="NotchedRatio"/>.</summary>
    public static bool IsNotchedRatio(int width, int height) =>
        height > 0 && (double)((float)width / height) <= NotchedRatio;

    public static float CalculateSafeResolutionVerticalDelta(World world) =>
        world.Application.ScreenHeight - world.Application.SafeArea.Height;

    public static float CalculateSafeResolutionHorizontalDelta(World world) =>
        world.Application.ScreenWidth - world.Application.SafeArea.Width;

    public static bool HasLargeSafeAreaAtTop(World world)
    {
        var app = world.Application;
        world.Log.Info(
            "#UI# Detected full rect as "
                + new Engine.Maths.Rect(0, 0, app.ScreenWidth, app.ScreenHeight)
                + ". Safe area is "
                + app.SafeArea
        );
        return CalculateSafeResolutionVerticalDelta(world) > LargeSafeAreaShare * app.ScreenHeight;
    }

    public static bool HasNotch(World world) => IsEditorIphoneXResolution(world) || HasLargeSafeAreaAtTop(world);

    /// <summary>The rectangle takes the new height at the next tween step (a zero-length size tween).</summary>
    public static void ResizeElement(RectTransform rect, float height, float duration)
    {
        var target = new System.Numerics.Vector2(rect.SizeDelta.X, height);
        rect.World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, target, 0f).SetEase(Ease.OutBack);
    }

    public static void FadeInElement(CanvasGroup group, float duration) => group.Node.SetActive(true);

    public static void FadeOutElement(CanvasGroup group, float duration) => group.Node.SetActive(false);

    public static void FadeInAndResizeElement(CanvasGroup group, float height, float duration)
    {
        group.Node.SetActive(true);
        if (group.GetComponent<RectTransform>() is { } rect)
            ResizeElement(rect, height, duration);
    }

    /// <summary>A band on its way out keeps its size and stays: only the header ever shrinks.</summary>
    public static void FadeOutAndResizeElement(CanvasGroup group, float height, float duration) =>
        group.World.Log.Info("#UI# The backdrop keeps " + group.Node.Name + " as it stands.");
}
