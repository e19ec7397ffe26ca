/*
 * Turns a tap on the start button into a spin of the picture strip and then a round. The tap puts
 * the pictures back at their shifted places and draws a provisional arena, from which the travel
 * distance and accelerations are worked out. Each frame then moves the strip by the difference
 * between the new and the previous distance covered. When the time is used up, the picture last
 * marked in the centre band sets the arena number, and after a short wait the round starts.
 * SetupPicker must have run first, because the motion relies on the positions it measures.
 */
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The level picker: a strip of arena pictures spins like a wheel of fortune (speeds up, cruises, slows down),
/// and the picture that last entered the centre band chooses the arena.
/// </summary>
public sealed partial class CarUIPancel
{
    public Node? scrollObj;
    public int pictureCount;
    public RectTransform[] pictureArr = [];
    public Vector2[] startPicturePos = [];
    public Vector2[] changePicturePos = [];
    public float pictureWidth;
    public float pictureSpaceDis;
    public Vector3 scaleChange = new(1.5f, 1.5f, 1.5f);
    public Vector3 scaleStart = Vector3.One;
    public float scaleChangeSpeed = 10;
    public float scaleChangePosX;
    public float timeWait = 2;
    public int rotateNum = 10;
    /// <summary>
    /// Shares of totalMoveDis given to the three phases: speeding up, cruising and slowing down.
    /// They pair by index with the seconds in costTime.
    /// </summary>
    public float[] disPercent = [0.2f, 0.2f, 0.6f];
    public float[] costTime = [4, 5, 8];
    public float totalMoveDis;
    public float[] speed_A = new float[3];
    /// <summary>
    /// Distance covered up to the previous frame. Subtracting it from movedis gives the step by
    /// which the pictures move in this frame.
    /// </summary>
    public float disAdd;
    public float timeAdd;
    public float movedis;
    public float addDisPerTime;
    public bool isClickStart,
        isStopMove;
    public float timeStartWait;
    /// <summary>
    /// Index into pictureArr of the picture last marked in the band. Once the strip stops it is
    /// reduced to a level index, which is what the arena number is built from.
    /// </summary>
    public int stopLevel;

    /// <summary>
    /// Distance from one picture's position to the next, so moving the strip by one Unit puts each
    /// picture where its neighbour stood.
    /// </summary>
    float Unit => pictureWidth + pictureSpaceDis;

    /// <summary>Measures the strip and shifts every picture four places left, the start of every run.</summary>
    public void SetupPicker()
    {
        if (scrollObj is null)
            return;
        var strip = scrollObj.Transform;
        pictureCount = strip.ChildCount;
        pictureArr = new RectTransform[pictureCount];
        startPicturePos = new Vector2[pictureCount];
        changePicturePos = new Vector2[pictureCount];
        for (int i = 0; i < pictureCount; i++)
        {
            pictureArr[i] =
                strip.GetChild(i).Node.GetComponent<RectTransform>()
                ?? strip.GetChild(i).Node.AddComponent<RectTransform>();
            startPicturePos[i] = pictureArr[i].AnchoredPosition;
        }
        // One picture gives no gap to measure, so width and spacing stay zero and nothing is
        // shifted.
        if (pictureCount < 2)
            return;
        pictureWidth = pictureArr[0].Rect.Width;
        pictureSpaceDis = startPicturePos[1].X - startPicturePos[0].X - pictureWidth;
        World.Log.Error("关卡图片之间的距离：" + pictureSpaceDis);
        for (int i = 0; i < pictureCount; i++)
        {
            pictureArr[i].AnchoredPosition -= new Vector2(4 * Unit, 0);
            changePicturePos[i] = pictureArr[i].AnchoredPosition;
        }
    }

    public void OnClickTapToStart()
    {
        // Taps during a spin or the wait after it are ignored; ScrollMoveControl clears the flag
        // just before the round starts.
        if (isClickStart)
            return;
        // The first tap finishes the guide for good, since the value is kept in the preferences.
        if (CarGuideNum < 1)
        {
            CarGuideNum = 1;
            guidePoint?.SetActive(false);
        }
        // The last spin left the pictures scattered and some raised in drawing order. Raising them
        // in array order and restoring the saved positions gives each spin the same start.
        for (int i = 0; i < pictureCount; i++)
        {
            pictureArr[i].Transform.SetAsLastSibling();
            pictureArr[i].AnchoredPosition = changePicturePos[i];
        }
        // Provisional arena: ScrollPosControl reads it for the travel distance, so it must be set
        // before that call. PictureMove overwrites it when the strip stops.
        LoadingGameUI.sceneInd = BumperNames.LevelStart + World.Random.Range(0, 4);
        handOff?.TapToStart?.SetActive(false);
        bg?.SetActive(false);
        pauseButton?.Node.SetActive(false);
        scrollObj?.SetActive(true);
        ScrollPosControl();
    }

