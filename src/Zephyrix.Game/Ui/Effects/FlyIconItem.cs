using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Effects;

/// <summary>
/// One pooled flying icon: it shows the picture of its kind and flies from its start to its target on a curve
/// that reaches the target exactly when its flight time is up, then runs its arrival action and, after as long
/// again, returns to the pool.
/// </summary>
public sealed class FlyIconItem : Component, IUpdatable
{
    public Node? objCoin,
        objStar,
        objExp,
        objHappy,
        objSmallGC,
        objPhoto,
        objSMGIcon;

    /// <summary>The mini-game icons, by the number of attractions built (entry n for n + 1 built).</summary>
    public List<Node> gameBoxIconArray = [];
    public Image? expIcon;

    /// <summary>The trail that follows the icon in flight.</summary>
    public Node? objTrial;

    /// <summary>+1 when the target lies above the start, -1 when below.</summary>
    public float dircY = 1;
    public bool isAddCurrency = true;

    public Vector2 startPosition,
        targetTrans;
    public float speedX_V0,
        speedY_V0,
        accelerateX,
        accelerateY,
        moveTime,
        curMoveTime;
    public bool ismove;
    public Action? textAniEvt;
    public Action? callback;

    /// <summary>How many attractions are built, for the mini-game icon.</summary>
    public Func<int> ShopsBuilt { get; set; } = () => 1;

    /// <summary>Finds a sprite by name (the hero experience pictures).</summary>
    public Func<string, Sprite?>? SpriteByName { get; set; }

    /// <summary>Whether the counter the icon flies to is on screen; a landed icon whose counter has gone goes at once.</summary>
    public Func<bool>? TargetShown { get; set; }

    bool arrived;

    RectTransform Rect => Node.GetComponent<RectTransform>()!;

    public void Init(
        FlyCurrencyType type,
        double amount,
        Vector2 start,
        Vector2 end,
        float accY,
        float speedY,
        Action? arrival,
        float accX,
        Action? onCredit,
        int heroId,
        bool addCurrency
    )
    {
        dircY = end.Y < start.Y ? -1 : 1;
        startPosition = start;
        targetTrans = end;
        accelerateY = accY;
        speedY_V0 = speedY;
        accelerateX = accX;
        textAniEvt = arrival;
        callback = onCredit;
        isAddCurrency = addCurrency;
        curMoveTime = 0;
        arrived = false;
        Onshowparabola();
        Showobj(type, heroId);
        SetTrialActive(true);
    }

    /// <summary>Solves the flight time for the vertical climb and the horizontal start speed that lands on the target.</summary>
    public void Onshowparabola()
    {
        float dy = Math.Abs(targetTrans.Y - startPosition.Y);
        float t =
            accelerateY == 0
                ? (speedY_V0 > 0 ? dy / speedY_V0 : 0)
                : (MathF.Sqrt(speedY_V0 * speedY_V0 + 2 * accelerateY * dy) - speedY_V0) / accelerateY;
        moveTime = t;
        speedX_V0 = t > 0 ? (targetTrans.X - startPosition.X) / t - accelerateX * t / 2 : 0;
        ismove = true;
    }

    /// <summary>Shows exactly the picture of <paramref name="type"/>.</summary>
    public void Showobj(FlyCurrencyType type, int heroId)
    {
        objCoin?.SetActive(type == FlyCurrencyType.Coin);
        objStar?.SetActive(type == FlyCurrencyType.Star);
        objExp?.SetActive(type == FlyCurrencyType.HeroExp);
        objHappy?.SetActive(type == FlyCurrencyType.Rud);
        objSmallGC?.SetActive(type == FlyCurrencyType.SmallGameCoin);
        objPhoto?.SetActive(type == FlyCurrencyType.Photo);
        objSMGIcon?.SetActive(type == FlyCurrencyType.SmallGameIcon);
        if (type == FlyCurrencyType.SmallGameIcon)
        {
            int shown = ShopsBuilt() - 1;
            for (int i = 0; i < gameBoxIconArray.Count; i++)
                gameBoxIconArray[i].SetActive(i == shown);
        }
        if (
            type == FlyCurrencyType.HeroExp
            && expIcon is not null
            && SpriteByName?.Invoke(ExpSpriteName(heroId)) is { } sprite
        )
            expIcon.Sprite = sprite;
    }

    /// <summary>The experience picture of a hero: "Item_Exp_Hero0" followed by its id.</summary>
    public static string ExpSpriteName(int heroId) => "Item_Exp_Hero0" + heroId;

    public void SetTrialActive(bool show) => objTrial?.SetActive(show);

    public void OnAddResource()
    {
        if (isAddCurrency)
            callback?.Invoke();
    }

    public void Update()
    {
        float dt = Time.Delta;
        if (!ismove)
        {
            if (!arrived)
                return;
            // After landing the icon lingers as long as it flew, so its trail can catch up, then frees itself;
            // it would sit alone where its counter was once a menu has put the HUD away.
            curMoveTime += dt;
            if (curMoveTime > moveTime || TargetShown?.Invoke() == false)
            {
                arrived = false;
                SetTrialActive(false);
                Node.SetActive(false);
            }
            return;
        }
        var rect = Rect;
        rect.AnchoredPosition += new Vector2(
            speedX_V0 * dt + accelerateX / 2 * dt * dt,
            dircY * (speedY_V0 * dt + accelerateY / 2 * dt * dt)
        );
        speedX_V0 += accelerateX * dt;
        speedY_V0 += accelerateY * dt;
        curMoveTime += dt;
        if (curMoveTime > moveTime)
            Land();
    }

    void Land()
    {
        curMoveTime = 0;
        ismove = false;
        arrived = true;
        OnAddResource();
        textAniEvt?.Invoke();
    }
}
