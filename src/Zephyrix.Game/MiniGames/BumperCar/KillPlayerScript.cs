/*
 * Takes a car out of play when it enters the trigger: stops its constant push, marks it down,
 * frees the camera if it is the player, and reports the death through RoleBase.
 */
using System.Numerics;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The volume under the platform: a car that reaches it has fallen and leaves play.</summary>
public sealed class KillPlayerScript : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var node = other.AttachedRigidbody?.Node ?? other.Node;
        string tag = node.Tag;
        if (tag != GameUtilBump.TAG_PLAYER && tag != GameUtilBump.TAG_ENEMY)
            return;
        if (node.GetComponent<ConstantForce>() is { } force)
            force.Force = Vector3.Zero;
        if (node.GetComponent<RoleBase>() is not { } role)
            return;
        role.isDown = true;
        if (tag == GameUtilBump.TAG_PLAYER)
            CameraScript.Instance?.SetNullTarger();
        // A car already out of life stops here, so OnDead does not run again for it.
        if (!role.isLife)
            return;
        role.OnDead();
        node.FindChildByName(BumperNames.Quad)?.SetActive(false);
    }
}
