using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// One fish: it swims from edge to edge, dangles and sways on the hook as the player drags, and at the surface
/// flies out on the fan, shows its score, falls and is banked.
/// </summary>
public sealed class FishSwimControl : Component, IUpdatable
{
    public FishState curState;
    public int fishScore;

    /// <summary>Units a second; one is drawn at start.</summary>
    public List<int> swimSpeed = [1];
    public float moveSpeed;

    /// <summary>Current swing target while hooked, degrees about the view axis (90 hangs straight down).</summary>
    public float rotatez = 90;
    public float[] rotateRange = [50, 130];
    public float minReduceAngle = 10;
    public float rotateReduceAnglePercent = 0.1f;

    /// <summary>Swing speed, degrees a second.</summary>
    public float rotateReduceSpeed = 20;

    /// <summary>Slow swing speed near the vertical, degrees a second.</summary>
    public float rotateSpeed = 1;
    public float[] minLeftAngle = [-30, -60];
    public float[] maxRightAngle = [-120, -150];
    public float rotateMouseMoveSpeed = 100;
    public float fishToSkySpeed = 10;
    public float skySpeed = 2,
        skyTime = 3;

    /// <summary>Degrees a frame the picture turns while flying and falling.</summary>
    public float settleRotateSpeed = 2;

    /// <summary>Units a second.</summary>
    public float dropDownSpeed = 3;

    public Quaternion firstRotate,
        sceondRotate;
    public float minCameraX,
        maxCameraX;
    public bool isLeftDir;
    public float random1,
        random2;
    public Vector3 firstPos;
    public float w,
        h;
    public float fishedSpeed,
        fishedTime,
        hypotenuseDis,
        timeJishi;
    public bool isMoveToSky,
        isResult1,
        isShowEffect,
        isResult;

    /// <summary>The hooked fish's angle about the view axis, degrees.</summary>
    public float angle = 90;

    Animator? animator;
    float fallTime;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    protected override void OnStart()
    {
        firstRotate = Transform.Rotation;
        sceondRotate = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * firstRotate;
        (minCameraX, maxCameraX) = HookControl.ViewEdges(FishSubpageControl.instance?.mainCamera);
        isMoveToSky = isResult1 = isShowEffect = isResult = false;
        moveSpeed = swimSpeed.Count > 0 ? swimSpeed[World.Random.Range(0, swimSpeed.Count)] : 1;
        timeJishi = 0;
        curState = FishState.Swim;
        fishedSpeed = skySpeed;
        fishedTime = skyTime;
        hypotenuseDis = fishedSpeed * fishedTime;
        if (HookControl.instance?.fishedSkyPos is { } sky)
            firstPos = sky.Position;
        animator = GetComponent<Animator>();
        isLeftDir = World.Random.Range(-1, 1) == -1;
        if (isLeftDir)
            Transform.Rotation = sceondRotate;
    }

    /// <summary>Caught: it hangs from the hook.</summary>
    public void IsFished()
    {
        curState = FishState.IsFished;
        angle = rotatez = 90;
        // A fish caught in the middle of a drag tilts with it at once, not only after the drag turns.
        random1 = World.Random.Range(minLeftAngle[0], minLeftAngle[1]);
        random2 = World.Random.Range(maxRightAngle[0], maxRightAngle[1]);
    }

    /// <summary>The fan offset for <paramref name="fishedAngle"/> degrees: 0 left, 90 straight up, 180 right.</summary>
    public void CaculateFishDisperse(float fishedAngle)
    {
        float a = fishedAngle * MathF.PI / 180;
        w = -hypotenuseDis * MathF.Cos(a);
        h = hypotenuseDis * MathF.Sin(a);
    }

    public void Update()
    {
        if (Panel is not { isPauseGame: false })
            return;
        switch (curState)
        {
            case FishState.Swim:
                Swim();
                break;
            case FishState.IsFished:
                Sway();
                break;
            case FishState.Settlement:
                Settle();
                break;
        }
    }

    void Swim()
    {
        float x = Transform.Position.X;
        if (x < minCameraX - 1)
        {
            isLeftDir = false;
            Transform.Rotation = firstRotate;
        }
        else if (x > maxCameraX + 1)
        {
            isLeftDir = true;
            Transform.Rotation = sceondRotate;
        }
        Transform.Position += new Vector3(isLeftDir ? -moveSpeed : moveSpeed, 0, 0) * Time.Delta;
    }

