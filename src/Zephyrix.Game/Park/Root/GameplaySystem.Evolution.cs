using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Park.Quests;

namespace Zephyrix.Game.Park.Root;

public sealed partial class GameplaySystem
{
    public const string EvolutionScene = "Market - Evolution Animation";

    /// <summary>The white fade's opacity, 0 to 1; the park's white-screen image shows it.</summary>
    public float WhiteScreenAlpha { get; private set; }

    /// <summary>The full-screen white image of the fade (scene data); inactive while no fade runs.</summary>
    public Engine.Ui.Image? _whiteScreen;

    /// <summary>Where the world camera stood when the park first started; it returns there at each evolution.</summary>
    public System.Numerics.Vector3? startCameraPos;

    /// <summary>Deletes the visitors (and what else leaves with them) before the park is rebuilt; their systems bind it.</summary>
    public Action? DeleteCarsAndPeople { get; set; }

    /// <summary>Hides the current menu and shows the HUD again after the animation; the UI binds them.</summary>
    public Action? HideCurrentMenu { get; set; }
    public Action? ShowMainMenu { get; set; }

    /// <summary>Starts the evolution sequence: behind a white fade the park is thrown away and rebuilt.</summary>
    public void EvolveMarket()
    {
        HideCurrentMenu?.Invoke();
        if (_audioSystem is { } audio && !audio.IsMute(AudioType.BGM))
            audio.SetVolume(AudioType.BGM, 0);
        ShowWhiteScreen(
            _whiteScreenDuration,
            () =>
            {
                if (_worldCamera is { } camera && startCameraPos is { } start)
                    camera.ResetTo(start);
                StartRoutine(PlayEvolution());
            }
        );
    }

    IEnumerator PlayEvolution()
    {
        var scenes = World.Scenes;
        EvolutionAnimationController? animation = null;
        if (scenes.Definition(EvolutionScene) is not null)
        {
            yield return scenes.LoadAsync(EvolutionScene, LoadMode.Additive);
            animation = scenes
                .GetLoaded(EvolutionScene)
                ?.Roots.Select(r => r.GetComponentInChildren<EvolutionAnimationController>(true))
                .FirstOrDefault(c => c is not null);
        }
        var model = GetMarketModel();
        if (animation is not null)
            animation.StartAnimation(MarketSystem!, model.evolution, null, OnEvolutionAnimationFinished);
        // Without an animation the park is still rebuilt, so the game goes on.
        OnChangeEvolutionVisuals(() => HideWhiteScreen(_whiteScreenDuration, null));
        if (animation is null)
            OnEvolutionAnimationFinished();
        // The old park's meshes and sounds are no longer referenced.
        GC.Collect();
    }

    /// <summary>Throws the park away and starts again from a fresh save that keeps the lasting progress.</summary>
    public void OnChangeEvolutionVisuals(Action? onComplete)
    {
        // The cars go first: the visitors they brought are deleted with the rest.
        (CarSystem as Vehicles.Cars.CarSystem)?.DeleteAll();
        DeleteCarsAndPeople?.Invoke();
        MarketSystem!.DeleteAllGenerators();
        var old = GetMarketModel();
        MarketSystem.SetStatistic(QuestConstants.REACH_EVOLUTION, old.evolution);
        var fresh = SaveModel.CreateInitialModel(
            (IEnumerable<string>?)_gameStaticModel?.GetCenerators().Keys ?? old.zones.Keys,
            Data.Static.MarketConfigurationStaticModel.Of(_gameStaticModel).initialMoney
        );
        fresh.evolution = old.evolution;
        fresh.customersServed = old.customersServed;
        fresh.statistics = old.statistics;
        fresh.currentQuest = old.currentQuest;
        fresh.curQuestlistName = [.. old.curQuest.Select(q => q.Id)];
        fresh.finishVideoPowerUpTimestamp = old.finishVideoPowerUpTimestamp;
        _saveSystem?.Save(fresh, false);
        MessageBus?.Notify(new SaveSystem.SaveModelCreatedEvent(fresh));
        Init(onComplete);
    }

    public void OnEvolutionAnimationFinished()
    {
        if (_audioSystem is { } audio && !audio.IsMute(AudioType.BGM))
            audio.SetVolume(AudioType.BGM, 1);
        if (World.Scenes.GetLoaded(EvolutionScene) is not null)
            World.Scenes.UnloadAsync(EvolutionScene);
        _worldCamera?.SetPriorityBounds(World.Find("cameraBound1")?.Transform, World.Find("cameraBound2")?.Transform);
        ShowMainMenu?.Invoke();
    }

    public void ShowWhiteScreen(float duration, Action? callback) => StartRoutine(Fade(0, 1, duration, callback));

    public void HideWhiteScreen(float duration, Action? callback) => StartRoutine(Fade(1, 0, duration, callback));

    IEnumerator Fade(float from, float to, float duration, Action? callback)
    {
        _whiteScreen?.Node.SetActive(true);
        for (var t = 0f; t < duration; t += Time.UnscaledDelta)
        {
            SetWhite(from + (to - from) * (t / duration));
            yield return null;
        }
        SetWhite(to);
        if (to <= 0)
            _whiteScreen?.Node.SetActive(false);
        callback?.Invoke();
    }

    void SetWhite(float alpha)
    {
        WhiteScreenAlpha = alpha;
        if (_whiteScreen is { } image)
            image.Color = image.Color.WithAlpha(alpha);
    }
}
