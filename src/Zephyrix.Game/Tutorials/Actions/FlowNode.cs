using Zephyrix.Engine.Flows;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Tutorials;

/// <summary>A scene-object parameter of a flow step: a flow variable by name, or an object given directly.</summary>
public readonly record struct FlowNode(string Variable, Node? Value = null)
{
    public static FlowNode Of(Node? node) => new("", node);

    public static implicit operator FlowNode(string variable) => new(variable);

    public Node? Resolve(FlowVariables variables) =>
        Variable.Length > 0 ? (variables.Has<Node?>(Variable) ? variables.Get<Node?>(Variable) : null) : Value;
}
