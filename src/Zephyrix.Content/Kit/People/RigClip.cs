using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// Writes one looping clip of the person rig as short formulas of time on its joints. Every joint channel that
/// any motion moves is written in every clip (at rest where this one leaves it), so that switching between
/// motions never leaves a limb where the last one put it.
/// </summary>
public sealed class RigClip
{
    public const string Hips = "Hips";
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string ArmL = "Hips/Torso/ArmL";
    public const string ArmR = "Hips/Torso/ArmR";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";
    public const string Mouth = "Hips/Torso/Head/Mouth";
    public const string BrowL = "Hips/Torso/Head/BrowL";
    public const string BrowR = "Hips/Torso/Head/BrowR";
    public const string Eyes = "Hips/Torso/Head/Eyes";

    readonly Dictionary<(string path, AnimatedProperty property, Axis axis), Func<float, float>> channels = [];
    readonly string name;
    readonly float length;

    public RigClip(string name, float length)
    {
        this.name = name;
        this.length = length;
        foreach (var (path, property, axis, rest) in Rest)
            channels[(path, property, axis)] = Held(rest);
    }

    /// <summary>
    /// A channel that keeps one value whatever the time: written into the clip as a curve of that one value, which
    /// players work out once instead of every frame.
    /// </summary>
    public static Func<float, float> Held(float value) => new Hold(value).At;

    sealed class Hold(float value)
    {
        public float Value => value;

        public float At(float _) => value;
    }

    /// <summary>The rest pose: every channel the motions use, and its value standing still.</summary>
    static readonly (string, AnimatedProperty, Axis, float)[] Rest =
    [
        (Hips, AnimatedProperty.Position, Axis.Y, PersonRig.HipsAt.Y),
        (Hips, AnimatedProperty.EulerRotation, Axis.X, 0),
        (Torso, AnimatedProperty.EulerRotation, Axis.X, 0),
        (Torso, AnimatedProperty.EulerRotation, Axis.Y, 0),
        (Torso, AnimatedProperty.EulerRotation, Axis.Z, 0),
        (Head, AnimatedProperty.EulerRotation, Axis.X, 0),
        (Head, AnimatedProperty.EulerRotation, Axis.Y, 0),
        (Head, AnimatedProperty.EulerRotation, Axis.Z, 0),
        (ArmL, AnimatedProperty.EulerRotation, Axis.X, 0),
        (ArmL, AnimatedProperty.EulerRotation, Axis.Z, -PersonRig.ArmRest),
        (ArmR, AnimatedProperty.EulerRotation, Axis.X, 0),
        (ArmR, AnimatedProperty.EulerRotation, Axis.Z, PersonRig.ArmRest),
        (LegL, AnimatedProperty.EulerRotation, Axis.X, 0),
        (LegR, AnimatedProperty.EulerRotation, Axis.X, 0),
        (Mouth, AnimatedProperty.Scale, Axis.X, 1),
        (Mouth, AnimatedProperty.Scale, Axis.Y, 1),
        (BrowL, AnimatedProperty.EulerRotation, Axis.Z, 0),
        (BrowR, AnimatedProperty.EulerRotation, Axis.Z, 0),
        (BrowL, AnimatedProperty.Position, Axis.Y, PersonRig.BrowAt.Y),
        (BrowR, AnimatedProperty.Position, Axis.Y, PersonRig.BrowAt.Y),
        (Eyes, AnimatedProperty.Scale, Axis.Y, 1),
    ];

    /// <summary>One full cycle in radians per second: sin(W * t) repeats once a clip.</summary>
    public float W => MathF.Tau / length;

    /// <summary>Turns a joint on one axis, in degrees, by a formula of time in seconds.</summary>
    public RigClip Turn(string path, Axis axis, Func<float, float> degrees) =>
        Set(path, AnimatedProperty.EulerRotation, axis, degrees);

    /// <summary>Turns a pair of joints on x alike (arms, legs), the second mirrored on z.</summary>
    public RigClip Both(string left, string right, Func<float, float> x, Func<float, float>? outward = null)
    {
        Turn(left, Axis.X, x).Turn(right, Axis.X, x);
        if (outward is not null)
            Turn(left, Axis.Z, outward.Target is Hold h ? Held(-h.Value) : t => -outward(t))
                .Turn(right, Axis.Z, outward);
        return this;
    }

    /// <summary>Raises or lowers the hips (the whole body), in units above the feet.</summary>
    public RigClip HipsHeight(Func<float, float> y) => Set(Hips, AnimatedProperty.Position, Axis.Y, y);

    /// <summary>Opens the mouth: width and height as multiples of its rest size.</summary>
    public RigClip MouthShape(Func<float, float> width, Func<float, float> height) =>
        Set(Mouth, AnimatedProperty.Scale, Axis.X, width).Set(Mouth, AnimatedProperty.Scale, Axis.Y, height);

    /// <summary>Tilts the brows: positive lifts their inner ends (worried), negative lowers them (cross); lift in units.</summary>
    public RigClip Brows(float tilt, float lift = 0)
    {
        Turn(BrowL, Axis.Z, Held(tilt)).Turn(BrowR, Axis.Z, Held(-tilt));
        Set(BrowL, AnimatedProperty.Position, Axis.Y, Held(PersonRig.BrowAt.Y + lift));
        return Set(BrowR, AnimatedProperty.Position, Axis.Y, Held(PersonRig.BrowAt.Y + lift));
    }

    /// <summary>Eyes half shut (0..1 open) or blinking once a clip at <paramref name="at"/> seconds.</summary>
    public RigClip EyesOpen(float open = 1, float at = -1)
    {
        Func<float, float> eyes = at < 0 ? Held(open) : t => open * (1 - 0.9f * Bump(t, at, 0.14f));
        return Set(Eyes, AnimatedProperty.Scale, Axis.Y, eyes);
    }

    /// <summary>0 outside, rising to 1 at the middle of a window <paramref name="width"/> long from <paramref name="start"/>.</summary>
    public static float Bump(float t, float start, float width)
    {
        float u = (t - start) / width;
        return u is <= 0 or >= 1 ? 0 : MathF.Sin(u * MathF.PI);
    }

    RigClip Set(string path, AnimatedProperty property, Axis axis, Func<float, float> formula)
    {
        channels[(path, property, axis)] = formula;
        return this;
    }

    public AnimationClip ToClip()
    {
        var clip = new AnimationClip(name, length) { Loop = true };
        foreach (var ((path, property, axis), formula) in channels)
        {
            var held = formula.Target is Hold h ? AnimationCurve.Constant(h.Value) : null;
            _ = property switch
            {
                AnimatedProperty.Position => held is null
                    ? clip.Position(path, axis, formula)
                    : clip.Position(path, axis, held),
                AnimatedProperty.Scale => held is null ? clip.Scale(path, axis, formula) : clip.Scale(path, axis, held),
                _ => held is null ? clip.Euler(path, axis, formula) : clip.Euler(path, axis, held),
            };
        }
        return clip;
    }
}
