using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Tutorials.Panels;

/// <summary>A burst of camera shake about a rest position: a fresh offset each frame, never accumulated.</summary>
public sealed class CameraShake
{
    public Transform? mainCam;
    public Vector2 shakePosRange = new(1, 1);
    public float shakeIntervalTime = 2;
    public float shakeContinueTime = 2;
    public bool isShake;
    public Vector3 curRangeV;
    public Vector3 curCamPos;
    public float curShakeTime;
    public float curIntervalTime;
    public Vector3 initPos;

    public void Begin(Transform? camera)
    {
        mainCam = camera;
        initPos = camera?.Position ?? Vector3.Zero;
        isShake = true;
        curShakeTime = shakeContinueTime;
        curIntervalTime = shakeIntervalTime;
    }

    /// <summary>One shake step: the camera stands at its rest position plus a random offset along right and up.</summary>
    public void ShakeCamPos(RandomSource random)
    {
        curRangeV =
            Vector3.UnitX * random.Range(-shakePosRange.X, shakePosRange.X)
            + Vector3.UnitY * random.Range(-shakePosRange.Y, shakePosRange.Y);
        curCamPos = initPos + curRangeV;
        if (mainCam is not null)
            mainCam.Position = curCamPos;
    }

    /// <summary>One frame of a burst; answers true when the burst has just ended (the camera is back at rest).</summary>
    public bool StepBurst(RandomSource random, float dt)
    {
        ShakeCamPos(random);
        curShakeTime -= dt;
        if (curShakeTime > 0)
            return false;
        isShake = false;
        if (mainCam is not null)
            mainCam.Position = initPos;
        return true;
    }
}
