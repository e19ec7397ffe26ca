/*
 * Begin records the object's own position, and Update overwrites the chosen axes with the target's
 * before writing the whole vector back. isGlobal decides whether both sides are read and written
 * in world or local space.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Copies chosen axes of another object's position, and optionally its rotation, every frame.</summary>
public sealed class PavricFollow : Component, IUpdatable
{
    [PavricInspectorLabel("跟随对象")]
    [PavricInspectorButton("应用", nameof(SetFollow))]
    public Transform? target;

    [PavricInspectorLabel("全局坐标", toolTip = "全局坐标还是局部坐标")]
    public bool isGlobal = true;

    [PavricInspectorLabel("是否旋转")]
    public bool isRot = true;

    [PavricInspectorLabel("跟随坐标轴X")]
    public bool isPosX = true;

    [PavricInspectorLabel("跟随坐标轴Y")]
    public bool isPosY = true;

    [PavricInspectorLabel("跟随坐标轴Z")]
    public bool isPosZ = true;

    Transform? self;
    /// <summary>
    /// Axes not followed keep the value read in Begin, so moves made to them elsewhere are
    /// overwritten on the next Update.
    /// </summary>
    Vector3 selfVec;

    protected override void OnStart() => Begin();

    void Begin()
    {
        self = Transform;
        if (target is null)
        {
            // With no target at start there is nothing to follow, so the per-frame updates are
            // switched off.
            Enabled = false;
            return;
        }
        selfVec = isGlobal ? self.Position : self.LocalPosition;
    }

    public void Update()
    {
        // The target may be destroyed after the start, so this is checked each time.
        if (target is null || target.Node.IsDestroyed)
        {
            PavricLog.Log("跟随目标为空");
            return;
        }
        self ??= Transform;
        var from = isGlobal ? target.Position : target.LocalPosition;
        if (isPosX)
            selfVec.X = from.X;
        if (isPosY)
            selfVec.Y = from.Y;
        if (isPosZ)
            selfVec.Z = from.Z;
        if (isGlobal)
            self.Position = selfVec;
        else
            self.LocalPosition = selfVec;
        if (!isRot)
            return;
        if (isGlobal)
            self.Rotation = target.Rotation;
        else
            self.LocalRotation = target.LocalRotation;
    }

    /// <summary>
    /// Rereads the object's current position first, so unfollowed axes hold where it stands now,
    /// then applies the follow at once.
    /// </summary>
    public void SetFollow()
    {
        Begin();
        Update();
    }
}