    void Sway()
    {
        var hook = HookControl.instance;
        int drag = hook?.isMouseMove ?? 0;
        bool changed = hook?.isChangeDic ?? false;
        bool quick = hook?.curState == HookState.QuickUp;
        if (drag != 0)
        {
            float r;
            if (drag > 0)
            {
                if (changed)
                    random1 = World.Random.Range(minLeftAngle[0], minLeftAngle[1]);
                r = random1;
            }
            else
            {
                if (changed)
                    random2 = World.Random.Range(maxRightAngle[0], maxRightAngle[1]);
                r = random2;
            }
            angle += (-r - angle) * Math.Clamp(Time.Delta * rotateMouseMoveSpeed, 0, 1);
            rotatez = -r;
        }
        else
            SwingStep(quick, hook?.moveSpeed ?? 0);
        Transform.Rotation = MathX.Euler(0, 0, angle);
    }

    /// <summary>Swings towards the target and, once there, picks the next: mirrored and smaller, or a small wander.</summary>
    public void SwingStep(bool quickUp, float hookSpeed)
    {
        if (MathF.Abs(angle - rotatez) > 1)
        {
            float speed =
                quickUp ? rotateReduceSpeed * hookSpeed
                : MathF.Abs(rotatez - 90) < minReduceAngle ? rotateSpeed
                : rotateReduceSpeed;
            float step = Time.Delta * speed;
            angle = MathF.Abs(rotatez - angle) <= step ? rotatez : angle + MathF.Sign(rotatez - angle) * step;
            return;
        }
        rotatez = NextSwing(rotatez, quickUp);
    }

    /// <summary>The next swing target after reaching <paramref name="target"/>.</summary>
    public float NextSwing(float target, bool quickUp)
    {
        if (MathF.Abs(target - 90) > minReduceAngle && !quickUp)
        {
            float keep = 1 - rotateReduceAnglePercent;
            return target <= 90 ? 90 + (90 - target) * keep : 90 - (target - 90) * keep;
        }
        return quickUp
            ? World.Random.Range(rotateRange[0], rotateRange[1])
            : World.Random.Range(90 - minReduceAngle, 90 + minReduceAngle);
    }

    void Settle()
    {
        if (!isMoveToSky)
        {
            // Compared before it is stored: under the scaled hook the stored place comes back a hair off.
            var next = Engine.Maths.MathX.MoveTowards(Transform.Position, firstPos, fishToSkySpeed * Time.Delta);
            Transform.Position = next;
            if (next == firstPos)
                isMoveToSky = true;
            return;
        }
        var picture = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, settleRotateSpeed * MathF.PI / 180);
        if (!isResult1)
        {
            var target = new Vector3(firstPos.X + w, firstPos.Y + h, Transform.Position.Z);
            Transform.Position = Engine.Maths.MathX.MoveTowards(Transform.Position, target, fishedSpeed * Time.Delta);
            picture.Rotation = turn * picture.Rotation;
            timeJishi += Time.Delta;
            if (timeJishi >= fishedTime)
            {
                isResult1 = true;
                timeJishi = 0;
                if (animator is not null)
                    animator.Enabled = true;
                fallTime = animator?.GetCurrentStateInfo(0).Length ?? 0.5f;
            }
            return;
        }
        if (isResult)
            return;
        timeJishi += Time.Delta;
        if (timeJishi <= fallTime)
        {
            Transform.Position += new Vector3(0, -dropDownSpeed * Time.Delta, 0);
            picture.Rotation = turn * picture.Rotation;
        }
        else
            isResult = true;
    }

    /// <summary>Shows this fish's score card rising to the catch's total, which grows by the score.</summary>
    public void ShowFishAndScoreTip(float animSpeedMultiple)
    {
        var main = FishGameMainPanel.instance;
        if (main?.fishScoreTips is not { } template || template.Transform.Parent is not { } parent)
            return;
        var tip = World.Instantiate(template.Node, parent.Node);
        if (tip.GetComponent<RectTransform>() is { } rect && template.GetComponent<RectTransform>() is { } from)
            rect.AnchoredPosition = from.AnchoredPosition;
        tip.Transform.LocalScale = template.Transform.LocalScale;
        if (
            tip.Transform.ChildCount > 0
            && tip.Transform.GetChild(0).Node.GetComponent<Image>() is { } image
            && Transform.ChildCount > 0
            && Transform.GetChild(0).Node.GetComponent<Engine.Rendering.SpriteRenderer>() is { } look
        )
            image.Sprite = look.Sprite;
        if (
            tip.Transform.ChildCount > 1
            && tip.Transform.GetChild(1).Node.GetComponentInChildren<Text>(true) is { } text
        )
            text.Value = fishScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        main.AddOnceScore(fishScore);
        HookControl.instance?.fishScoreTips.Add(tip);
        tip.SetActive(true);
        if (tip.GetComponent<HideSelf>() is { } rise)
            rise.Play(animSpeedMultiple, main.tipEndPosy);
    }
}
