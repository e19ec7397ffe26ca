using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>Plays one animator state from a chosen point and shows its first pose at once.</summary>
public sealed class PavricAnimator : Component
{
    [PavricInspectorLabel("动画名称")]
    public string anim = "";

    [PavricInspectorLabel("层级")]
    public int layer;

    [PavricInspectorLabel("时间")]
    [PavricInspectorButton("播放", nameof(PlayAnim))]
    public float time;

    public void PlayAnim()
    {
        if (Node.GetComponent<Animator>() is not { } animator)
        {
            PavricLog.Log("找不到动画控制器");
            return;
        }
        animator.Play(anim, layer, time);
        animator.Update(0);
    }
}
