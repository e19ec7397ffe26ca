/*
 * Counts frame time on its own node and reports ticks through a callback. Get creates the node,
 * Begin sets the times and starts it, and Update does the counting. A timer that does not loop
 * makes a last call with isEnd true and then destroys its node.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>A tick of a frame timer: ticks so far, and whether the total time has run out.</summary>
public delegate void OnTimeTick(int loopTimes, bool isEnd);

/// <summary>A frame timer: ticks every <c>tickTime</c> seconds for <c>time_</c> seconds, once or looping.</summary>
public sealed class UTimerTick : Component, IUpdatable
{
    public float time_;
    public float tickTime;
    public bool isLoop;
    public bool canUpdate;
    public float curTime;
    public float curTickTime;
    public int loopTimes;
    public float pauseTime;
    public event OnTimeTick? mCallback;

    public static UTimerTick Get(string name) => PublisherWorld.Require().CreateNode(name).AddComponent<UTimerTick>();

    public void Begin(float time, float tick, bool loop, OnTimeTick callback)
    {
        time_ = time;
        tickTime = tick;
        isLoop = loop;
        // Assignment replaces handlers added earlier, so subscribe extra ones after Begin.
        mCallback = callback;
        curTickTime = tick;
        canUpdate = true;
    }

    /// <summary>
    /// A positive time pauses for that many seconds and ends by itself; 0 or less stops the timer
    /// until Resume.
    /// </summary>
    public void Pause(float time)
    {
        pauseTime = time;
        if (time <= 0)
            canUpdate = false;
    }

    public void Resume()
    {
        pauseTime = 0;
        canUpdate = true;
    }

    public void Exit()
    {
        canUpdate = false;
        World.Destroy(Node);
    }

    public void Update()
    {
        float dt = Time.Delta;
        if (pauseTime > 0)
        {
            pauseTime -= dt;
            return;
        }
        if (!canUpdate)
            return;
        curTime += dt;
        if (curTime >= time_)
        {
            if (!isLoop)
            {
                mCallback?.Invoke(loopTimes, true);
                Exit();
                return;
            }
            curTime = 0;
        }
        // With a tick of 1 and frames of 0.5 the countdown goes 1, 0.5, 0, and the third update
        // ticks. A tick of 0 fires at every counted update.
        if (curTickTime > 0)
        {
            curTickTime -= dt;
            return;
        }
        loopTimes++;
        mCallback?.Invoke(loopTimes, false);
        curTickTime = tickTime;
    }
}
