using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// Keeps the park's save file: reads the record once per park start (an unreadable file is kept aside and the
/// park starts new), writes whole records atomically, and asks the other owners to write their own records at
/// the same moment. The park builds the record from its live model and rebuilds its model from the record.
/// </summary>
public partial class SaveSystem : Component, Zephyrix.Engine.Scenes.IUpdatable
{
    /// <summary>A fresh record was made for a new park or an evolution.</summary>
    public sealed class SaveModelCreatedEvent(SaveModel model) : IMessageBusEvent
    {
        public SaveModel model = model;
    }

    public const string SAVE_DATA_NAME = "Save";
    public const string JSON_ERROR = "JSON";
    public const int MIN_SERVER_SAVE_DELAY = 900;

    [Inject(Optional = true)]
    public IJsonSystem? json;

    [Inject(Optional = true)]
    public IMessageBus? bus;

    [Inject(Optional = true)]
    public ServerTimeController? clock;

    [Inject(Optional = true)]
    public MarketGameStaticModel? staticModel;

    /// <summary>The other owners that write their records when the park is saved (heroes, visitors, parade...).</summary>
    public readonly List<Action> ownersToSave = [];

    /// <summary>Builds the record from the live park; set by the park when it starts.</summary>
    public Func<SaveModel?>? buildRecord;

    public SaveModel? lastSaveModel { get; private set; }

    SaveFile File => new(World.Application.PersistentDataPath, json ?? new JsonSystem(), World.Log);

    public static string GetPath(string persistentDataPath, string name) => SaveFile.GetPath(persistentDataPath, name);

    public bool IsLocalSaveAvailable() => File.IsLocalSaveAvailable();

    public int LastServerSaveTime
    {
        get => World.Preferences.GetInt("LAST_SERVER_SAVE_TIME", 0);
        set => World.Preferences.SetInt("LAST_SERVER_SAVE_TIME", value);
    }

    string AsideStamp =>
        World.WallClock.GetUtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Keeps the save files aside and writes nothing more this run: the next start makes a new park.</summary>
    public void StartAfresh()
    {
        File.KeepAside(AsideStamp);
        buildRecord = null;
    }

    /// <summary>The stored record, or null when there is none or it was unreadable (then kept aside).</summary>
    public SaveModel? LoadLocalSave()
    {
        var file = File;
        var record = file.LoadLocalSave(AsideStamp);
        loaded = record is null ? null : (file.Digest, file.ReadWithFallbacks);
        return record;
    }

    /// <summary>The fingerprint of the record read at start, and whether some of its values fell back.</summary>
    (string? Digest, bool WithFallbacks)? loaded;

    /// <summary>The stored record, or the initial record of a new park (announced, not yet written).</summary>
    public SaveModel LoadOrCreate()
    {
        var record = LoadLocalSave();
        var isNewPark = record is null;
        if (record is null)
        {
            record = SaveModel.CreateInitialModel(
                staticModel?.GetCenerators().Keys ?? Enumerable.Empty<string>(),
                MarketConfigurationStaticModel.Of(staticModel).initialMoney
            );
            bus?.Notify(new SaveModelCreatedEvent(record));
        }
        AdoptFirstBalance(record, isNewPark, SavesDisagree());
        MirrorBalance(record);
        DropUnknownZones(record);
        RestorePlayerRecords(record);
        return record;
    }

    /// <summary>Builds a record from the live park and writes it.</summary>
    public void Save(bool forceServerSave = false)
    {
        if (buildRecord?.Invoke() is not { } record)
            return;
        AddPlayerRecords(record);
        World.Log.Info("Saving...");
        if (clock is not null)
            record.timestamp = clock.GetServerTimestamp();
        Write(record);
    }

    /// <summary>
    /// Writes a whole record in place of the live park (an evolution), then has the other owners write theirs.
    /// The record's money becomes the balance, so the park starts again from its starting money.
    /// </summary>
    public void Save(SaveModel record, bool forceServerSave = false)
    {
        ResetMoneyBalance(record.money);
        Write(record);
    }

