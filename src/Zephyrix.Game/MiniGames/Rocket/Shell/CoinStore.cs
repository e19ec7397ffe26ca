using System.Collections;
using System.Globalization;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>
/// The rocket's own coins: a tenth of each round's score is paid in, extra stages and skin draws are paid out.
/// The balance lives in the preference store; every change is announced with its signed amount.
/// </summary>
public sealed class ResourceManager : SingletonBehaviour<ResourceManager>
{
    public const int CustomizationItemCost = 400;
    public const int CoinStartAmount = 0;

    public static event Action<int>? OnCoinAmountChanged;

    public static int CurrentCoinAmount(World world) => SaveData.GetCoinAmount(world.Preferences);

    public static void AddCoins(World world, int amount)
    {
        SaveData.SaveCoinAmount(world.Preferences, CurrentCoinAmount(world) + amount);
        OnCoinAmountChanged?.Invoke(amount);
    }

    /// <summary>Takes coins without looking at the balance: callers check <see cref="HasEnoughCoins"/> first.</summary>
    public static void DeductCoins(World world, int amount)
    {
        SaveData.SaveCoinAmount(world.Preferences, CurrentCoinAmount(world) - amount);
        OnCoinAmountChanged?.Invoke(-amount);
    }

    public static bool HasEnoughCoins(World world, int price) => CurrentCoinAmount(world) >= price;

    /// <summary>The price of the next stage for the stage count the rocket has now.</summary>
    public static int GetNextPiecePrice(World world)
    {
        int n = SaveData.GetEngineCount(world.Preferences);
        return Constants.PiecePrices[Math.Clamp(n, 0, Constants.PiecePrices.Length - 1)];
    }

    public static int GetRewardAmount(World world) => GetNextPiecePrice(world);

    protected override void OnEnable() => GameManager.OnGameOver += PayRound;

    protected override void OnDisable() => GameManager.OnGameOver -= PayRound;

    void PayRound()
    {
        if (GameManager.Instance is { World: var w } manager && w == World)
            AddCoins(World, (int)MathF.Floor(manager.Score * 0.1f));
    }
}

/// <summary>The coin counter: a change shows as "+N" for a moment, then the figure counts to the new balance.</summary>
public sealed class CoinDisplay : Component
{
    public Node? m_visuals;
    public Text? m_amountText;
    public Text? m_addAmountText;
    public float oldCount;
    Routine? m_countRoutine;

    protected override void OnStart()
    {
        int balance = ResourceManager.CurrentCoinAmount(World);
        if (m_amountText is not null)
            m_amountText.Value = Figure(balance);
        oldCount = balance;
        m_addAmountText?.Node.SetActive(false);
    }

    protected override void OnEnable() => ResourceManager.OnCoinAmountChanged += AddToAmount;

    protected override void OnDisable() => ResourceManager.OnCoinAmountChanged -= AddToAmount;

    public void Show() => m_visuals?.SetActive(true);

    public void Hide() => m_visuals?.SetActive(false);

    public void AddToAmount(int change)
    {
        if (IsDestroyed || !Node.ActiveInHierarchy)
            return;
        StopRoutine(m_countRoutine);
        int balance = ResourceManager.CurrentCoinAmount(World);
        m_countRoutine = StartRoutine(Count(oldCount, balance, change));
        oldCount = balance;
    }

    static string Figure(float n) => ((int)n).ToString(CultureInfo.InvariantCulture);

    IEnumerator Count(float from, float to, int change)
    {
        if (change > 0 && m_addAmountText is not null)
        {
            m_addAmountText.Node.SetActive(true);
            m_addAmountText.Value = "+" + Figure(change);
            yield return new WaitSeconds(2);
        }
        for (float t = 0; t < 1; t += Time.Delta * 2)
        {
            if (m_amountText is not null)
                m_amountText.Value = Figure(MathX.Lerp(from, to, t));
            if (m_addAmountText is not null)
                m_addAmountText.Value = "+" + Figure(MathX.Lerp(change, 0, t));
            yield return null;
        }
        if (m_amountText is not null)
            m_amountText.Value = Figure(to);
        if (m_addAmountText is not null)
            m_addAmountText.Value = "+0";
        yield return new WaitSeconds(1);
        m_addAmountText?.Node.SetActive(false);
    }
}

