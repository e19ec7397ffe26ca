using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The short cut-scene after a dispatch: the hero's plane sweeps over the park on its clip while the cut-scene
/// camera flies its own clip beside it, always looking at the plane; then the transformation show takes over.
/// </summary>
public sealed class CoverScene : Component, IUpdatable, ILateUpdatable
{
    /// <summary>Clip names: the camera's flight and the plane's.</summary>
    public const string CameraClip = "摄像机",
        PlaneClip = "飞机";

    /// <summary>Where the hero flies during the cut-scene; the plane clip moves it.</summary>
    public Transform? heroPoint;

    /// <summary>Seconds of the cut-scene when the camera has no clip of its own.</summary>
    public float camClipLength = 2.5f;

    /// <summary>The cut-scene camera's object, shown while it plays.</summary>
    public Node? camera;

    /// <summary>Players of the camera's and the plane's clips.</summary>
    public AnimationPlayer? camAnimation,
        planeAnimaiton;

    Action? finishEvent;
    Node? heroModel;
    float left;

    public bool IsPlaying => finishEvent is not null;

    /// <summary>Seconds since the cut-scene began.</summary>
    public float Elapsed => Length - left;

    /// <summary>Seconds the cut-scene lasts: its camera clip's length.</summary>
    public float Length => camAnimation?.Clips.FirstOrDefault(c => c.Name == CameraClip)?.Length ?? camClipLength;

    /// <summary>Plays the cut-scene with <paramref name="hero"/> riding the plane clip, then <paramref name="finish"/>.</summary>
    public void OnShowCoverScene(Node? hero, Action finish)
    {
        heroModel = hero;
        finishEvent = finish;
        left = Length;
        camera?.SetActive(true);
        camAnimation?.Play(CameraClip);
        planeAnimaiton?.Play(PlaneClip);
        Follow();
        // The smoke starts up here, so it draws no line from where the hero took off.
        hero?.GetComponent<Heroes.HeroModel>()?.PlayTrailTailFire();
    }

    public void Update()
    {
        if (finishEvent is null)
            return;
        left -= Time.Delta;
        if (left > 0)
            return;
        var finish = finishEvent;
        finishEvent = null;
        heroModel?.GetComponent<Heroes.HeroModel>()?.HideTrailTailFire();
        heroModel = null;
        camera?.SetActive(false);
        finish();
    }

    /// <summary>After the clips have moved: the hero takes the plane's place and the camera turns to it.</summary>
    public void LateUpdate()
    {
        if (finishEvent is not null)
            Follow();
    }

    void Follow()
    {
        if (heroPoint is null)
            return;
        heroModel?.Transform.SetPositionAndRotation(heroPoint.Position, heroPoint.Rotation);
        camera?.Transform.LookAt(heroPoint.Position);
    }
}
