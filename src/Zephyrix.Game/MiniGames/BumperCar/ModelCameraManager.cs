using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The showroom's own camera and 3D backdrop: shown or hidden together, and the drive-off move before a round.</summary>
public sealed class ModelCameraManager : USingletonMono<ModelCameraManager>
{
    public Animator? cameraAnitor;
    public Camera? carModelCamera;
    public List<Node> UIModelObjList = [];

    public const string StateParameter = "StateI";

    public void DoMoveCamera() => cameraAnitor?.SetInteger(StateParameter, 1);

    public void ShowCamera(bool show)
    {
        foreach (var node in UIModelObjList)
            node.SetActive(show);
        carModelCamera?.Node.SetActive(show);
    }
}

/// <summary>On a showroom driver's idle-in-the-car state: after a few seconds of idling, a special show.</summary>
public sealed class RoleIdleAni : AnimatorStateBehaviour
{
    public float changerTime = 5;
    public float recordChangeTime;
    public bool isUpdate;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        isUpdate = true;
        recordChangeTime = changerTime;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!isUpdate)
            return;
        recordChangeTime -= animator.World.Time.Delta;
        if (recordChangeTime > 0)
            return;
        isUpdate = false;
        animator
            .Node.GetComponentInParent<UIModel>(includeInactive: true)
            ?.PlayRoleAni(EnumManger.RoleAniState.车中特殊展示);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => isUpdate = false;
}

/// <summary>On a showroom driver's special-show states: once the show has played through, back to idle.</summary>
public sealed class RoleSpecialAni : AnimatorStateBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (state.NormalizedTime >= 1)
            animator
                .Node.GetComponentInParent<UIModel>(includeInactive: true)
                ?.PlayRoleAni(EnumManger.RoleAniState.车中待机);
    }
}
