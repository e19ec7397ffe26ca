using Zephyrix.Engine.Animation;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>
/// The dispatcher's strip of six hero cards. It speeds up along one curve, runs at its top speed for whole rounds,
/// eases out along another over its last cards, and stops with the chosen hero's card in the middle. Cards that
/// leave on the left are moved to the right end, so the strip never runs out. Positions are in canvas units, the
/// middle of the window at x 0.
/// </summary>
public sealed class HeroRoulette
{
    /// <summary>Card slots the strip runs before the first card is moved to the right end.</summary>
    const int FirstDelayItems = 2;

    /// <summary>Slack, in canvas units, with which a card counts as passed.</summary>
    const float PassSlack = 20;

    /// <summary>Rounds of six cards before the first spin may stop, and before a re-roll may.</summary>
    public int maxMoveCycleTimes = 2,
        secMaxMoveCycleTimes = 1;

    /// <summary>Top speed of the first spin and of a re-roll, canvas units per second.</summary>
    public float moveSpeed = 4000,
        secondMoveSpeed = 3000;

    /// <summary>Share of the top speed over the seconds of speeding up; it must reach 1.</summary>
    public AnimationCurve contentMoveCurve = AnimationCurve.Lines((0, 0.08f), (0.5f, 1));

    /// <summary>
    /// Share of the top speed over the slow-down, by the distance run into it in slow-down lengths; never 0, or
    /// the strip would stall short of its card.
    /// </summary>
    public AnimationCurve contentSlowDownCurve = AnimationCurve.Lines((0, 1), (0.2f, 1), (0.5f, 0.35f), (1.1f, 0.2f));

    /// <summary>Length of the slow-down, in cards.</summary>
    public int slowDownDis = 10;

    /// <summary>Card spacing along the strip.</summary>
    public float itemIntervalDis = 280;

    /// <summary>Each card's x on the strip, and the strip's own x.</summary>
    public readonly float[] cardX = new float[6];
    public float stripX;

    public int stopIndex;
    public bool isStartMove,
        isSpeedUp;
    public float curMoveSpeed,
        curMaxMoveSpeed,
        curTime,
        curMoveDistace;
    public int curMaxMoveCycleTimes;
    public int curMoveIndex,
        totalItemMoveNum,
        moveDelayItemNun = FirstDelayItems,
        totalMoveDelayItem = FirstDelayItems;

    float moveParStartPosX,
        lastItemPosX;
    bool tempIsStart;

    /// <summary>Raised once when the strip has stopped on <see cref="stopIndex"/>.</summary>
    public event Action? Stopped;

    /// <summary>Cards side by side from the middle, the strip at rest.</summary>
    public void Reset()
    {
        curMoveDistace = curMoveSpeed = curTime = 0;
        curMoveIndex = totalItemMoveNum = 0;
        moveDelayItemNun = totalMoveDelayItem = FirstDelayItems;
        curMaxMoveCycleTimes = maxMoveCycleTimes;
        curMaxMoveSpeed = moveSpeed;
        stripX = 0;
        for (var i = 0; i < cardX.Length; i++)
            cardX[i] = itemIntervalDis * i;
        tempIsStart = false;
        isStartMove = isSpeedUp = false;
    }

    /// <summary>The strip stands still with <paramref name="card"/> in the middle (the result shown again).</summary>
    public void ShowStopped(int card)
    {
        Reset();
        stopIndex = card;
        stripX = -itemIntervalDis * card;
    }

    /// <summary>The first spin, onto <paramref name="card"/>.</summary>
    public void Start(int card)
    {
        stopIndex = card;
        isStartMove = isSpeedUp = true;
    }

    /// <summary>
    /// A re-roll onto <paramref name="card"/>: the strip is set back to 0 with the cards where they were, and it
    /// spins again for fewer rounds at its re-roll speed.
    /// </summary>
    public void Restart(int card)
    {
        curMaxMoveCycleTimes = secMaxMoveCycleTimes;
        curMaxMoveSpeed = secondMoveSpeed;
        curMoveDistace = curMoveSpeed = curTime = 0;
        tempIsStart = false;
        stopIndex = card;
        stripX = 0;
        var shift = itemIntervalDis * (curMoveIndex + moveDelayItemNun);
        for (var i = 0; i < cardX.Length; i++)
            cardX[i] -= shift;
        moveDelayItemNun = 0;
        curMoveIndex = 0;
        isStartMove = isSpeedUp = true;
    }

    /// <summary>A card's x in the window.</summary>
    public float ScreenX(int card) => stripX + cardX[card];

    /// <summary>The card nearest the middle.</summary>
    public int CentreCard()
    {
        var best = 0;
        for (var i = 1; i < cardX.Length; i++)
            if (MathF.Abs(ScreenX(i)) < MathF.Abs(ScreenX(best)))
                best = i;
        return best;
    }

    /// <summary>One fixed step of <paramref name="dt"/> seconds of the spin.</summary>
    public void Step(float dt)
    {
        if (!isStartMove)
            return;
        if (!tempIsStart)
        {
            moveParStartPosX = stripX;
            lastItemPosX = cardX.Max();
            tempIsStart = true;
        }
        curTime += dt;
        if (isSpeedUp)
        {
            if (curMoveSpeed < curMaxMoveSpeed)
                curMoveSpeed = Math.Clamp(contentMoveCurve.Evaluate(curTime), 0, 1) * curMaxMoveSpeed;
            else
                isSpeedUp = false;
        }
        stripX -= curMoveSpeed * dt;
        var slowFrom = stopIndex + 6 * curMaxMoveCycleTimes - slowDownDis + 5;
        if (curMoveIndex >= slowFrom)
        {
            curMoveDistace = MathF.Abs(stripX) - itemIntervalDis * slowFrom;
            var share = contentSlowDownCurve.Evaluate(curMoveDistace / (itemIntervalDis * slowDownDis));
            curMoveSpeed = Math.Clamp(share, 0, 1) * curMaxMoveSpeed;
        }
        if ((moveParStartPosX - stripX + PassSlack) / itemIntervalDis >= moveDelayItemNun + curMoveIndex + 1)
        {
            curMoveIndex++;
            lastItemPosX += itemIntervalDis;
            cardX[totalItemMoveNum % 6] = lastItemPosX;
            totalItemMoveNum++;
        }
        if (
            curMoveIndex + moveDelayItemNun > 6 * curMaxMoveCycleTimes
            && (totalItemMoveNum + totalMoveDelayItem) % 6 == stopIndex
        )
        {
            stripX = -itemIntervalDis * (curMoveIndex + moveDelayItemNun);
            isStartMove = false;
            Stopped?.Invoke();
        }
    }
}
