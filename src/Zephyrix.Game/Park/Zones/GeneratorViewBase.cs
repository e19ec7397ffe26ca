using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;

namespace Zephyrix.Game.Park.Zones;

/// <summary>
/// A zone's view: loads the zone's visual template at the zone's anchor and hosts the attraction's scene behaviour.
/// The world's attraction views derive from it; without a behaviour the zone serves nobody.
/// </summary>
public class GeneratorViewBase : Component
{
    protected GeneratorModel? _model;

    /// <summary>Where the zone stands in the park template.</summary>
    public Transform? lastKnownPosition;

    /// <summary>The attraction's scene behaviour, once its visual is loaded.</summary>
    public IAttractionBehaviour? VisualModel { get; set; }

    public virtual void Init(GeneratorModel model) => _model = model;

    /// <summary>Refreshes the visual; true when the template changed.</summary>
    public virtual bool RefreshVisuals(bool changeVisuals)
    {
        if (lastKnownPosition is not null)
            Transform.Position = lastKnownPosition.Position;
        return false;
    }

    public virtual void SetPosition(Transform point)
    {
        lastKnownPosition = point;
        RefreshVisuals(true);
    }

    /// <summary>Removes the loaded visual (the park is torn down for evolution).</summary>
    public virtual void DeleteLastVisual() => VisualModel = null;

    /// <summary>Where the visitor in <paramref name="place"/> of an employee stands; the anchor when no point exists.</summary>
    public virtual Vector3 GetCostumerPosition(int employeeIndex, int place) =>
        lastKnownPosition?.Position ?? Transform.Position;

    /// <summary>Shows an employee's progress (view, employee, progress); the world widgets bind it.</summary>
    public Action<GeneratorViewBase, int, float>? ProgressShown { get; set; }

    /// <summary>Hides an employee's progress; the world widgets bind it.</summary>
    public Action<GeneratorViewBase, int>? ProgressHidden { get; set; }

    /// <summary>An employee's service has run to <paramref name="progress"/> (0 to 1).</summary>
    public void UpdateProductionStatus(int employeeIndex, float progress) =>
        ProgressShown?.Invoke(this, employeeIndex, progress);

    /// <summary>An employee's service is over: its timer goes.</summary>
    public void EndProduction(int employeeIndex) => ProgressHidden?.Invoke(this, employeeIndex);

    /// <summary>The ride's staff point <paramref name="index"/>; none past its points or without a ride.</summary>
    public Node? GetEmployeeGameObject(int index)
    {
        if (VisualModel is not { } behaviour)
        {
            WarnNoBehaviour();
            return null;
        }
        return index >= 0 && index < behaviour.EmployeePoints.Count ? behaviour.EmployeePoints[index] : null;
    }

    /// <summary>Where employee <paramref name="index"/> stands: the first child of its staff point, else the point.</summary>
    public Vector3 GetEmployeePosition(int index)
    {
        if (VisualModel is null)
        {
            WarnNoBehaviour();
            return Vector3.Zero;
        }
        if (GetEmployeeGameObject(index) is not { } point)
            return Vector3.Zero;
        var children = point.Transform.Children;
        return children.Count > 0 ? children[0].Position : point.Transform.Position;
    }

    void WarnNoBehaviour() =>
        World.Log.Warning("No visual mode for generator view " + Node.Name + ". Unable to get employee position.");

    /// <summary>Where employee <paramref name="index"/>'s timer stands: where the ride floats it, else its staff point, else the view itself.</summary>
    public Vector3 GetTrulyEmployeePosition(int index) =>
        VisualModel?.EmployeeWidgetPoint(index)
        ?? (
            VisualModel?.EmployeePoints is { } points && index >= 0 && index < points.Count && points[index] is { } node
                ? node.Transform.Position
                : Transform.Position
        );

    public void StartBoostEffects() => VisualModel?.StartBoostEffects();

    public void StopBoostEffects() => VisualModel?.StopBoostEffects();
}
