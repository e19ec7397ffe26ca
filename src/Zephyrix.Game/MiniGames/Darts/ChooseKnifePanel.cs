/*
 * Drives one knife card and is also the gate into play. SetBtn stores the knife and shows either
 * the choose or the unlock state from DataManager.isGet, then RefreshLvBtn settles the level label
 * and upgrade buttons. Choosing a knife stores its id and calls EnterGame, which CenterRotate also
 * calls for each next level. The knife's level has no effect until BallPos.InitBall reads it while
 * building a stack.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// A knife's card in the collection: unlock (by sharing, a review or a price), choose, and upgrade up to
/// level six, each level making the knives of the next stack narrower.
/// </summary>
public sealed class ChooseKnifePanel : Component
{
    public static ChooseKnifePanel? Instance;

    public BallPos? ballPos;
    public Node? unlockBtn,
        chooseBtn,
        upgradeBtn,
        levelMaxBtn,
        upgradeParticle,
        priceObj;
    public Text? levelText,
        upgradeCost,
        priceText,
        unlockTip,
        unlockText;
    public UDataKnifeConfig? m_knife;

    /// <summary>0 choose, 1 share, 2 review, 3 price.</summary>
    public int m_btnType;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        // A stored win count of 5 or more goes back to 0 while some knife is still not bought; 4
        // is left alone.
        if (UPlayerUtils.GetInt(DataManager.ContinuesWinKey, 0) > 4 && !DataManagerKnife.isAllBuy())
            UPlayerUtils.Save(DataManager.ContinuesWinKey, 0);
    }

    /// <summary>The way every level and every start enters play: throwing on and a new stack.</summary>
    public static void EnterGame()
    {
        // BallPos.Update ignores taps unless canFire is true, so it is set whether or not a stack
        // can be built.
        if (GameManager.instance is { } game)
            game.canFire = true;
        // InitBall takes its knife count from CenterRotate.ballNum, so CenterRotate must have
        // initialised the level before this call.
        BallPos.Instance?.InitBall();
    }

    public void SetBtn(UDataKnifeConfig knife)
    {
        m_knife = knife;
        if (DataManager.isGet(knife))
            SetChooseBtn();
        else
            SetUnlockBtn();
        // Runs after both branches because SetChooseBtn leaves the upgrade and max-level buttons
        // as the previous knife had them.
        RefreshLvBtn();
    }

    public void SetChooseBtn()
    {
        m_btnType = 0;
        chooseBtn?.SetActive(true);
        unlockBtn?.SetActive(false);
    }

    public void SetUnlockBtn()
    {
        chooseBtn?.SetActive(false);
        upgradeBtn?.SetActive(false);
        levelMaxBtn?.SetActive(false);
        unlockBtn?.SetActive(true);
        // Each case sets m_btnType to match the button shown; a null knife or another unlock type
        // keeps the previous value.
        switch (m_knife?.UnlockType)
        {
            case (int)UnlockType.购买:
                priceObj?.SetActive(true);
                Set(unlockTip, "");
                Set(priceText, m_knife.price.ToString(CultureInfo.InvariantCulture));
                m_btnType = 3;
                break;
            case (int)UnlockType.评论:
                priceObj?.SetActive(false);
                Set(unlockTip, LanguageManager.GetString(World, "评论游戏"));
                m_btnType = 2;
                break;
            case (int)UnlockType.分享:
                priceObj?.SetActive(false);
                Set(unlockTip, LanguageManager.GetString(World, "分享游戏"));
                m_btnType = 1;
                break;
        }
        Set(unlockText, LanguageManager.GetString(World, "解锁"));
    }

    public void RefreshLvBtn()
    {
        if (m_knife is not { } knife || !DataManager.isGet(knife))
        {
            levelMaxBtn?.SetActive(false);
            upgradeBtn?.SetActive(false);
            Set(levelText, "");
            return;
        }
        int level = DataManager.getLevel(knife);
        Set(levelText, "Lv." + level.ToString(CultureInfo.InvariantCulture));
        bool max = level >= DataManagerKnife.knifeMaxLevel;
        levelMaxBtn?.SetActive(max);
        upgradeBtn?.SetActive(!max);
        // The cost shown is ten times the current level, so a level 3 knife shows 30; at the
        // maximum the text is left unchanged.
        if (!max)
            Set(upgradeCost, (level * 10).ToString(CultureInfo.InvariantCulture));
    }

    public void OnClickUpgradeBtn()
    {
        if (m_knife is not { } knife)
            return;
        // Knives already in the stack keep their width; the new level counts when InitBall next
        // runs with this knife chosen.
        DataManager.addLevel(knife, 1);
        World.Log.Info(knife.id.ToString(CultureInfo.InvariantCulture));
        upgradeParticle?.SetActive(true);
        World.Log.Info("升级后" + DataManager.getLevel(knife).ToString(CultureInfo.InvariantCulture));
        RefreshLvBtn();
    }

    public void OnClickKnifeImg()
    {
        World.Log.Info("点击飞刀进入游戏");
        // Must come before EnterGame, since InitBall narrows the stack by levelReduce to the power
        // of this knife's level minus one; level 1 gives a factor of 1, the full width.
        if (m_knife is { } knife)
            DataManager.curKnifeID = knife.id;
        EnterGame();
    }

    static void Set(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
