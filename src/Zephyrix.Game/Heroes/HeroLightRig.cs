using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// The light heroes are shown in. The park has one sun, so the rig works on it: switched off it gives the park its
/// own light back; "normal" adds a rim and a soft highlight round the figures; the first transformation light warms
/// the sun and the rim for the dispatch's flight; the second plays the hero's own light clip, which swings, warms and
/// brightens the sun through the transformation show.
/// </summary>
public sealed class HeroLightRig : Component, ILateUpdatable
{
    public const int Off = 0,
        Normal = 1,
        FirstTransform = 2,
        SecondTransform = 3;

    /// <summary>Name stem of the heroes' light clips; hero index + 1 follows.</summary>
    public const string ClipPrefix = "Ani_Tranform_Hero";

    /// <summary>Property names the light clips animate on the rig.</summary>
    public const string SunProperty = "_HeroSun",
        WarmthProperty = "_HeroWarmth",
        RimProperty = "_HeroRim",
        TurnProperty = "_HeroTurn";

    /// <summary>The player of the heroes' light clips.</summary>
    public AnimationPlayer? player;

    /// <summary>Factor on the sun's strength.</summary>
    public float sun = 1;

    /// <summary>0..1: how far the sun's colour leans to <see cref="warmColor"/>.</summary>
    public float warmth;

    /// <summary>Rim light added to the park's.</summary>
    public float rim;

    /// <summary>Degrees the sun is swung round the vertical.</summary>
    public float turn;

    public Color warmColor = new(0.62f, 0.42f, 0.18f);

    public int Mode { get; private set; }

    Lighting? parkLight;
    (Vector3 direction, Color sun, float rim, float highlight) saved;

    /// <summary>Lets the light clips drive the rig; once a world.</summary>
    public static void RegisterProperties(World world)
    {
        var properties = world.AnimationProperties;
        properties.Register<HeroLightRig>(SunProperty, (r, v) => r.sun = v);
        properties.Register<HeroLightRig>(WarmthProperty, (r, v) => r.warmth = v);
        properties.Register<HeroLightRig>(RimProperty, (r, v) => r.rim = v);
        properties.Register<HeroLightRig>(TurnProperty, (r, v) => r.turn = v);
    }

    /// <summary>Switches the rig; <paramref name="clip"/> names the light clip of the second transformation light.</summary>
    public void SetLight(int mode, string? clip = null)
    {
        if (mode == Off)
        {
            player?.Stop();
            Restore();
            Mode = Off;
            return;
        }
        if (Mode == Off)
            Capture();
        Mode = mode;
        player?.Stop();
        (sun, warmth, rim, turn) = mode switch
        {
            Normal => (1f, 0f, 0.12f, 0f),
            FirstTransform => (1.25f, 0.6f, 0.25f, 0f),
            _ => (1.1f, 0.3f, 0.2f, 0f),
        };
        if (mode == SecondTransform && clip is not null)
            player?.Play(clip);
    }

    void Capture()
    {
        parkLight = World.Rendering.Light;
        saved = (parkLight.SunDirection, parkLight.Sun, parkLight.Rim, parkLight.Highlight);
    }

    void Restore()
    {
        if (parkLight is null)
            return;
        (parkLight.SunDirection, parkLight.Sun, parkLight.Rim, parkLight.Highlight) = saved;
        parkLight = null;
    }

    public void LateUpdate()
    {
        if (Mode == Off || parkLight is null)
            return;
        var colour = Color.Lerp(saved.sun, warmColor, Math.Clamp(warmth, 0, 1));
        parkLight.Sun = new Color(colour.R * sun, colour.G * sun, colour.B * sun, 1);
        parkLight.SunDirection = Vector3.Transform(
            saved.direction,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180)
        );
        parkLight.Rim = saved.rim + rim;
        parkLight.Highlight = saved.highlight + rim * 0.5f;
    }

    protected override void OnDestroy() => Restore();
}
