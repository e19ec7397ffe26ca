using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Game.Ui.Quests;

/// <summary>
/// After a quest claim the camera visits the mini-game booth of the newest attraction, a game icon flies into
/// it and the booth opens; the lessons that wait on an opened booth may then begin.
/// </summary>
public static class NewestBooth
{
    public const float CameraTime = 0.3f;

    /// <summary>The booth opens at the latest this long after the claim, should the camera or the icon not arrive.</summary>
    public const float LatestOpen = 3f;

    public static void Show(UISystem hub)
    {
        var world = hub.World;
        if (world.FindComponent<MarketSystem>(includeInactive: true) is not { HasModel: true } market)
            return;
        int index = market.GetModel().shopsBuilded - 1;
        var games = world.FindComponent<SmallGameManager>(includeInactive: true);
        bool opened = false;
        void Open()
        {
            if (opened)
                return;
            opened = true;
            market.PlayGameBoxShowIcon();
            if (
                market.tutorialSystem?.IsCompleted(7) == true
                && games is not null
                && games.allSmallGameDic.TryGetValue(index, out var game)
                && game.audioName.Length > 0
            )
                world
                    .FindComponent<AudioSystem>(includeInactive: true)
                    ?.Play(game.audioName, AudioType.Dialog, 1f, AudioSystem.EPlayMode.OneShot);
        }
        if (
            index < 0
            || games is null
            || !games.TryGetGameBoxGroup(index, out var booth)
            || booth.showDiskcameraPoint is not { } point
            || hub._worldCameraMovement is not { } camera
            || !hub.Node.ActiveInHierarchy
        )
        {
            Open();
            return;
        }
        hub.StartRoutine(OpenAtTheLatest(Open));
        camera.MoveTween(point.Position, CameraTime, false, () => FlyIcon(hub, booth.Transform.Position, Open));
    }

    static IEnumerator OpenAtTheLatest(Action open)
    {
        yield return new WaitSeconds(LatestOpen);
        open();
    }

    /// <summary>A game icon flies from the left edge, a quarter down, into a point of the park on screen.</summary>
    public static void FlyIcon(UISystem hub, Vector3 booth, Action open)
    {
        var end = hub._mainMenu?.smallgameIconEndTrans;
        var camera = hub.World.Rendering.MainCamera;
        if (end is null || camera is null || end.Transform.Parent?.Node.GetComponent<RectTransform>() is not { } parent)
        {
            open();
            return;
        }
        var screen = RectTransformUtility.WorldToScreenPoint(camera, booth);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out var local))
            end.AnchoredPosition = local;
        hub.ShowFlyItem(
            Effects.FlyCurrencyType.SmallGameIcon,
            1,
            new Vector3(0, hub.World.Input.ScreenSize.Y / 4, 0),
            target: end,
            flyEndEvent: (_, _) => open()
        );
    }
}
