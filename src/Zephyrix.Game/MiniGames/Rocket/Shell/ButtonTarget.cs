using System.Reflection;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>
/// Ties a button to a method of a component of the same screen, named on the template: the tie is made when the
/// button starts, so every copy of a screen calls its own pages, not the template's.
/// </summary>
public sealed class ButtonTarget : Component
{
    public Component? target;
    public string method = "";

    protected override void OnStart()
    {
        if (
            target is null
            || GetComponent<Button>() is not { } button
            || target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
                is not { } call
        )
        {
            World.Problems.Report("button", $"'{Node.Name}' has no method '{method}' to call.");
            return;
        }
        button.OnClick.AddListener(call.CreateDelegate<Action>(target));
    }
}
