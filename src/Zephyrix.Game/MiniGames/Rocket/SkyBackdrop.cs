/*
 * Dresses the sky behind the rocket with four kinds of component that do not call one another.
 * EnvironmentManager shows one look at start, then each frame turns the sky camera's height into a
 * background colour and a star opacity. OrnamentController fills two columns once at start, using
 * template names from SpaceSubPackageControl.instance, which must therefore be set by then.
 * BgParticleController adds its two speeds into texture offsets while Panel.Running holds, and its
 * other methods only change those speeds. VariateAnimationSpeed gives the animator on its node a
 * random speed.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Rocket;

/// <summary>
/// One of the sky's looks, drawn once a visit; the game camera's sky deepens from day blue to the black of
/// space as the rocket climbs.
/// </summary>
public sealed class EnvironmentManager : Component, IUpdatable
{
    public Node[] m_environments = [];
    public Camera? skyCamera;

    /// <summary>The star layers, which come out as the sky darkens.</summary>
    public Renderer[] starLayers = [];
    public Color groundSky = Color.Hex("8FD8FF"),
        highSky = Color.Hex("3B4FB8"),
        spaceSky = Color.Hex("0B0F2E");

    /// <summary>Heights where the sky turns deep blue and where it is space.</summary>
    public float highAt = 180,
        spaceAt = 520;

    protected override void OnStart()
    {
        if (m_environments.Length == 0)
            return;
        // The length is an exclusive upper end: three looks give 0, 1 or 2.
        int pick = World.Random.Range(0, m_environments.Length);
        // All looks go off first, so only the picked one shows whatever the scene had switched on.
        foreach (var e in m_environments)
            e.SetActive(false);
        m_environments[pick].SetActive(true);
    }

    /// <summary>The sky's colour at a height.</summary>
    public Color SkyAt(float height) =>
        height < highAt
            ? Color.Lerp(groundSky, highSky, Math.Clamp(height / highAt, 0, 1))
            : Color.Lerp(highSky, spaceSky, Math.Clamp((height - highAt) / (spaceAt - highAt), 0, 1));

    public void Update()
    {
        if (skyCamera is null)
            return;
        float h = skyCamera.Transform.Position.Y;
        // With the default heights, 90 is half way from groundSky to highSky and 350 half way from
        // highSky to spaceSky. Both halves give highSky at 180, so the colour does not jump there.
        // spaceAt has to stay above highAt for the upper blend to work.
        skyCamera.BackgroundColor = SkyAt(h);
        // Stars begin at half of highAt and are full at spaceAt: by default none up to 90, half at
        // 305 and full from 520.
        float stars = Math.Clamp((h - highAt * 0.5f) / (spaceAt - highAt * 0.5f), 0, 1);
        // The tint is written only when the opacity changes, which spares the layers while the
        // height stands still or the value is clamped at 0 or 1.
        foreach (var layer in starLayers)
            if (layer.Tint.A != stars)
                layer.Tint = Color.White.WithAlpha(stars);
    }
}

/// <summary>Scatters the clouds and planets up the column of sky, each 10 to 20 units above the last.</summary>
public sealed class OrnamentController : Component
{
    public Transform? spaceOrnament,
        skyOrnament,
        leftPoint,
        rightPoint;
    public int spaceOrnamentNum = 200;
    public Transform? spaceCreateStartPoint;
    public Vector3 spaceStartPoint;
    /// <summary>
    /// Smallest and largest step between neighbours; Create reads entries 0 and 1, so two are
    /// needed.
    /// </summary>
    public float[] spaceCreateHeightRandom = [10, 20];
    public int skyOrnamentNum = 100;
    public Transform? skyCreateStartPoint;
    public Vector3 skyStartPoint;
    public float[] skyCreateHeightRandom = [10, 20];

    protected override void OnStart()
    {
        // The start points must be read before the two Create calls, which build upwards from
        // these fields. Without a transform the field's own value is used.
        if (spaceCreateStartPoint is not null)
            spaceStartPoint = spaceCreateStartPoint.Position;
        if (skyCreateStartPoint is not null)
            skyStartPoint = skyCreateStartPoint.Position;
        CreateSpaceOrnaments();
        CreateSKyOrnaments();
    }

    /// <summary>
    /// The start point is passed by reference and ends at the last ornament's place, so another
    /// call goes on above it. The depth comes from leftPoint here and from rightPoint for the sky
    /// ornaments.
    /// </summary>
    public void CreateSpaceOrnaments() =>
        Create(
            spaceOrnament,
            ref spaceStartPoint,
            spaceOrnamentNum,
            spaceCreateHeightRandom,
            leftPoint?.Position.Z ?? 0,
            SpaceSubPackageControl.instance?.spaceOrnamentNames ?? []
        );

    public void CreateSKyOrnaments() =>
        Create(
            skyOrnament,
            ref skyStartPoint,
            skyOrnamentNum,
            skyCreateHeightRandom,
            rightPoint?.Position.Z ?? 0,
            SpaceSubPackageControl.instance?.skyOrnamentNames ?? []
        );

    void Create(Transform? parent, ref Vector3 start, int count, float[] gap, float z, string[] names)
    {
        if (parent is null || names.Length == 0 || leftPoint is null || rightPoint is null)
            return;
        // Each template is looked up once by name and then shared by all its copies; a name that
        // yields nothing leaves a null slot.
        var templates = new Node?[names.Length];
        for (int i = 0; i < names.Length; i++)
            templates[i] = SmallGameSubPackageManager.CreateRocketPrefab<Node>(World, names[i]);
        for (int i = 0; i < count; i++)
        {
            float x = World.Random.Range(leftPoint.Position.X, rightPoint.Position.X);
            float y = start.Y + World.Random.Range(gap[0], gap[1]);
            // The new place becomes the next start, so the steps add up: from 0, draws of 12 and
            // 17 give heights 12 and 29.
            start = new Vector3(x, y, z);
            // A null slot places nothing, but the start has already moved, so the column simply
            // has a wider gap there.
            if (templates[World.Random.Range(0, templates.Length)] is { } t)
                World.Instantiate(t, start, Quaternion.Identity, parent.Node);
        }
    }

    public void DeleteSpaceOrnaments() => Clear(spaceOrnament);

    public void DeleteSkyOrnaments() => Clear(skyOrnament);

    void Clear(Transform? parent)
    {
        if (parent is null)
            return;
        // Goes from the last child down, because immediate destruction shortens the list and a
        // forward loop would skip children.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            World.DestroyImmediate(parent.GetChild(i).Node);
    }
}

/// <summary>The two scrolling star layers: faster on good taps, slower as the rocket decelerates.</summary>
public sealed class BgParticleController : Component, IUpdatable
{
    public const string ScrollProperty = "_ScrollY";

    public static BgParticleController? instance;

    public Renderer? firstParticle,
        secondParticle;
    Material? firstMaterial,
        secondMaterial;
    /// <summary>
    /// Despite the names these are speeds, in offset per second; Update adds them into
    /// curFirstScrollY and curSecondScrollY, which the materials receive.
    /// </summary>
    public float firstScrollY = 0.016f,
        secondScrollY = 0.032f;
    public float[] firstAddSpeed_Types = [0, 0.008f, 0.016f, 0.024f];
    public float[] secondAddSpeed_Types = [0, 0.016f, 0.032f, 0.048f];
    public float firstBgAcceleratedVelocity = 0.008f,
        secondBgAcceleratedVelocity = 0.016f;
    public float firstBgInitialSpeed = 0.016f,
        secondBgInitialSpeed = 0.032f;
    public float curFirstScrollY,
        curSecondScrollY;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only if this one still holds the field, so destroying an older controller does
        // not drop a newer one.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        firstMaterial = firstParticle?.Material;
        secondMaterial = secondParticle?.Material;
    }

    /// <summary>
    /// Adds to the present speeds, so calls build up: index 2 from the defaults gives 0.032 and
    /// 0.064, while index 0 changes nothing. The index must exist in both tables.
    /// </summary>
    public void ChangeBgSpeed(int index)
    {
        firstScrollY += firstAddSpeed_Types[index];
        secondScrollY += secondAddSpeed_Types[index];
    }

    /// <summary>
    /// Unlike the overload that takes an index, this replaces the speeds.
    /// </summary>
    public void ChangeBgSpeed(float first, float second)
    {
        firstScrollY = first;
        secondScrollY = second;
    }

    /// <summary>
    /// The loss grows with both time and rate: half a second at rate 1 takes 0.004 off the first
    /// speed and 0.008 off the second.
    /// </summary>
    public void ReduceBgSpeed(float time, float rate)
    {
        firstScrollY -= firstBgAcceleratedVelocity * rate * time;
        secondScrollY -= secondBgAcceleratedVelocity * rate * time;
    }

    /// <summary>
    /// Only the speeds return; the offsets stay, so the stars do not jump.
    /// </summary>
    public void RecoverInitialSpeed()
    {
        firstScrollY = firstBgInitialSpeed;
        secondScrollY = secondBgInitialSpeed;
    }

    public void Restart() => RecoverInitialSpeed();

    public void Update()
    {
        // Outside a running round the offsets freeze while the speeds are kept.
        if (!Panel.Running)
            return;
        curFirstScrollY += firstScrollY * Time.Delta;
        curSecondScrollY += secondScrollY * Time.Delta;
        Scroll(firstMaterial, curFirstScrollY);
        Scroll(secondMaterial, curSecondScrollY);
    }

    static void Scroll(Material? m, float y)
    {
        if (m is null)
            return;
        // The same offset goes to the shader property and to the main texture, so a material that
        // reads either one scrolls.
        m.SetFloat(ScrollProperty, y);
        m.MainTextureOffset = new Vector2(0, y);
    }
}

/// <summary>Gives each copy of a looping animation its own pace, so clouds and planets do not move in step.</summary>
public sealed class VariateAnimationSpeed : Component
{
    public float m_baseSpeed = 1;
    public float m_variation = 0.3f;
    public bool m_initializeOnStart = true;

    /// <summary>
    /// The defaults give a speed between 0.7 and 1.3. With m_initializeOnStart off, the animator
    /// keeps its own speed until ChangeSpeed is called.
    /// </summary>
    protected override void OnStart()
    {
        if (m_initializeOnStart)
            ChangeSpeed(World.Random.Range(m_baseSpeed - m_variation, m_baseSpeed + m_variation));
    }

    public void ChangeSpeed(float speed)
    {
        if (GetComponent<Animator>() is { } animator)
            animator.Speed = speed;
    }
}
