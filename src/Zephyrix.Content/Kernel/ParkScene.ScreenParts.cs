/*
 * Connects the HUD and its prompts to the market and the world, mostly through delegates that
 * fetch park data when they are called. BindScreenParts takes the optional pieces in turn and
 * skips those that are absent; the main menu comes last because its absence ends the method. The
 * market view for the build bubble and the mailbox are looked up during binding, so both must
 * exist by then, while the other callbacks look up the view afresh.
 */
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Injection;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// Ties the HUD's timed prompts to the park: how many attractions stand, the world camera and the next site's
    /// camera point and clouds, the mini-game state, and the preferences the owed prompts are kept in.
    /// </summary>
    static partial void BindScreenParts(ParkSceneParts parts)
    {
        var market = parts.Market;
        var hub = parts.Hub;
        var prefs = ProjectContext.Ensure(parts.World).Container.TryResolve<PlayerUtils>(out var found) ? found : null;
        hub.Prefs = prefs;
        if (market.View is { } view)
            view.BuildStateBubble = (shown, started, point, price) =>
            {
                if (shown)
                    hub.ShowGeneratorBuildState(started, point, price);
                else
                    hub.HideGeneratorBuildState();
            };
        if (hub.generatorProfitsSystem is { } profits)
            profits.MoveCameraToProfits = type =>
            {
                // A negative type counts as the first zone: -1 becomes 0, and 3 stays 3.
                var zone = Zephyrix.Game.Park.Market.MarketSystem.GetDepartmentNameByIndex(Math.Max(0, type));
                // An attraction frames its own profits bubble. Other visuals, such as those of
                // plain zones, have the camera focus on their money bubble point, and without a
                // camera nothing moves.
                if (
                    market.FindView(zone)?.VisualModel is Zephyrix.Game.ParkWorld.Attractions.GeneratorVisualModel ride
                    && hub._worldCameraMovement is { } camera
                )
                    ride.SetCameraOnProfitsBubble(camera, 0.5f);
                else if (market.FindView(zone)?.VisualModel is { } other)
                    hub._worldCameraMovement?.FocusOnWorldPointAnimated(other.MoneyBubblePoint, 0.5f, null, true);
            };
        if (hub.emailTipSystem is { } mail)
        {
            mail.NewPostcards = () =>
                (IReadOnlyList<int>?)
                    parts.World.FindComponent<Zephyrix.Game.Data.Hub.DataController>()?.Postcards?.allNewPhotoItem
                ?? [];
            // The caller's callback has to run on both paths: it goes to the camera with the move,
            // or is called at once when the mailbox point or the camera is missing. Dropping the
            // second call would leave the caller waiting.
            mail.MoveToMailbox = arrived =>
            {
                if (market.View?.GetCurModel()?.mailBoxCamPoint is { } point && market.GetWordCamera() is { } camera)
                    camera.MoveTo(point.Position, 0.3f, false, arrived);
                else
                    arrived();
            };
            // The envelope stands over the park's mailbox while new postcards wait there.
            var mailbox = parts
                .World.FindComponents<Zephyrix.Game.ParkWorld.Selection.SelectController>(includeInactive: true)
                .FirstOrDefault(s => s.type == Zephyrix.Game.ParkWorld.Selection.SelectController.eType.MAILBOX);
            if (mailbox is not null)
                mail.FollowMailbox(mailbox.Transform);
        }
        if (hub._mainMenu is not { } hud)
            return;
        hud.Prefs = prefs;
        // The model is asked for only once it exists; until then the count is 0.
        hud.ShopsBuilt = () => market.HasModel ? market.GetModel().shopsBuilded : 0;
        hud.IsInSmallGame = () => market.IsInSmallGame;
        hud.WorldCamera = market.GetWordCamera;
        // Gives null when there is no view or no next site.
        hud.NextTargetCamPoint = () => market.View?.GetNextTargetCamPoint()?.Position;
        hud.DismissCloud = shops => market.View?.OnCloudDismiss(shops);
    }
}
