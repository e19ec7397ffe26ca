/*
 * Begin settles the target, and Update turns the object to face the target's current position.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Keeps its object turned towards a target, by default the main camera.</summary>
public sealed class PavricLookAt : Component, IUpdatable
{
    [PavricInspectorLabel("注视对象")]
    [PavricInspectorButton("应用", nameof(SetLook))]
    public Transform? target;

    Transform? self;

    protected override void OnStart() => Begin();

    void Begin()
    {
        self = Transform;
        // The camera is looked up only while target is null; once found it is kept, even if the
        // main camera changes later.
        target ??= World.Rendering.MainCamera?.Transform;
        if (target is null)
            Enabled = false;
    }

    public void Update()
    {
        // A destroyed target leaves the last rotation in place.
        if (target is not null && !target.Node.IsDestroyed)
            (self ?? Transform).LookAt(target.Position);
    }

    public void SetLook()
    {
        Begin();
        Update();
    }
}
