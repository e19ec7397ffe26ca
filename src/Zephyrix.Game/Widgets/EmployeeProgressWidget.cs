using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Widgets;

/// <summary>A round timer over one staff member of an attraction: how much of the current service is left.</summary>
public sealed class EmployeeProgressWidget : BubbleWidgetBase
{
    /// <summary>The ring whose fill shows the share still to run.</summary>
    public Image? _progressSlider;

    /// <summary>One icon per attraction visual type; the first is the template's own and left as it is.</summary>
    public List<Node> ProgressIconArray = [];
    public GeneratorViewBase? Generator;
    public int EmployeeIndex = -1;
    public bool isAssociate;

    /// <summary>The visual type of an attraction view, for its icon.</summary>
    public Func<GeneratorViewBase, int> VisualTypeOf { get; set; } = _ => -1;

    public void AssociateWith(GeneratorViewBase generator, int employeeIndex)
    {
        isAssociate = true;
        Generator = generator;
        int type = VisualTypeOf(generator);
        for (int i = 1; i < ProgressIconArray.Count; i++)
            ProgressIconArray[i].SetActive(i == type);
        EmployeeIndex = employeeIndex;
        SetFill(1);
    }

    /// <summary>Shows <paramref name="value"/> of the service done: the ring keeps what is left.</summary>
    public void SetProgress(float value) => SetFill(1 - value);

    void SetFill(float fill)
    {
        if (_progressSlider is not null)
            _progressSlider.FillAmount = Math.Clamp(fill, 0, 1);
    }

    public void Clean()
    {
        Generator = null;
        EmployeeIndex = -1;
    }

    /// <summary>Follows the staff member's point; nothing while unbound.</summary>
    public override void DebugSometh()
    {
        if (Generator is null)
            return;
        worldPoint = Generator.GetTrulyEmployeePosition(EmployeeIndex);
        base.DebugSometh();
    }
}
