using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.Dispatch;

/// <summary>The bubbles over mission points where a dispatch request waits for its hero.</summary>
public interface IDispatchRequestBubbles
{
    void Show(HeroDispatchItem request, Action<HeroDispatchItem> onTap);
    void Hide(HeroDispatchItem request);

    /// <summary>The shown request's idle wiggle, now and then, to catch the eye.</summary>
    void PlayIdle(HeroDispatchItem request) { }
}

/// <summary>Calls and releases the visitors who gather at a request's point; the park's visitors bind it.</summary>
public interface IDispatchCrowd
{
    /// <summary>
    /// Sends up to <paramref name="count"/> nearby visitors to the point's spots and returns them; with
    /// <paramref name="atOnce"/> (during a lesson) they are put straight on their spots.
    /// </summary>
    IReadOnlyList<object> Gather(HeroStateSendDataItem point, int count, bool atOnce);

    /// <summary>Whether every visitor still gathering for the request stands on its spot.</summary>
    bool HasGathered(IReadOnlyList<object> people);

    /// <summary>The request expired: its visitors go on their way.</summary>
    void SendAway(IReadOnlyList<object> people);

    /// <summary>The hero has landed among the request's visitors: they watch it for a while, then leave.</summary>
    void StartWatch(IReadOnlyList<object> people);
}