/// <summary>
/// How often the shell would offer adverts: every fifth interstitial request, every fourth reward offer and
/// every third square on a wide screen. No advert is ever shown by it.
/// </summary>
public static class AdManager
{
    public static event Action? OnRewardedAdSuccess;
    public static event Action? OnRewardedAdFailed;
    public static int InterstitialTimes,
        RewardAdTimes,
        QuobbleSquareTimes;

    public static void ShowInterstitial(World world)
    {
        if (InterstitialTimes < Constants.InterstitialInterval)
        {
            InterstitialTimes++;
            return;
        }
        world.Log.Info("Should show interstitial...");
        InterstitialTimes = 0;
    }

    public static bool ShouldShowRewardedVideoOption()
    {
        if (RewardAdTimes >= Constants.RewardAdInterval)
        {
            RewardAdTimes = 0;
            return true;
        }
        RewardAdTimes++;
        return false;
    }

    public static void ShowQuobbleSquare(World world)
    {
        if (OperatingSystem.IsAndroid() || world.Input.ScreenSize.X < 642)
            return;
        if (QuobbleSquareTimes < Constants.QuobbleSquareInterval)
        {
            QuobbleSquareTimes++;
            return;
        }
        world.Log.Info("Should show quobble square...");
        QuobbleSquareTimes = 0;
    }

    /// <summary>How a rewarded video ended, for the pages that wait on it.</summary>
    public static void ReportRewardedAd(bool watched)
    {
        if (watched)
            OnRewardedAdSuccess?.Invoke();
        else
            OnRewardedAdFailed?.Invoke();
    }
}

/// <summary>The shell's end-of-round page: a title, a retry button and, every so often, coins for a video.</summary>
public sealed class GameOverPage : UIPage
{
    public const string CoinsReceived = " coins received!",
        VideoFailed = "Video failed.";
    public const float OpenDelay = 1.25f;

    /// <summary>The mini-games' rewarded-video placement.</summary>
    public const int VideoPlacement = Ui.Popups.SmallGameCoinInsuff.VideoPlacement;

    /// <summary>Plays a rewarded video (placement, item, count, answer); the park's advert layer by default.</summary>
    public Action<int, int, int, Action<bool>>? PlayVideo { get; set; }

    public Text? m_topic;
    public Transform? m_retryButton;
    public Node? m_rewardButton;
    public Text? m_rewardText;
    public RectTransform? m_squarePos;
    public Node? m_adResultContent;
    public Text? m_adResultText;

    protected override void OnEnable()
    {
        AdManager.OnRewardedAdSuccess += OnRewardedVideoSuccess;
        AdManager.OnRewardedAdFailed += OnRewardedVideoFailed;
    }

    protected override void OnDisable()
    {
        AdManager.OnRewardedAdSuccess -= OnRewardedVideoSuccess;
        AdManager.OnRewardedAdFailed -= OnRewardedVideoFailed;
    }

    public void OnRocketExplosion() => StartRoutine(EndSequence());

    public void OnPeakAchieved() => StartRoutine(EndSequence());

    public void SetTopic(string text)
    {
        if (m_topic is not null)
            m_topic.Value = text;
    }

    IEnumerator EndSequence()
    {
        if (m_rewardText is not null)
            m_rewardText.Value = ResourceManager.GetRewardAmount(World).ToString(CultureInfo.InvariantCulture);
        if (!AdManager.ShouldShowRewardedVideoOption())
            m_rewardButton?.SetActive(false);
        if (m_rewardButton is not null)
            m_rewardButton.Transform.LocalScale = new(0, 0, 1);
        if (m_retryButton is not null)
            m_retryButton.LocalScale = new(0, 0, 1);
        yield return new WaitSeconds(OpenDelay);
        Open();
        UserInput.SetInput(World, true);
    }

    public void OnRewardedVideoSuccess()
    {
        int amount = ResourceManager.GetRewardAmount(World);
        m_rewardButton?.SetActive(false);
        ShowAdResult(amount.ToString(CultureInfo.InvariantCulture) + CoinsReceived);
        ResourceManager.AddCoins(World, amount);
    }

    public void OnRewardedVideoFailed() => ShowAdResult(VideoFailed);

    /// <summary>The reward button: a rewarded video, whose ending every waiting page hears of.</summary>
    public void ShowRewardedVideo() =>
        (PlayVideo ?? Publisher.Ads.ParkPaymentManager.PlayVideo)(VideoPlacement, 0, 0, AdManager.ReportRewardedAd);

