using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>
/// The short cut-scene after a dispatch: the camera rides behind the hero's plane for the length of its clip,
/// then hands over to the transformation show.
/// </summary>
public sealed class CoverScene : Component, IUpdatable
{
    /// <summary>Where the hero stands during the cut-scene.</summary>
    public Transform? heroPoint;

    /// <summary>Seconds of the camera clip.</summary>
    public float camClipLength = 2.5f;

    /// <summary>The cut-scene camera's object, shown while it plays.</summary>
    public Node? camera;

    Action? finishEvent;
    float left;

    public bool IsPlaying => finishEvent is not null;

    /// <summary>Seconds since the cut-scene began, for the figures it animates.</summary>
    public float Elapsed => camClipLength - left;

    public void OnShowCoverScene(Action finish)
    {
        finishEvent = finish;
        left = camClipLength;
        camera?.SetActive(true);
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
        camera?.SetActive(false);
        finish();
    }
}