    public void ScrollPosControl()
    {
        World.Log.Error(LoadingGameUI.sceneInd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        float first = startPicturePos.Length > 0 ? startPicturePos[0].X : 0;
        float last = startPicturePos.Length > 0 ? startPicturePos[^1].X : 0;
        // With 8 pictures, 10 turns and arena 11, for example, this gives 7 * 10 - 4 + 2 = 68
        // Units.
        totalMoveDis = (last - first) * rotateNum - 4 * Unit + (LoadingGameUI.sceneInd - BumperNames.LevelStart) * Unit;
        // From distance = a * t * t / 2. With the default share 0.2 and 4 seconds, a is 0.025 of
        // the total distance, and 0.5 * 0.025 * 16 gives back 0.2.
        speed_A[0] = 2 * totalMoveDis * disPercent[0] / (costTime[0] * costTime[0]);
        speed_A[1] = 0;
        speed_A[2] = 2 * totalMoveDis * disPercent[2] / (costTime[2] * costTime[2]);
        isStopMove = false;
        disAdd = timeAdd = movedis = timeStartWait = addDisPerTime = 0;
        isClickStart = true;
    }

    public void ScrollMoveControl()
    {
        if (!isClickStart)
            return;
        if (!isStopMove)
        {
            PictureMove(Time.Delta);
            return;
        }
        // The chosen picture stays in view for timeWait seconds before the strip is hidden.
        timeStartWait += Time.Delta;
        if (timeStartWait <= timeWait)
            return;
        isStopMove = false;
        isClickStart = false;
        timeAdd = 0;
        scrollObj?.SetActive(false);
        StartRound();
    }

    /// <summary>One frame of the strip's motion law, then the step applied to every picture.</summary>
    public void PictureMove(float delta)
    {
        float d = totalMoveDis;
        var p = disPercent;
        var T = costTime;
        var a = speed_A;
        float t = timeAdd;
        if (t < T[0])
        {
            movedis = 0.5f * a[0] * t * t;
            // Reaching the phase's share early moves the clock to the phase's end, so the next
            // frame continues with the next phase.
            if (movedis > d * p[0])
            {
                movedis = disAdd = d * p[0];
                timeAdd = T[0];
            }
        }
        else if (t < T[0] + T[1])
        {
            // Cruises at the speed reached at the end of the first phase, a[0] * T[0].
            movedis = d * p[0] + a[0] * T[0] * (t - T[0]);
            if (movedis > d * (p[0] + p[1]))
            {
                movedis = disAdd = d * (p[0] + p[1]);
                timeAdd = T[0] + T[1];
            }
        }
        else if (t < T[0] + T[1] + T[2])
        {
            float s = t - T[0] - T[1];
            movedis = d * p[0] + d * p[1] + a[0] * T[0] * s - 0.5f * a[2] * s * s;
            if (movedis > d)
            {
                movedis = disAdd = d;
                timeAdd = T[0] + T[1] + T[2];
            }
        }
        else
        {
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_选中);
            isStopMove = true;
            // Pictures 4 to 7 stand for the same four levels as 0 to 3: index 6 becomes level 2,
            // which is arena 11.
            if (stopLevel > 3)
                stopLevel -= 4;
            LoadingGameUI.sceneInd = stopLevel + BumperNames.LevelStart;
            World.Log.Error("选中场景：level" + (stopLevel + 1) + "______" + LoadingGameUI.sceneInd);
            return;
        }
        addDisPerTime = movedis - disAdd;
        disAdd = movedis;
        MovePictures(addDisPerTime, delta);
        timeAdd += delta;
    }

    void MovePictures(float step, float delta)
    {
        if (pictureCount == 0)
            return;
        float wrapAt = startPicturePos[0].X - 6 * (pictureWidth - pictureSpaceDis);
        float bandHalf = 0.5f * pictureWidth + pictureSpaceDis;
        for (int i = 0; i < pictureCount; i++)
        {
            var picture = pictureArr[i];
            picture.AnchoredPosition -= new Vector2(step, 0);
            // A picture that has run far enough left is put one Unit beyond the rightmost one, so
            // a short strip can turn endlessly.
            if (picture.AnchoredPosition.X <= wrapAt)
            {
                int far = 0;
                for (int j = 1; j < pictureCount; j++)
                    if (pictureArr[j].AnchoredPosition.X > pictureArr[far].AnchoredPosition.X)
                        far = j;
                picture.AnchoredPosition = pictureArr[far].AnchoredPosition + new Vector2(Unit, 0);
            }
            float x = picture.AnchoredPosition.X;
            // With a width of 200, a gap of 20 and scaleChangePosX at 0, the band reaches from
            // -120 to 120, ends excluded.
            bool inBand = x < bandHalf + scaleChangePosX && x > -bandHalf + scaleChangePosX;
            var goal = inBand ? scaleChange : scaleStart;
            picture.Transform.LocalScale = MathX.Lerp(picture.Transform.LocalScale, goal, delta * scaleChangeSpeed);
            if (inBand && i != stopLevel)
            {
                stopLevel = i;
                // Raising changes only the drawing order; the loop goes by pictureArr, so its
                // indices stay valid.
                picture.Transform.SetAsLastSibling();
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_滚动);
            }
            if (picture.Transform.ChildCount > 0)
            {
                var frame = picture.Transform.GetChild(0).Node;
                if (frame.ActiveSelf != inBand)
                    frame.SetActive(inBand);
            }
        }
    }
}
