using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>The basket's net: it keeps its animator, which swishes when a ball drops through.</summary>
public sealed class Net : Component
{
    public Animator? anim;

    protected override void OnCreate() => anim = Node.GetComponent<Animator>();
}
