using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>
/// What staff and clowns share on their routes: the straight glide onto the route and off it, and their figure's
/// shadow and render layer.
/// </summary>
[Serializable]
public sealed class FigureRouteMotion
{
    public bool isStartSplineMove;
    public float curSplineMoveTime,
        curSplineMoveDura;
    public Vector3 curSplineMoveStart,
        curSplineMoveTarget;
    public Action? splineMoveCallback;
    public bool isHideShadowRenderer;
    MeshRenderer[] renderers = [];
    readonly int peopleLayer = Math.Max(0, Layers.IndexOf("People"));
    readonly int defaultLayer = Math.Max(0, Layers.IndexOf("Default"));

    /// <summary>Starts a glide of <paramref name="walker"/> to <paramref name="target"/>, facing it at once; <paramref name="onEnd"/> runs when it arrives.</summary>
    public void BeginGlide(Transform walker, Vector3 target, float speed, Action onEnd)
    {
        isStartSplineMove = true;
        curSplineMoveTime = 0;
        curSplineMoveStart = walker.Position;
        curSplineMoveTarget = target;
        curSplineMoveDura = Vector3.Distance(curSplineMoveStart, curSplineMoveTarget) / speed;
        splineMoveCallback = onEnd;
        var direction = curSplineMoveTarget - curSplineMoveStart;
        if (direction.LengthSquared() > 1e-8f)
            walker.Rotation = MathX.LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>One frame of the glide, in a straight line; its end runs the glide's callback once.</summary>
    public void StepGlide(Transform walker, float deltaTime)
    {
        curSplineMoveTime += deltaTime;
        float t = curSplineMoveDura <= 0 ? 1 : Math.Min(1, curSplineMoveTime / curSplineMoveDura);
        walker.Position = Vector3.Lerp(curSplineMoveStart, curSplineMoveTarget, t);
        if (curSplineMoveTime < curSplineMoveDura)
            return;
        isStartSplineMove = false;
        splineMoveCallback?.Invoke();
    }

    /// <summary>Shows the blob shadow exactly while figure shadows are not hidden park-wide; follows a change of that.</summary>
    public void FollowShadow(Node? shadow, bool hidden, bool force = false)
    {
        if (shadow is null || (!force && hidden == isHideShadowRenderer))
            return;
        isHideShadowRenderer = hidden;
        shadow.SetActive(!hidden);
    }

    /// <summary>Puts every renderer of the figure on the layer that casts shadows, or off it.</summary>
    public void ShowShadow(Node figure, bool visible)
    {
        if (renderers.Length == 0)
            renderers = [.. figure.GetComponentsInChildren<MeshRenderer>(true)];
        foreach (var renderer in renderers)
            renderer.Node.Layer = visible ? peopleLayer : defaultLayer;
    }
}
