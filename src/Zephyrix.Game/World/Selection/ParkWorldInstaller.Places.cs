using Zephyrix.Game.Park.View;

namespace Zephyrix.Game.ParkWorld.Selection;

/// <summary>Taps on the park's places: the site under construction, its plot, the command centre, the mailbox and the parade's portal.</summary>
public sealed partial class ParkWorldInstaller
{
    /// <summary>The command centre flight's speed, units per second, and its white screen's lead and length, seconds, as the park template sets them.</summary>
    public float commandCenterCameraMoveSpeed => View?.CommandCenterCameraMoveSpeed ?? 20;
    public float commandCenterWhiteScreenTime => View?.CommandCenterWhiteScreenTime ?? 0.1f;
    public float commandCenterWhiteScreenDuration => View?.CommandCenterWhiteScreenDuration ?? 1;

    /// <summary>Within this distance of the mailbox's view the album opens without a camera move.</summary>
    public const float MailboxNear = 1;

    /// <summary>The camera is on its way to the command centre: further taps there wait.</summary>
    public bool isMoveToCommandCenter { get; private set; }

    /// <summary>Counts the trips, so that a late word from an earlier one is ignored.</summary>
    int tripCount;

    MarketView? View => gameplaySystem?.MarketSystem?._view;

    void RegisterPlaceTaps(SelectSystem select)
    {
        select.PlayEffect ??= key => gameplaySystem?.MarketSystem?._audioSystem?.Play(key, Kernel.Audio.AudioType.Fx);
        // The site, or its ruins: while the construction menu offers its button, a tap builds as the button does.
        select.OnRuinsTapped = _ =>
        {
            if (uiSystem?._buildingMenuNew is { IsVisible: true, IsCanClickBuild: true } menu)
                menu.OnClickModelPart();
        };
        select.OpenSpaceTimeDoor ??= () =>
        {
            if (gameplaySystem?.MarketSystem?.IsFlowerCarOpened() == true)
                uiSystem?.ShowFlowerCarPanel();
            else
                uiSystem?.Popups?.ShowAreaLockedPopup();
        };
        select.Register(SelectController.eType.NEXTDEPARTMENT, _ => uiSystem?.ShowNextDepartment());
        select.Register(SelectController.eType.OFFICE, _ => GoToCommandCenter());
        select.Register(SelectController.eType.MAILBOX, OnMailbox);
        select.Register(SelectController.eType.HERO, OnHero);
    }

    /// <summary>The repair rescue, whose camera keeps to the rescue's own view rather than the hero.</summary>
    const int RepairMission = 20003;

    /// <summary>
    /// A tap on a hero: at a rescue its task is touched (the camera follows it, or shows the repair, while the
    /// rescue runs); on a mission still under way it says a line about it; then the hero itself is touched
    /// (a finished task's high five, its greeting, or its menu).
    /// </summary>
    void OnHero(SelectController tapped)
    {
        if (tapped.GetComponentInParent<Heroes.HeroModel>(includeInactive: true) is not { } hero)
            return;
        if (hero.IsRescue())
        {
            var task = hero.GetCurSuddenTask();
            hero.OnHeroStateTouchEvent(2, task, !hero.IsRescueComplete(), task?.MissionId != RepairMission);
            return;
        }
        if (hero.IsDispatchMission() && !hero.isMissionComplete())
            gameplaySystem?.MarketSystem?._audioSystem?.Play(
                string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"KeyMissionClick{hero.heroId}_{hero.getHeroMissionId() % 10}_{World.Random.Range(0, 2)}"
                ),
                Kernel.Audio.AudioType.Dialog
            );
        hero.OnHeroStateTouchEvent(1, null, true, true);
    }

    /// <summary>
    /// The HUD steps aside and the camera flies to the command centre, whose panel opens on arrival (from a tap
    /// on the building or the HUD's button).
    /// </summary>
    public void GoToCommandCenter()
    {
        if (isMoveToCommandCenter || uiSystem is not { } hub || worldCamera is not { } camera)
            return;
        if (View?.CommandCenterCameraPoint is not { } point)
        {
            hub.ShowCommandCenterPanel();
            return;
        }
        isMoveToCommandCenter = true;
        hub.IsMenuTripRunning = true;
        hub.HideMainMenu(0.2f);
        float seconds =
            System.Numerics.Vector3.Distance(camera.Position, point.Position)
            / Math.Max(0.01f, commandCenterCameraMoveSpeed);
        int trip = ++tripCount;
        void Arrived()
        {
            if (!isMoveToCommandCenter || trip != tripCount)
                return;
            isMoveToCommandCenter = false;
            hub.IsMenuTripRunning = false;
            hub.ShowCommandCenterPanel();
            // A prompt already up keeps the panel away: the HUD comes back rather than leave the player without it.
            if (!hub.HasMenuVisible)
                hub.ShowMainMenu();
        }
        if (camera.ShowWhiteScreen != null)
            camera.MoveTweenToCommandCenter(
                point.Position,
                seconds,
                commandCenterWhiteScreenTime,
                commandCenterWhiteScreenDuration,
                Arrived,
                null
            );
        else
            camera.MoveTween(point.Position, seconds, false, Arrived);
        // A flight cut short by another camera move never reports: the panel opens anyway once it is overdue.
        StartRoutine(Overdue(seconds + commandCenterWhiteScreenDuration + 1, Arrived));
    }

    /// <summary>
    /// The camera comes to the mailbox and the postcards open: a newly arrived one in its viewer, else the album
    /// (at once when the camera already stands there).
    /// </summary>
    void OnMailbox(SelectController tapped)
    {
        tapped.Rebind();
        if (uiSystem is not { } hub)
            return;
        void Open()
        {
            gameplaySystem?.MarketSystem?._audioSystem?.Play("ui_button_click", Kernel.Audio.AudioType.Fx);
            if (hub.emailTipSystem is { } mail)
                mail.OnclickShowAlbumPanel();
            else
                hub.ShowPhotoAlbumPanel();
        }
        if (View?.GetCurModel()?.mailBoxCamPoint is not { } point || worldCamera is not { } camera)
        {
            Open();
            return;
        }
        bool newCard = hub.emailTipSystem?.NewPostcards().Count > 0;
        if (!newCard && System.Numerics.Vector3.Distance(camera.Position, point.Position) <= MailboxNear)
            Open();
        else
            camera.MoveTween(point.Position, CommonCamMoveDura, false, Open);
    }

    static System.Collections.IEnumerator Overdue(float seconds, Action then)
    {
        yield return new Engine.Routines.WaitSeconds(seconds);
        then();
    }
}
