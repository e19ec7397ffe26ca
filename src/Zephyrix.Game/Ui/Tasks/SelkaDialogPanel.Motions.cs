using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>The roulette's small motions: the chosen card's pulse, the strip's zoom and refusal shake, the dispatcher's turn and slide.</summary>
public sealed partial class SelkaDialogPanel
{
    /// <summary>The strip's frame, zoomed in a little on the chosen hero.</summary>
    public RectTransform? sceenZoomIn;

    /// <summary>Seconds from the spin's start to the dispatcher turning to watch it.</summary>
    public float selkaRotateInterval = 1.15f;

    /// <summary>Seconds and easing of the dispatcher's slide aside, and where she stands after it.</summary>
    public float selkaMoveTime = 0.45f;
    public AnimationCurve selkaMoveAni = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float selkaAsideX = -330;

    /// <summary>Seconds of the chosen card's pulse and of the zoom; the chosen card's and the strip's size at their end.</summary>
    const float SelectSeconds = 0.3f,
        SelectedScale = 1.12f,
        ZoomScale = 1.03f;

    /// <summary>Seconds, canvas units and shakes per second of the strip's refusal.</summary>
    const float ShakeSeconds = 0.45f,
        ShakeWidth = 22,
        ShakeRate = 36;

    /// <summary>Seconds of the dispatcher's turn, and of the little hop she gives with each new line.</summary>
    const float TurnSeconds = 0.25f,
        LineHopSeconds = 0.35f;

    float lineHop = -1;

    /// <summary>She starts a line: a springy hop of her figure, as if she leaned in to say it.</summary>
    void PlayLinePose() => lineHop = 0;

    float selectedT,
        selectedRate,
        zoomT,
        zoomRate,
        shakeLeft = -1,
        turnWait = -1,
        turnT = -1,
        slideT = -1,
        selkaHomeX = float.NaN,
        stripHomeY;

    /// <summary>The dispatcher facing away (-1) once she has turned to the strip.</summary>
    float selkaFacing = 1;

    /// <summary>The chosen card's pulse at rest at <paramref name="at"/> (0 small, 1 lit).</summary>
    void ShowSelected(float at)
    {
        selectedT = at;
        selectedRate = at >= 1 ? 0 : 1 / SelectSeconds;
    }

    /// <summary>The chosen card's pulse back down, at twice its speed.</summary>
    void PlaySelected(bool backwards) => selectedRate = (backwards ? -2 : 1) / SelectSeconds;

    void PlayZoom(bool forwards)
    {
        zoomT = forwards ? 0 : 1;
        zoomRate = (forwards ? 1 : -1) / SelectSeconds;
    }

    /// <summary>The strip shakes its head: nobody else can go.</summary>
    void PlayCantChange() => shakeLeft = ShakeSeconds;

    void StartSelkaTurn() => turnWait = selkaRotateInterval;

    void SlideSelkaAside(bool at)
    {
        if (selkaRoot is null)
            return;
        if (float.IsNaN(selkaHomeX))
            selkaHomeX = selkaRoot.AnchoredPosition.X;
        slideT = at ? 1 : 0;
        SetSelkaX(at ? 1 : 0);
    }

    void SetSelkaX(float t)
    {
        if (selkaRoot is null || float.IsNaN(selkaHomeX))
            return;
        var x = selkaHomeX + (selkaAsideX - selkaHomeX) * selkaMoveAni.Evaluate(Math.Clamp(t, 0, 1));
        selkaRoot.AnchoredPosition = new Vector2(x, selkaRoot.AnchoredPosition.Y);
    }

    /// <summary>Every card small, the strip unzoomed and still.</summary>
    void ResetMotions()
    {
        selectedT = selectedRate = zoomT = zoomRate = 0;
        shakeLeft = -1;
        foreach (var card in moveItem)
            card.Transform.LocalScale = Vector3.One;
        if (sceenZoomIn is not null)
            sceenZoomIn.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The dispatcher back where she stands, facing the player, before a new dialog.</summary>
    void ResetSelka()
    {
        turnWait = turnT = slideT = lineHop = -1;
        selkaFacing = 1;
        if (selkaRoot is null)
            return;
        selkaRoot.Transform.LocalScale = Vector3.One;
        if (!float.IsNaN(selkaHomeX))
            selkaRoot.AnchoredPosition = new Vector2(selkaHomeX, selkaRoot.AnchoredPosition.Y);
    }

    void StepMotions(float dt)
    {
        if (selectedRate != 0)
        {
            selectedT = Math.Clamp(selectedT + selectedRate * dt, 0, 1);
            if (selectedT is 0 or 1)
                selectedRate = 0;
        }
        if (stopIndex >= 0 && stopIndex < moveItem.Count)
        {
            // Up past its size and back a little: a springy pulse.
            var pop = selectedT * (1 + 0.25f * MathF.Sin(selectedT * MathF.PI));
            var s = 1 + (SelectedScale - 1) * pop;
            moveItem[stopIndex].Transform.LocalScale = new Vector3(s, s, 1);
        }
        if (zoomRate != 0)
        {
            zoomT = Math.Clamp(zoomT + zoomRate * dt, 0, 1);
            if (zoomT is 0 or 1)
                zoomRate = 0;
        }
        if (sceenZoomIn is not null)
        {
            var z = 1 + (ZoomScale - 1) * zoomT;
            sceenZoomIn.Transform.LocalScale = new Vector3(z, z, 1);
        }
        StepShake(dt);
        StepSelka(dt);
    }

    void StepShake(float dt)
    {
        if (pickHeroTrans is null || shakeLeft < 0)
            return;
        if (shakeLeft == ShakeSeconds)
            stripHomeY = pickHeroTrans.AnchoredPosition.Y;
        shakeLeft -= dt;
        var fade = Math.Max(0, shakeLeft) / ShakeSeconds;
        var offset = MathF.Sin((ShakeSeconds - shakeLeft) * ShakeRate) * ShakeWidth * fade;
        pickHeroTrans.AnchoredPosition = new Vector2(roulette.stripX + offset, stripHomeY);
        if (shakeLeft < 0)
            pickHeroTrans.AnchoredPosition = new Vector2(roulette.stripX, stripHomeY);
    }

    void StepSelka(float dt)
    {
        if (selkaRoot is null)
            return;
        if (lineHop >= 0)
        {
            lineHop = Math.Min(1, lineHop + dt / LineHopSeconds);
            var stretch = MathF.Sin(lineHop * MathF.PI) * 0.07f;
            selkaRoot.Transform.LocalScale = new Vector3(selkaFacing * (1 - stretch * 0.5f), 1 + stretch, 1);
            if (lineHop >= 1)
                lineHop = -1;
        }
        if (turnWait >= 0 && (turnWait -= dt) < 0)
            turnT = 0;
        if (turnT >= 0)
        {
            // She turns on the spot: narrows to a sliver, then opens facing the strip.
            turnT = Math.Min(1, turnT + dt / TurnSeconds);
            var width = MathF.Abs(MathF.Cos(turnT * MathF.PI));
            if (turnT >= 0.5f)
                selkaFacing = -1;
            selkaRoot.Transform.LocalScale = new Vector3(selkaFacing * Math.Max(0.05f, width), 1, 1);
            if (turnT >= 1)
                turnT = -1;
        }
        if (slideT is >= 0 and < 1)
        {
            slideT = Math.Min(1, slideT + dt / Math.Max(0.01f, selkaMoveTime));
            SetSelkaX(slideT);
        }
    }
}
