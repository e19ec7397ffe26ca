/*
 * Decides shortly after creation whether the button stays. Setup asks PromotionManager for an
 * entry and either hooks up the click or moves the neighbours in uiItems and deactivates the node.
 * The entry drawn then is kept and passed to OpenUrl on a click.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A promotion button: it shows one advertised game, or hides and lets its neighbours take its room.</summary>
public sealed class PromotionBtn : Component
{
    public PromotionPos pos;
    public PromotionType btnType;
    public bool hasDetail;
    public List<PromotionUIItem> uiItems = [];
    public PromotionManager? mgr;
    public PromotionDataVO? data;

    protected override void OnCreate() => StartRoutine(Setup());

    IEnumerator Setup()
    {
        // A frame's wait lets a manager created in the same frame set its static instance first.
        yield return null;
        mgr = PromotionManager.instance;
        World.Log.Info("mgr: " + mgr);
        // Does nothing if the load has already begun; otherwise it spares the button from
        // depending on the manager's OnStart.
        mgr?.LoadData();
        data = mgr?.GetPromontion(btnType, hasDetail);
        World.Log.Info(" btn data: " + data);
        World.Log.Info("内推按钮 pos:" + pos + " type:" + btnType + " hasDetail:" + hasDetail + " data:" + data);
        // An entry alone is not enough: the manager's show flag must be on too.
        if (data is not null && mgr is { Is_ShowPromotion: true })
        {
            World.Log.Info("promotion data get");
            Node.GetComponent<Button>()?.OnClick.AddListener(OnBtnClick);
            yield break;
        }
        World.Log.Info("promotion data null");
        foreach (var item in uiItems)
            if (item.rectTrans is { } t)
                t.LocalPosition = new Vector3(item.nonePos, t.LocalPosition.Z);
        Node.SetActive(false);
    }

    public void OnBtnClick()
    {
        if (mgr is null)
        {
            World.Log.Info("promotion内推mgr为空");
            return;
        }
        if (data is not null)
            mgr.OpenUrl(pos, data);
    }
}
