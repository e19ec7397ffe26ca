using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Where the note panel of a request comes from.</summary>
public enum NOTE_FROM
{
    GET_CD_KEY = 0,
    OPEN_RANK = 1,
    GET_RANK_DATA = 2,
    OPEN_GAME_CENTER = 3,
}

/// <summary>Why a note panel is shown.</summary>
public enum NOTE_REASON
{
    NO_NET = 0,
}

/// <summary>How the server library asks the game for UI.</summary>
public interface UIInf
{
    void ShowAlertTip(string message);

    void ShowPanel(string panelName, int depth);

    Node? getPanel(string panelName);

    void showNotePanel(NOTE_FROM from, NOTE_REASON reason, string data);
}

/// <summary>The default UI interface: shows nothing.</summary>
public sealed class EmptyGameDataInf : UIInf
{
    public void ShowAlertTip(string message) { }

    public void ShowPanel(string panelName, int depth) { }

    public Node? getPanel(string panelName) => null;

    public void showNotePanel(NOTE_FROM from, NOTE_REASON reason, string data) =>
        PublisherWorld.Log?.Info("这里需要显示提示框");
}

/// <summary>How grants report to the game.</summary>
public interface SDKEvents
{
    void OnItemCountChanged(int itemId, int nums);

    void OnItemLevelChanged(int itemId, int lv);

    void OnLevelOpend(int lv);
}
