using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Effects;

/// <summary>
/// A single sparkle trail that carries money or gems from a point of the canvas to their HUD counter in one
/// second, credits them as it arrives, bursts at the counter and counts up.
/// </summary>
public sealed class UiEffectsSystem : Component
{
    /// <summary>Seconds the trail takes to the counter.</summary>
    public const float TrailSeconds = 1;

    public RectTransform? _uiCanvas;
    public Camera? _worldCamera;

    /// <summary>The bursts at the counters (shown and their clip played) and the trails, laid on the canvas.</summary>
    public Node? _gemsExplosion,
        _moneyExplosion;
    public RectTransform? _gemsTrail,
        _moneyTrail,
        _gemsTarget,
        _moneyTarget;
    public MarketSystem? MarketSystem;

    Vector2 _uiOffset;

    AudioSystem? Audio => World.FindComponent<AudioSystem>(includeInactive: true);

    MarketSystem? Market => MarketSystem ??= World.FindComponent<MarketSystem>(includeInactive: true);

    public void Initialize()
    {
        if (_uiCanvas is not null)
            _uiOffset = _uiCanvas.Rect.Size / 2;
        _gemsTrail?.Node.SetActive(false);
        _moneyTrail?.Node.SetActive(false);
    }

    /// <summary>A world point as a point of the canvas measured from its centre.</summary>
    public Vector2 ConvertWorldToCanvasPoint(Vector3 world)
    {
        var camera = _worldCamera ??= World.Rendering.MainCamera;
        if (camera is null || _uiCanvas is null)
            return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(world);
        return new Vector2(viewport.X, viewport.Y) * _uiCanvas.Rect.Size - _uiOffset;
    }

    public void AddMoneyAnimated(double amount, Vector3 worldPoint) =>
        AddMoneyAnimated(amount, ConvertWorldToCanvasPoint(worldPoint));

    public void AddMoneyAnimated(double amount, Vector2 canvasPoint) =>
        Fly(_moneyTrail, _moneyTarget, _moneyExplosion, canvasPoint, () => Market?.AddMoneyAmount(amount));

    public void AddGemsAnimated(int amount, Vector3 worldPoint) =>
        AddGemsAnimated(amount, ConvertWorldToCanvasPoint(worldPoint));

    public void AddGemsAnimated(int amount, Vector2 canvasPoint) =>
        Fly(_gemsTrail, _gemsTarget, _gemsExplosion, canvasPoint, () => Market?.AddGems(amount));

    void Fly(RectTransform? trail, RectTransform? target, Node? burst, Vector2 from, Action credit)
    {
        if (trail is null)
        {
            credit();
            return;
        }
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id).SetUpdate(unscaled: true);
        sequence.AppendCallback(() =>
        {
            trail.AnchoredPosition = from;
            trail.Node.SetActive(true);
        });
        var end = target is null ? trail.AnchoredPosition : TargetPoint(trail, target);
        sequence.Append(
            World.Tweens.To(() => trail.AnchoredPosition, v => trail.AnchoredPosition = v, end, TrailSeconds)
        );
        sequence.AppendCallback(() =>
        {
            credit();
            PlayBurst(burst);
            trail.Node.SetActive(false);
        });
        sequence.OnComplete(PlayEndSound);
    }

    /// <summary>Where the target stands in the trail's parent, as an anchored position from its centre.</summary>
    static Vector2 TargetPoint(RectTransform trail, RectTransform target)
    {
        target.ForceUpdate();
        var screen = RectTransformUtility.WorldToScreenPoint(null, target.Transform.Position);
        return
            trail.ParentRect is { } parent
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local)
            ? local
            : Vector2.Zero;
    }

    static void PlayBurst(Node? burst)
    {
        if (burst is null)
            return;
        burst.SetActive(true);
        burst.GetComponent<AnimationPlayer>()?.Play();
    }

    public void ShowMoneyExplosion() => Explode(_moneyExplosion);

    public void ShowGemsExplosion() => Explode(_gemsExplosion);

    void Explode(Node? burst)
    {
        Audio?.Play("ui_win_resource", AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);
        PlayBurst(burst);
    }

    public void PlayEndSound() =>
        Audio?.Play("ui_count_resource", AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);
}
