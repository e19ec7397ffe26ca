using System.Numerics;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.Park.Links;

/// <summary>The visitor registry as the economy uses it: values, payments, waiting zone, new visitors.</summary>
public interface IParkVisitorRegistry
{
    IParkVisitor? Find(int id);
    double GetValueFor(int id);
    void AddValueTo(int id, double value);
    void PayInCheckout(int id);
    void SetInWaitingZone(int id, bool isEnter);
    void ForceExitWaiting(int id);
    void ExitMarket(int id);
    void GoToExit(int id);

    /// <summary>The visitor is a special visitor who asked for the attraction built last.</summary>
    bool IsBuildingVisitor(int id);
    void StartMission(int id);
    void MissionFinished(int id, Vector3 position, Quaternion rotation);

    /// <summary>A new ordinary visitor, shown, not yet placed.</summary>
    IParkVisitor CreateNormalClient();
    int GetPeoplesCount();
    int PeoplePurchasingInMarketCount { get; }

    /// <summary>Visitors in the train line, or the ship line, whether or not they have reached their places.</summary>
    int LineLength(bool ship);

    /// <summary>The most visitors the current level lets wait for the train, or for the ship.</summary>
    int MaxLineWaiters(bool ship);

    /// <summary>A new ordinary visitor who came by rail (or sea), at the end of that line with its own spacing; not yet placed.</summary>
    IParkVisitor JoinLine(bool ship);

    /// <summary>The visitor's place in its line: the point and the way the line faces.</summary>
    (Vector3 Position, Quaternion Rotation) LinePlace(IParkVisitor visitor);

    /// <summary>The crowd cap of the level row in force.</summary>
    int MaxPeopleCount { get; }
}

/// <summary>The bubbles pinned over attractions that the economy shows and hides.</summary>
public interface IParkBubbles
{
    void ShowGeneratorProfitsWidget(int visualType, Vector3 point, Action<int> onTap);
    void HideGeneratorProfitsWidget(int visualType);
    bool isExistProfitsWidget(int visualType);
}

/// <summary>The park UI's services that the economy calls.</summary>
public interface IParkUi
{
    /// <summary>Flies up to five icons to the HUD; with <paramref name="addCurrency"/> the amount is credited at the start.</summary>
    void ShowFlyItem(int flyType, double amount, bool addCurrency);
    bool HasPopupVisible { get; }
    bool CanShowForceTutorial { get; }

    /// <summary>A next-build prompt is owed: it could not be shown and the HUD offers it later.</summary>
    bool shouldShowNextTip { get; set; }
    void ShowBuildTargetPopup(string text, int modelId, Action action);
    void HideNextBuildTarget();
    bool ShowAssistantDialog(string dialog, string iconName, Action onTap, int taskId);
    void ShowSelkaDispatchDialog(string dialog, Action onClose);
    void ShowNextDepartment();

    /// <summary>The construction menu pays for a part and starts it, or opens the shortage popup.</summary>
    bool CanBuildPart(int part);
    void OnPartBuildComplete();
    void HideBuildingMenu();
    void IsAnyQuestComplete();
    void RefreshRud();
    double CalculateProfits();
}

/// <summary>The tutorial service as the park root and the economy use it.</summary>
public interface IParkTutorials
{
    bool IsAnyTutorialRunning { get; }
    bool IsCompleted(int tutorial);

    /// <summary>The last step of <paramref name="tutorial"/> the player has completed; 0 before its first.</summary>
    int LastCompletedStep(int tutorial);
    bool ShouldStartTutorial(int tutorial);
    void StartTutorial(int tutorial);
    void Complete(int tutorial);
    void SyncWithServer();
    void CompleteFinishedTutorials();
    void SetFeatureFlag(int tutorial);
}

/// <summary>The park save file's reader and writer.</summary>
public interface IParkSaves
{
    /// <summary>Writes the live park model.</summary>
    void Save(bool forceServerSave);

    /// <summary>Writes a fresh save record (the park after an evolution) in place of the live model.</summary>
    void Save(Data.Saves.SaveModel model, bool forceServerSave);

    /// <summary>Reads the save file, or a new park when there is none.</summary>
    Market.MarketModel LoadMarketModel();
}

/// <summary>One park system ticked, paused and resumed by the park root at its fixed place in the frame.</summary>
/// <summary>A neighbour the park's frame step ticks at its place.</summary>
public interface IParkTicked
{
    void Tick(float deltaTime);
}

public interface IParkSystem : IParkTicked
{
    void Pause();
    void Resume();
}

/// <summary>The world camera's moves that the economy asks for.</summary>
public interface IParkCamera
{
    void MoveTo(Vector3 position, float duration, bool axisLimits, Action? onArrived);
    Vector3 Position { get; }

    /// <summary>Takes the park's bounds for this many attractions built.</summary>
    void InitBoundsData(int shopsBuilded);

    /// <summary>Stands the camera at <paramref name="position"/> and takes that pose as its start pose again.</summary>
    void ResetTo(Vector3 position);

    /// <summary>Corner markers that override every bounds entry's own; null clears one.</summary>
    void SetPriorityBounds(Zephyrix.Engine.Scenes.Transform? bound1, Zephyrix.Engine.Scenes.Transform? bound2);
}

/// <summary>The park's quests as the market drives them: set-up and a refresh after every statistic change.</summary>
public interface IParkQuests
{
    void Init(Market.MarketSystem market, Data.Dynamic.MarketGameDynamicModel? dynamicModel);
    void RefreshAfterStatistic();
}
