using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Parade;

/// <summary>
/// One place in the parade's line-up on the panel: locked, the next one to unlock, free, or holding a chosen float.
/// A tap on a held place looks at its float; a refused choice shakes the next locked place and a float put in pops.
/// </summary>
public sealed class UI_FCSelectedItem : Component, IUpdatable
{
    public Node? canUseGroup,
        usedGroup,
        unlockGroup,
        lockedGroup;

    /// <summary>The mark on the place whose float the camera shows.</summary>
    public Node? selectFlag;

    /// <summary>The float's name in a held place.</summary>
    public Text? carName;

    /// <summary>The float's own picture in a held place.</summary>
    public Image? carPicture;

    public FlowerCarPanel? flowerCarPanel;

    /// <summary>Which place this is, from 0.</summary>
    public int index;

    /// <summary>Seconds of the shake and of the pop.</summary>
    public const float ShakeSeconds = 0.45f,
        AppearSeconds = 0.35f;

    float shakeLeft,
        appearLeft;

    /// <summary>
    /// Shows the place's group: <paramref name="locked"/> places show the lock, or the unlock button for the first
    /// of them; open ones are free or hold a float (<paramref name="show"/>). A place beyond the next to unlock is
    /// hidden. <paramref name="car"/> names the float held, none for a free place, and <paramref name="picture"/>
    /// is its picture.
    /// </summary>
    public void RefreshItem(
        bool locked,
        int slot,
        FlowerCarPanel panel,
        bool show,
        bool next,
        string? car = null,
        Engine.Rendering.Sprite? picture = null
    )
    {
        index = slot;
        flowerCarPanel = panel;
        Node.SetActive(!locked || next || show);
        lockedGroup?.SetActive(locked && !next);
        unlockGroup?.SetActive(locked && next);
        canUseGroup?.SetActive(!locked && car is null);
        usedGroup?.SetActive(!locked && car is not null);
        if (carName is not null)
            carName.Value = car ?? "";
        if (carPicture is not null && picture is not null)
            carPicture.Sprite = picture;
        if (car is null)
            selectFlag?.SetActive(false);
    }

    public void SetCurrent(bool current) => selectFlag?.SetActive(current);

    public void OnClickUnLock() => flowerCarPanel?.OnUnlockSlot();

    public void OnClickSelect() => flowerCarPanel?.OnClickSelect(index);

    /// <summary>The float put in pops into its place.</summary>
    public void OnLockUsedAppear() => appearLeft = AppearSeconds;

    /// <summary>The place shakes: the line-up is full and this is where the next one would be.</summary>
    public void OnLockGroupShake() => shakeLeft = ShakeSeconds;

    public bool IsShaking => shakeLeft > 0;

    public void Update()
    {
        if (shakeLeft > 0 && (unlockGroup ?? lockedGroup) is { } shaken)
        {
            shakeLeft = MathF.Max(0, shakeLeft - Time.UnscaledDelta);
            var angle = shakeLeft > 0 ? 12 * MathF.Sin(shakeLeft * 40) * (shakeLeft / ShakeSeconds) : 0;
            shaken.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
        }
        if (appearLeft > 0 && usedGroup is { } used)
        {
            appearLeft = MathF.Max(0, appearLeft - Time.UnscaledDelta);
            var t = 1 - appearLeft / AppearSeconds;
            var scale = t < 1 ? 0.6f + 0.55f * MathF.Sin(t * MathF.PI * 0.75f) : 1;
            used.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    protected override void OnEnable()
    {
        if (usedGroup is not null)
            usedGroup.Transform.LocalScale = Vector3.One;
    }
}
