/*
 * Receives the device's messages as text, parses them into EventData and raises the matching
 * static event. Load events carry a success flag, while show, close and play events carry a
 * position that __InternalHelper.getPos finds from channel and unit. LAdsAPI and LoaderManager
 * subscribe the handlers that act on them.
 */
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The advert module's event object: turns the device's load and play messages into events.</summary>
public sealed class LoadEvents : Component
{
    public const string ObjectName = "__dynamic_event__";

    public static event Action<bool, EventData>? LoadResultEvent;
    public static event Action<int, EventData>? ShowEvent;
    public static event Action<int, EventData>? CloseEvent;
    public static event Action<bool, int, EventData>? PlayResultEvent;

    public void onLoadSuccess(string text) => LoadResultEvent?.Invoke(true, EventData.Parse(text));

    public void onLoadFail(string text) => LoadResultEvent?.Invoke(false, EventData.Parse(text));

    public void onStartShow(string text) => Raise(ShowEvent, text);

    public void onClose(string text) => Raise(CloseEvent, text);

    public void onPlaySuccess(string text) => RaisePlay(true, text);

    public void onPlayFail(string text) => RaisePlay(false, text);

    static void Raise(Action<int, EventData>? handlers, string text)
    {
        // Without a subscriber the text is neither parsed nor matched to a position.
        if (handlers is null)
            return;
        var data = EventData.Parse(text);
        handlers(__InternalHelper.getPos(data.channel, data.unit), data);
    }

    static void RaisePlay(bool success, string text)
    {
        if (PlayResultEvent is null)
            return;
        var data = EventData.Parse(text);
        // Handlers run in the order they were added, and one that throws stops those after it.
        PlayResultEvent(success, __InternalHelper.getPos(data.channel, data.unit), data);
    }

    internal static void ResetProcessState()
    {
        // Only the declaring class can clear its events, so the module's reset has to come through
        // here.
        LoadResultEvent = null;
        ShowEvent = null;
        CloseEvent = null;
        PlayResultEvent = null;
    }
}
