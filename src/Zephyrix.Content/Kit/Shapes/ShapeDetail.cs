namespace Zephyrix.Content.Kit.Shapes;

/// <summary>How finely shapes are cut: far scenery takes Low, people and rides Medium, close-ups High.</summary>
public enum ShapeDetail
{
    Low,
    Medium,
    High,
}
