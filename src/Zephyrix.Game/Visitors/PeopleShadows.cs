using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// The rig that casts the visitors' shadows: an orthographic shadow camera over the ground the world camera sees,
/// re-centred and re-sized every frame so the shadow image covers exactly that ground.
/// </summary>
public sealed class PeopleShadowMovement : Component
{
    /// <summary>The first camera under the rig: it renders the people into the shadow image.</summary>
    public Camera? shadowCamera;

    /// <summary>Size the projector of the image takes, kept equal to the camera's.</summary>
    public float projectorSize;

    protected override void OnCreate() => shadowCamera ??= GetComponentInChildren<Camera>(true);

    /// <summary>Follows the world camera's view: centred on the four seen ground corners, sized to their spread.</summary>
    public void OnUpdate(Camera camera, Plane3 ground)
    {
        if (!Node.ActiveInHierarchy)
            return;
        Span<Vector3> corners =
        [
            RaycastViewportPoint(camera, new Vector2(0, 1), ground),
            RaycastViewportPoint(camera, new Vector2(1, 1), ground),
            RaycastViewportPoint(camera, new Vector2(1, 0), ground),
            RaycastViewportPoint(camera, new Vector2(0, 0), ground),
        ];
        var centre = Vector3.Zero;
        Span<float> xs = stackalloc float[4];
        Span<float> zs = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            centre += corners[i] / 4;
            xs[i] = corners[i].X;
            zs[i] = corners[i].Z;
        }
        Transform.Position = centre;
        float extent = MathF.Max(GetMaxLength(xs), GetMaxLength(zs));
        float size = extent * 0.5f * Vector3.Dot(Transform.Right, Vector3.UnitY);
        if (shadowCamera is not null)
            shadowCamera.OrthographicSize = size;
        projectorSize = size;
    }

    /// <summary>Where the camera's ray through a viewport point meets the plane; zero when it misses.</summary>
    public static Vector3 RaycastViewportPoint(Camera camera, Vector2 viewport, Plane3 plane)
    {
        var ray = camera.ViewportPointToRay(viewport);
        return plane.Raycast(ray, out float enter) ? ray.GetPoint(enter) : Vector3.Zero;
    }

    /// <summary>The spread of the values (largest minus smallest); 0 for fewer than two.</summary>
    public static float GetMaxLength(ReadOnlySpan<float> values)
    {
        if (values.Length < 2)
            return 0;
        float min = float.MaxValue,
            max = float.MinValue;
        foreach (var v in values)
        {
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return max - min;
    }
}

/// <summary>Which way a lying visitor's head points on screen.</summary>
public enum PeopleLieDirectionType
{
    /// <summary>Head toward the upper left.</summary>
    头朝左上 = 0,

    /// <summary>Head toward the upper right.</summary>
    头朝右上 = 1,
}

/// <summary>One flat model of a lying visitor and the skins it may wear.</summary>
public sealed class PeopleLieTextureInfo
{
    public Texture2D[] skins = [];
    public Node? model;
}

/// <summary>A visitor lying on the ground, drawn as a flat textured model facing one of two ways.</summary>
public sealed class PeopleLieView : Component
{
    public PeopleLieTextureInfo modelLT = new();
    public PeopleLieTextureInfo modelRT = new();
    Material? m_materialLT;
    Material? m_materialRT;

    /// <summary>Shows the direction's model with the given skin and hides the other.</summary>
    public void InitModel(PeopleLieDirectionType direction, int skinIndex)
    {
        bool left = direction == PeopleLieDirectionType.头朝左上;
        var shown = left ? modelLT : modelRT;
        (left ? modelRT : modelLT).model?.SetActive(false);
        shown.model?.SetActive(true);
        var material = left ? m_materialLT ??= MaterialOf(modelLT.model) : m_materialRT ??= MaterialOf(modelRT.model);
        if (material is not null && skinIndex >= 0 && skinIndex < shown.skins.Length)
            material.SetTexture("_MainTex", shown.skins[skinIndex]);
    }

    static Material? MaterialOf(Node? model) => model?.GetComponentInChildren<MeshRenderer>(true)?.Material;

    /// <summary>Lays the visitor at <paramref name="position"/>, mirrored across x when asked; its rotation stays.</summary>
    public void Init(
        PeopleLieDirectionType direction,
        int skinIndex,
        Vector3 position,
        Quaternion rotation,
        bool mirror
    )
    {
        _ = rotation;
        InitModel(direction, skinIndex);
        Transform.Position = position;
        var scale = Transform.LocalScale;
        scale.X = mirror ? -MathF.Abs(scale.X) : MathF.Abs(scale.X);
        Transform.LocalScale = scale;
    }
}
