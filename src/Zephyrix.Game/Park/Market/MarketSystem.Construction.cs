using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Market;

public sealed partial class MarketSystem
{
    /// <summary>Asks the view for the next construction site and initialises it while attractions remain to build.</summary>
    public void CreateNextDepartment()
    {
        if (_view is null)
            return;
        _view.CreateNextDepartment(maxBuildingCount);
        if (GetModel().shopsBuilded <= DepartmentCount - 1)
            _view.InitNextDepartment(this);
    }

    /// <summary>Finishes the next department at once (a construction left with parts already placed).</summary>
    public void BuildNextDepartWithVersion()
    {
        var model = GetModel();
        _view?.HideCurConstrucPlant();
        _view?.SetBuildingNpcMissionFinished();
        _view?.UnlockZoneCloud(model.shopsBuilded + 1);
        LevelUpGenerator(GetDepartmentNameByIndex(model.shopsBuilded), true);
        TellStaffOfBuild();
        CreateNextDepartment();
        _uiSystem?.IsAnyQuestComplete();
        _view?.ShowConstructionPlant(model, true);
    }

    /// <summary>Loads the current evolution's decoration scene, then reports back.</summary>
    public void RefreshDecorations(Action? onCompleted)
    {
        var scene = _marketStaticModel?.GetMarketEvolutionFor(GetModel().evolution).scene;
        if (_view is null)
            onCompleted?.Invoke();
        else
            StartRoutine(_view.RefreshDecorations(scene, onCompleted));
    }

    public bool CanBuildPart(int partId) => _uiSystem?.CanBuildPart(partId) ?? false;

    public void BuildingPartComplete() => _uiSystem?.OnPartBuildComplete();

    public void HideBuildingMenu() => _uiSystem?.HideBuildingMenu();

    public void PlayFireworksEffect() => _view?.PlayFireworksEffect(GetModel().shopsBuilded + 1);

    /// <summary>The HUD's build-next bubble: offered once per department and part, when the player can pay the part.</summary>
    public void RefershAssistantBubble()
    {
        if (_model is null || _view is null || _uiSystem is null)
            return;
        var model = _model;
        var prices = _view.GetNextDepartmentPartPrice();
        // Once every part has been started (or without a site) there is no part to offer.
        if (model.nextDepartmentPartIndex < 0 || model.nextDepartmentPartIndex >= prices.Count)
            return;
        if (!PartPrice.IsCovered(prices[model.nextDepartmentPartIndex], GetGems(), GetMoney()))
            return;
        var key = AssistantKey(model.shopsBuilded, model.nextDepartmentPartIndex);
        if ((Prefs?.GetInt(key, 0) ?? 0) != 0 || model.shopsBuilded > DepartmentCount - 1)
            return;
        Prefs?.Save(key, OfferAssistant(_uiSystem, model.shopsBuilded + 1) ? 1 : 0);
    }

    /// <summary>The key that records the offer for a department's part, kept while they stay: asked with every coin.</summary>
    string AssistantKey(int shops, int part)
    {
        if (assistantKey is not { } kept || kept.Shops != shops || kept.Part != part)
            assistantKey = kept = (shops, part, "AssistantNext" + shops + "_" + part);
        return kept.Key;
    }

    (int Shops, int Part, string Key)? assistantKey;

    /// <summary>
    /// Shows the assistant's offer to build the <paramref name="n"/>th attraction. Apart from the check above, so that
    /// the tap's captured number is made only for an offer, not with every payment that asks.
    /// </summary>
    bool OfferAssistant(Links.IParkUi ui, int n) =>
        ui.ShowAssistantDialog(
            HeroText("SelkaBubbleTip_ToBuild" + n),
            "Icon_BubbleNpc_3010" + n,
            () => OnAssistantTapped(n),
            8
        );

    string HeroText(string key) => Language.Of(World).Get(key, "HERO");

    /// <summary>
    /// The dispatcher's line that asks the builder to the <paramref name="n"/>th attraction: its text key, its
    /// animation and the voice key it is spoken with, as the hero sheet names them.
    /// </summary>
    public static string BuildDispatchDialog(int n, Func<string, string> heroText) =>
        $"SelkaBubbleDispatch_ToBuild{n},{heroText("SelkaBubbleDispatch_ToBuildAnim" + n)},{heroText("SelkaBubbleDispatch_ToBuildAudio" + n)}";

    void OnAssistantTapped(int n)
    {
        _view?.OnCloudDismiss(GetModel().shopsBuilded);
        var point = _view?.GetNextPartPoint();
        void OpenDialog() =>
            _uiSystem?.ShowSelkaDispatchDialog(BuildDispatchDialog(n, HeroText), () => _uiSystem?.ShowNextDepartment());
        if (point is null || _worldCamera is null)
            OpenDialog();
        else
            _worldCamera.MoveTo(point.Position, 0.3f, true, OpenDialog);
    }
}