    void ShowAdResult(string text)
    {
        m_adResultContent?.SetActive(true);
        if (m_adResultText is not null)
            m_adResultText.Value = text;
    }

    public void CloseAdResult() => m_adResultContent?.SetActive(false);

    /// <summary>Plays the launch scene again behind the loading screen.</summary>
    public void Restart() => SceneHandler.RestartLevel(World);
}

/// <summary>The button that buys one more stage with the rocket's own coins, up to the upgrade limit.</summary>
public sealed class ButtonAddPiece : Component
{
    public Text? m_priceText;
    public Image? m_coinIcon;
    public Color m_textDisabledColor = new(0.6f, 0.6f, 0.6f);
    public Color m_iconDisabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public Node? m_tutorial;
    Color textColor = Color.White,
        iconColor = Color.White;

    protected override void OnCreate()
    {
        if (m_priceText is not null)
            textColor = m_priceText.Color;
        if (m_coinIcon is not null)
            iconColor = m_coinIcon.Color;
    }

    protected override void OnStart() => StartRoutine(Begin());

    /// <summary>The stage prices come with the shared panel, a moment after the scene starts.</summary>
    IEnumerator Begin()
    {
        for (float waited = 0; waited < 3 && Panel.Current is null; waited += Time.Delta)
            yield return null;
        ReadUpgradePrices();
        Refresh();
    }

    /// <summary>
    /// When the panel brought no upgrade prices (the launch scene opened on its own, away from the park), they come
    /// from the same price table, and with them the stage limit.
    /// </summary>
    void ReadUpgradePrices()
    {
        var ui = IngameUIManager.Instance;
        if (ui is null || ui.upgradeCostList.Count > 0)
            return;
        if (
            !Zephyrix
                .Engine.Injection.ProjectContext.Ensure(World)
                .Container.TryResolve<Data.Tables.FileUtil>(out var files)
        )
            files = Data.Tables.FileUtil.ForWorld(World, new Data.Logging.Log(World.Log));
        var rows = new List<SmallGameStartPanel.UpGradeCost>();
        files.loadConfig(SmallGameStartPanel.UpgradeTable, ref rows);
        if (rows.Find(r => r.id == IngameUIManager.UpgradeId) is { } row)
            SmallGameStartPanel.ParseCost(World, row, ui.upgradeCostList);
    }

    int Count => SaveData.GetEngineCount(World.Preferences);

    int Limit => SaveData.DefaultEngineCount + (IngameUIManager.Instance?.upgradeCostList.Count ?? 0);

    /// <summary>Shows the next price, greyed while the coins fall short; at the limit the button goes away.</summary>
    public void Refresh()
    {
        if (Count >= Limit)
        {
            Node.SetActive(false);
            return;
        }
        int price = ResourceManager.GetNextPiecePrice(World);
        bool enough = ResourceManager.HasEnoughCoins(World, price);
        if (m_priceText is not null)
        {
            m_priceText.Value = price.ToString(CultureInfo.InvariantCulture);
            m_priceText.Color = enough ? textColor : m_textDisabledColor;
        }
        if (m_coinIcon is not null)
            m_coinIcon.Color = enough ? iconColor : m_iconDisabledColor;
        CheckPointer();
    }

    void CheckPointer()
    {
        if (m_tutorial is null)
            return;
        m_tutorial.SetActive(
            Count == SaveData.DefaultEngineCount
                && ResourceManager.HasEnoughCoins(World, ResourceManager.GetNextPiecePrice(World))
        );
    }

    public void AddPiece()
    {
        int price = ResourceManager.GetNextPiecePrice(World);
        if (!ResourceManager.HasEnoughCoins(World, price))
            return;
        ResourceManager.DeductCoins(World, price);
        SaveData.SaveEngineCount(World.Preferences, Count + 1);
        ExplosionFlash.Instance?.Flash();
        if (SaveData.GetLastUsedCustomizationItem(World.Preferences) is { } item)
            Rocket.Instance?.InitializeEngines(item);
        SmallGameAudioSystem.instance?.PlayKey(K.Game6_火箭升级);
        RocketEffects.Instance?.PlayConstructParticle();
        Refresh();
        MainPage.instance?.Start();
        m_tutorial?.SetActive(false);
    }
}