    void Write(SaveModel record)
    {
        lastSaveModel = record;
        if (json is null)
        {
            World.Log.Warning("Save failed because json system is not initialized");
            return;
        }
        var file = File;
        var saved = file.Write(record);
        TellWhenSavingFails(MarkSharedState(saved ? file.Digest : null) && saved);
        foreach (var owner in ownersToSave)
            owner();
    }

    bool failureTold;

    /// <summary>The first failed write of a run of failures tells the player, once, that the last save is kept.</summary>
    void TellWhenSavingFails(bool written)
    {
        if (written || failureTold)
        {
            failureTold = !written;
            return;
        }
        failureTold = true;
        Zephyrix.Game.Publisher.Sdk.VLXSDK.showToast(
            Zephyrix.Game.Kernel.Localisation.Language.Of(World).Get("CM_SAVE_FAILED", "COMMON", true)
        );
    }

    /// <summary>
    /// Writes <paramref name="record"/> to the device's file; the preferences then hold its fingerprint, as after
    /// any save, so the next start does not take their currencies for those of an older save.
    /// </summary>
    public bool SaveInDevice(SaveModel record)
    {
        var file = File;
        var saved = file.Write(record);
        return MarkSharedState(saved ? file.Digest : null) && saved;
    }

    /// <summary>
    /// The preferences hold the currencies and the fingerprint of the save they go with: they are written at once
    /// after the park's file, so that a start finding the two apart knows a write failed between them.
    /// </summary>
    public const string SharedStateKey = "SAVE_SHARED_STATE";

    bool MarkSharedState(string? digest)
    {
        World.Preferences.SetString(SharedStateKey, digest ?? "");
        return World.Preferences.FlushNow();
    }

    /// <summary>
    /// Whether the preferences were written for another save than the one read (a write failed between the two,
    /// or the save came from its last complete copy). A save read with values fallen back is left out: its
    /// figures are the damaged side.
    /// </summary>
    bool SavesDisagree()
    {
        if (loaded is not ({ } digest, false))
            return false;
        var prefs = World.Preferences;
        if (!prefs.HasKey(SharedStateKey) || prefs.GetString(SharedStateKey) == digest)
            return false;
        World.Log.Warning("#Save# The preferences do not match the save; the money and gems go back to the save's.");
        prefs.SetString(SharedStateKey, digest);
        return true;
    }

    public bool IsRemoteSaveBetter(SaveModel? remote, SaveModel? local)
    {
        if (remote is null)
        {
            World.Log.Info("NO REMOTE SAVE");
            return false;
        }
        if (local is null)
        {
            World.Log.Info("NO LOCAL SAVE");
            return true;
        }
        if (local.timestamp < remote.timestamp)
        {
            World.Log.Info("REMOTE MORE RECENT");
            return true;
        }
        World.Log.Info("LOCAL MORE OR EQUALLY RECENT");
        return false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveMarkingTheUser();
    }

    protected override void OnApplicationQuit() => SaveMarkingTheUser();

    /// <summary>Left Shift held with S saves at once (a developer's key).</summary>
    public void Update()
    {
        var input = World.Input;
        if (input.IsHeld(Zephyrix.Engine.Input.Key.LeftShift) && input.WasPressed(Zephyrix.Engine.Input.Key.S))
            SaveMarkingTheUser();
    }

    /// <summary>A save of the system's own occasions: it first marks that the player's record was saved once.</summary>
    void SaveMarkingTheUser()
    {
        if (userModel is { data_save_time: < 1 } user)
            user.data_save_time = 1;
        Save();
    }

    public void ApplicationPauseSave() => Save();
}

/// <summary>Looks for the save file at start; the park reads it when it starts.</summary>
public class TaskLoadSave : Zephyrix.Game.Kernel.Tasks.Task
{
    [Inject(Optional = true)]
    public SaveSystem? saveSystem;

    public override void DoStart()
    {
        saveSystem?.IsLocalSaveAvailable();
        Complete();
    }

    public static void CreateStartSave() { }
}
