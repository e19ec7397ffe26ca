using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Ui;

/// <summary>
/// The game's one toast service. Each request goes to the toast presenter that the screens install (the
/// toast template's owner); the texts are also kept, newest last, for logs and checks.
/// </summary>
public static class UIManager
{
    const int Keep = 50;
    static readonly List<string> recent = [];

    /// <summary>Shows one toast; installed by the screens that own the toast template. Without one nothing is shown.</summary>
    public static Action<string>? Presenter { get; set; }

    public static IReadOnlyList<string> RecentTips => recent;

    public static void showAlertTip(string text)
    {
        recent.Add(text);
        if (recent.Count > Keep)
            recent.RemoveAt(0);
        PublisherWorld.Log?.Info("toast: " + text);
        Presenter?.Invoke(text);
    }

    internal static void ResetProcessState()
    {
        recent.Clear();
        Presenter = null;
    }
}
