using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The darts game's flags and hearts: what gates throwing, winning and the next level, the knife-handle
/// picture of the current levels, and the shared look index that changes every five levels.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string OldLevelKey = "oldLevel",
        RndIndexKey = "rndIndex";

    /// <summary>Base of the knife width factor when nothing overrides it.</summary>
    public const float DefaultLevelReduce = 0.9f;

    public static GameManager? instance;

    public int curLifeNum = 3;
    public int startLiftNum = 3;
    public bool isWin;
    public bool canLoadNextLevel;
    public bool canFire;
    public bool isGame;
    public bool testMode;

    /// <summary>The play has ended on a bad hit with no heart left; set until the next stack is built.</summary>
    public bool roundOver;

    /// <summary>Offset of the collision puff from the knife that was hit.</summary>
    public Vector3 flickEffectOffset = new(0, 0.4f, 0);

    public Sprite? curDartHanleSprite;
    public bool firstChangeBg = true;
    public int m_oldLevel;
    public int m_rndIndex;
    public float levelReduce = DefaultLevelReduce;
    public string scriptDefineSymbol = "ios";

    public bool isIOS => scriptDefineSymbol == "ios";

    public int OldLevel
    {
        get => m_oldLevel;
        set
        {
            m_oldLevel = value;
            UPlayerUtils.Save(OldLevelKey, value);
        }
    }

    public int RndIndex
    {
        get => m_rndIndex;
        set
        {
            m_rndIndex = value;
            UPlayerUtils.Save(RndIndexKey, value);
        }
    }

    protected override void OnCreate()
    {
        instance = this;
        DataManager.EnergyCountDown(this);
        InitTime();
        m_oldLevel = UPlayerUtils.GetInt(OldLevelKey, 1);
        m_rndIndex = UPlayerUtils.GetInt(RndIndexKey, 1);
    }

    protected override void OnStart()
    {
        if (UPlayerUtils.GetInt(DataManager.FirstTimeEnterKey, 0) == 0)
            UPlayerUtils.Save(DataManager.FirstTimeEnterKey, 1);
        ResetLife();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// The look index for a list of <paramref name="count"/> entries: drawn anew at the first request of a
    /// scene and once the level has gone up by five since the last draw, never the same twice running.
    /// </summary>
    public int RandomBG(int count)
    {
        int level = DataManager.GetGameLevel();
        if (!firstChangeBg && level - m_oldLevel <= 4)
            return m_rndIndex;
        firstChangeBg = false;
        OldLevel = level;
        int r = 0;
        if (count > 1)
            do r = World.Random.Range(0, count);
            while (r == m_rndIndex);
        RndIndex = r;
        return r;
    }

    public void RandomDartHandle()
    {
        var names = DartSubpackageControl.instance?.dartHandleSpirtesStr;
        if (names is not { Count: > 0 })
            return;
        var name = names[RandomBG(names.Count)];
        curDartHanleSprite = SmallGameSubPackageManager.DartPNGSpriteAtlas(World)?.GetSprite(name);
        if (curDartHanleSprite is null)
            World.Problems.Missing("Sprite", "DartPNGSpriteAtlas/" + name);
    }

    public void ResetLife()
    {
        curLifeNum = DartUIPanel.instance?.lifeArr.Count ?? startLiftNum;
        RefreshLife();
    }

    public void ReduceOneLife()
    {
        curLifeNum -= 1;
        if (DartUIPanel.instance?.lifeArr is { } hearts && curLifeNum >= 0 && curLifeNum < hearts.Count)
            Heart(hearts[curLifeNum])?.Play(DartsNames.HeartBroken, 0, 0);
        RefreshLife();
    }

    public void RefreshLife()
    {
        if (DartUIPanel.instance?.lifeArr is not { } hearts)
            return;
        for (int i = 0; i < hearts.Count && i < curLifeNum; i++)
            Heart(hearts[i])?.Play(DartsNames.HeartWhole, 0, 0);
    }

    static Animator? Heart(Node heart) => heart.GetComponent<Animator>();
}
