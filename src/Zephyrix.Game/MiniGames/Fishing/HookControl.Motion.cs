/*
 * Moves the hook once per Update while a cast is under way. Motion applies the finger through
 * Drag, clamps X, lets the state set the speed, then steps toward targetHeight. The order matters:
 * Drag may turn Down into SlowUp and a full net SlowUp into QuickUp, and the later steps of that
 * frame already use the new state. Surface reads the resulting height straight afterwards.
 */
using System.Numerics;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>The hook's motion: the drag that steers it, the sinking that brakes near the bottom, the rise and the quick rise.</summary>
public sealed partial class HookControl
{
    Vector3 dragOrigin,
        touchDownPoint,
        pointerNow,
        slideOffset,
        previousPointer;

    /// <summary>The finger's offset from where it touched down, world units.</summary>
    public Vector3 SlideOffset => slideOffset;

    Vector3 PointerWorld()
    {
        var p = World.Input.PointerPosition;
        if (mainCamera is null)
            return new Vector3(p, 0);
        // The camera's distance from z = 0 serves as the depth, so the point lies in the plane of
        // the water for a camera facing along z.
        return mainCamera.ScreenToWorldPoint(new Vector3(p.X, p.Y, MathF.Abs(mainCamera.Transform.Position.Z)));
    }

    // The frame a finger lands is where its drag starts: a touch has no position before it lands, and
    // taking the last one would throw the hook across the water.
    bool Dragging =>
        World.Input.PointerHeld
        && !World.Input.PointerPressed
        && curState != HookState.QuickUp
        && !(Panel?.CheckIsClickPauseBtn(Main?.pauseBtn?.Node) ?? false);

    void Motion()
    {
        if (curState is not (HookState.Down or HookState.SlowUp or HookState.QuickUp) || yugou is null)
            return;
        var hook = yugou.Transform;
        if (!Dragging)
        {
            // Both anchors follow hook and pointer until a drag begins, so its first offset is
            // measured from where they are then and the hook does not jump.
            dragOrigin = hook.Position;
            touchDownPoint = previousPointer = PointerWorld();
            isMouseMove = 0;
        }
        else
            Drag(hook);
        var at = hook.Position;
        hook.Position = at with { X = Math.Clamp(at.X, leftBoundary, rightBoundary) };
        switch (curState)
        {
            case HookState.SlowUp:
                SetDepthText("");
                if (curFishCount >= FishCount)
                {
                    // The quick rise starts from rest and remembers the depth it has to cover; the
                    // block below picks up the new state in this same frame.
                    moveSpeed = 0;
                    fishFullDepth = -hook.Position.Y;
                    bufferTimer = 0;
                    curState = HookState.QuickUp;
                }
                break;
            case HookState.Down:
                Sinking(hook.Position.Y);
                break;
            case HookState.QuickUp:
                SetDepthText("");
                break;
        }
        Vector3 target;
        if (curState == HookState.QuickUp)
        {
            bufferTimer += Time.Delta;
            if (bufferTimer < bufferTime)
                moveSpeed = bufferSpeed;
            else
                moveSpeed += Time.Delta * 2 * fishFullDepth / (moveQuickUpTime * moveQuickUpTime);
            // X heads for 0 as well, so the quick rise brings the hook to the middle, while the
            // other states keep its X.
            target = new Vector3(0, targetHeight, hook.Position.Z);
        }
        else
            target = hook.Position with { Y = targetHeight };
        hook.Position = Engine.Maths.MathX.MoveTowards(hook.Position, target, Time.Delta * moveSpeed);
    }

    void Drag(Engine.Scenes.Transform hook)
    {
        pointerNow = PointerWorld();
        var offset = pointerNow - touchDownPoint;
        if (offset.X != slideOffset.X)
        {
            slideOffset = offset;
            // Measured from the drag's start, not added up per frame: from X 0.5, a finger move of
            // 1 gives 2.0 at the default mapMultiple. Motion clamps afterwards, so a finger far
            // past the edge must come back before the hook leaves it.
            if (offset.X != 0)
                hook.Position = hook.Position with { X = dragOrigin.X + offset.X * mapMultiple };
        }
        // Drag runs only while the pointer is held, which is why the hook waits at the bottom
        // until a touch. isUp limits the turn to one per cast.
        if (!isUp && hook.Position.Y <= -FishDepth)
        {
            isUp = true;
            curState = HookState.SlowUp;
            targetHeight = startHeight;
            moveSpeed = moveUpSpeed;
        }
        float dx = pointerNow.X - previousPointer.X;
        if (dx > 0)
        {
            // A move after a still frame also counts as a change, since isMouseMove was 0. Still
            // frames leave isChangeDic as it was.
            isChangeDic = isMouseMove != 1;
            isMouseMove = 1;
        }
        else if (dx < 0)
        {
            isChangeDic = isMouseMove != -1;
            isMouseMove = -1;
        }
        else
            isMouseMove = 0;
        previousPointer = pointerNow;
    }

    /// <summary>The sinking speed, the depth read-out and, at the bottom, the hint for a player who waits.</summary>
    void Sinking(float y)
    {
        int depth = FishDepth;
        int minDepth = Math.Max(1, Main?.minDepth ?? depth);
        // Past percentPos of the depth, the speed is the one that braking at reduceASpeed would
        // bring to zero at the bottom: with 0.2 units left and the default 10, √(2 · 10 · 0.2) =
        // 2. Max keeps the root from a negative number. Above that zone, depth / minDepth is a
        // whole-number division: with minDepth 30, depth 59 gives 1 and depth 60 gives 2.
        moveSpeed =
            MathF.Min(percentPos, 1) * depth < -y
                ? MathF.Sqrt(MathF.Max(0, 2 * reduceASpeed * (y + depth)))
                : speedUpMultiple * moveDownSpeed * (depth / minDepth);
        if (-y < depth)
            ShowDepth((int)-y);
        else if (!hasEnterSpecialGuide)
        {
            SetDepthText("");
            // Holding the pointer stops this timer without resetting it; PrepareCast does the
            // reset.
            if (!World.Input.PointerHeld)
                bottomTimer += Time.Delta;
            if (Main is { } main && bottomTimer > main.specialGuideDelayTime && main.GuideFish > 2)
            {
                main.ShowGuide(2, false, Vector3.Zero, true);
                hasEnterSpecialGuide = true;
            }
        }
        // CastStart raises the flag with the looping line sound, and this fades it once, at depth
        // 30 past 29.4.
        if (isPlayFangXianSoundEffect && -y > 0.98f * depth)
        {
            isPlayFangXianSoundEffect = false;
            var audio = SmallGameAudioSystem.instance;
            audio?.FadeOutAudio(
                SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game7_放线),
                false,
                false,
                1
            );
            Main?.ShowGuide(2, false, Vector3.Zero, false);
        }
    }
}
