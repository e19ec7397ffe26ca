using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Moves its object at a constant speed (units per second) along its own axes or the world's.</summary>
public sealed class PavricMonoMove : Component, IUpdatable
{
    [PavricInspectorLabel("参考坐标系")]
    public Space moveSpace = Space.Self;

    [PavricInspectorLabel("移动速度")]
    public Vector3 moveSpeed;

    public void Update() => Transform.Translate(moveSpeed * Time.Delta, moveSpace);
}
