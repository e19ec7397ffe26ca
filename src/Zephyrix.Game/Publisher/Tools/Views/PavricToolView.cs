/*
 * Draws a debug overlay as one page at a time, chosen by the type field. Clicks change a piece of
 * state (page, mini flag, log switch, time scale, frame counter) and then call Rebuild, which
 * replaces the whole page, so captions are only as fresh as the last rebuild. Log lines take
 * another path: the static Log hands them to the live instance, AddLog buffers them, and Update
 * copies the text to the log page. The log, filter and counter live outside the page and so
 * outlast it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>The debug tool's pages.</summary>
public enum ToolViewType
{
    TOOL = 0,
    LOG = 1,
    TIME_SCALE = 2,
    FPS = 3,
}

/// <summary>
/// The on-screen debug tool: a row of buttons that opens a log viewer with a filter, time-scale buttons and a
/// frame counter. The library's logger feeds its lines here while the tool exists.
/// </summary>
public sealed class PavricToolView : Component, IUpdatable
{
    public const string NodeName = "PavricLogView";
    static readonly float[] Speeds = [0.2f, 0.6f, 1.5f, 2, 3];

    public static PavricToolView? instance;

    public ToolViewType type = ToolViewType.TOOL;
    public bool isToolMini;
    public int btnW;
    public int btnH;
    public int fontSize = 28;
    public string logStr = "";
    public int logCount;
    /// <summary>
    /// Limit in characters, tested before a line is added, so the text can exceed it by the last
    /// line.
    /// </summary>
    public int logLenght = 8192;
    public string logFindStr = "";
    public Vector2 scrollVec;
    public PavricFPS? fpsObj;

    readonly StringBuilder log = new();
    Node? page;
    Text? logText;
    bool logChanged;

    /// <summary>Opens the tool unless it is already there.</summary>
    public static void Show()
    {
        if (instance is not null && !instance.IsDestroyed)
            return;
        PublisherWorld.Require().CreateNode(NodeName).AddComponent<PavricToolView>();
    }

    /// <summary>Adds a line to the tool's log when the tool exists.</summary>
    public static void Log(StringBuilder line) => Log(line.ToString());

    public static void Log(string line)
    {
        if (instance is not null && !instance.IsDestroyed)
            instance.AddLog(line);
    }

    protected override void OnCreate()
    {
        instance = this;
        var screen = World.Input.ScreenSize;
        bool landscape = screen.X > screen.Y;
        // The longer side is cut into 16 and the shorter into 8: 1920x1080 gives buttons of
        // 120x135, 1080x1920 gives 135x120.
        btnW = (int)screen.X / (landscape ? 16 : 8);
        btnH = (int)screen.Y / (landscape ? 8 : 16);
        type = ToolViewType.TOOL;
        PavricGuiKit.Canvas(Node);
        Rebuild();
    }

    protected override void OnDestroy()
    {
        // Cleared only by its current owner, so a late destroy of an older tool can't unregister a
        // newer one.
        if (instance == this)
            instance = null;
    }

    /// <summary>Keeps the line unless a filter is set that it lacks; the oldest half goes once the log is too long.</summary>
    public void AddLog(string line)
    {
        // The filter works on arrival: rejected lines are lost and use up no number, while lines
        // already kept stay when the filter changes.
        if (logFindStr.Length > 0 && !line.Contains(logFindStr, StringComparison.Ordinal))
            return;
        // With the limit at 8192 the first 4096 characters go, which may cut a line in the middle.
        if (log.Length > logLenght)
            log.Remove(0, logLenght / 2);
        log.Append('\n').Append('[').Append(logCount.ToString(CultureInfo.InvariantCulture)).Append(']').Append(line);
        logCount++;
        logStr = log.ToString();
        logChanged = true;
    }

    public void Update()
    {
        // Writing here rather than in AddLog sets the label at most once per update, however many
        // lines came in. The flag may be dropped without a label, since BuildLogPage starts from
        // logStr.
        if (logChanged && logText is not null)
            logText.Value = logStr;
        logChanged = false;
    }

    public void SetType(ToolViewType page)
    {
        type = page;
        Rebuild();
    }

    /// <summary>Presses the button with this caption on the page shown; false when there is none.</summary>
    public bool Press(string caption)
    {
        // Finds the button by a child node named like the caption, so a caption that carries a
        // value, such as the pause button's, must be given exactly as last built.
        if (page?.FindChild(caption)?.GetComponent<Button>() is not { } button)
            return false;
        button.OnClick.Invoke(World);
        return true;
    }

    void Rebuild()
    {
        // The old page may hold the button being pressed: hide it now, let it go at the end of the frame.
        if (page is not null)
        {
            page.SetActive(false);
            World.Destroy(page);
        }
        page = World.CreateNode("Page", Node);
        page.AddComponent<RectTransform>().Stretch();
        // Forgets the old page's label, so Update can't write to it; only BuildLogPage sets a new
        // one.
        logText = null;
        switch (type)
        {
            case ToolViewType.TOOL:
                BuildToolRow();
                break;
            case ToolViewType.LOG:
                BuildLogPage();
                break;
            case ToolViewType.TIME_SCALE:
                BuildTimePage();
                break;
            case ToolViewType.FPS:
                BuildFpsPage();
                break;
        }
    }

    /// <summary>
    /// Grid cell in button units: with 120x135 buttons, Slot(2, 1) starts at (240, 135).
    /// </summary>
    Rect Slot(int column, int row = 0) => new(column * btnW, row * btnH, btnW, btnH);

    void Add(string caption, Rect at, Action click) => PavricGuiKit.Button(page!, caption, at, fontSize, click);

    void BuildToolRow()
    {
        if (isToolMini)
        {
            Add("+", new Rect(0, 0, btnW / 2, btnH / 2), () => Collapse(false));
            return;
        }
        Add("收起", Slot(0), () => Collapse(true));
        Add("LOG", Slot(1), () => SetType(ToolViewType.LOG));
        Add("Time", Slot(2), () => SetType(ToolViewType.TIME_SCALE));
        Add("FPS", Slot(3), () => SetType(ToolViewType.FPS));
    }

    void Collapse(bool mini)
    {
        isToolMini = mini;
        Rebuild();
    }

    void Back() => Add("返回", Slot(0), () => SetType(ToolViewType.TOOL));

    void BuildLogPage()
    {
        Back();
        if (PavricLog.IsOpen())
            Add("关", Slot(1), CloseLog);
        else
            Add("开", Slot(1), OpenLog);
        BuildFilterField(new Rect(2 * btnW, 0, 2 * btnW, btnH));
        var screen = World.Input.ScreenSize;
        // Starts below the button row and ends half a button height above the screen's bottom
        // edge.
        var view = PavricGuiKit.Box(
            page!,
            "LogView",
            new Rect(5, btnH, screen.X - 10, screen.Y - 1.5f * btnH),
            new Color(0, 0, 0, 0.6f)
        );
        view.Node.AddComponent<RectMask2D>();
        logText = PavricGuiKit.Label(
            view.Node,
            "LogText",
            new Rect(10, 0, screen.X - 30, screen.Y - 1.5f * btnH),
            logStr,
            fontSize,
            new Color(1, 0, 0, 1),
            TextAnchor.LowerLeft
        );
        logText.Wrap = true;
    }

    void BuildFilterField(Rect at)
    {
        var face = PavricGuiKit.Box(page!, "Filter", at, Color.White);
        var field = face.Node.AddComponent<InputField>();
        var text = PavricGuiKit.Label(
            face.Node,
            "Text",
            new Rect(0, 0, at.Width, at.Height),
            logFindStr,
            fontSize,
            Color.Black,
            TextAnchor.MiddleLeft
        );
        field.TextComponent = text;
        field.SetTextWithoutNotify(logFindStr);
        field.OnValueChanged.AddListener(value => logFindStr = value);
    }

    void CloseLog()
    {
        // Emptied before Rebuild, because the new label takes its text from logStr. The filter is
        // kept.
        log.Clear();
        logStr = "";
        logCount = 0;
        PavricLog.Close();
        Rebuild();
    }

    void OpenLog()
    {
        PavricLog.Open();
        Rebuild();
    }

    void BuildTimePage()
    {
        Back();
        Add("恢复", Slot(1), () => SetTimeScale(1));
        // Shows the current scale in its caption, which is why SetTimeScale rebuilds the page.
        Add("暂停 " + World.Time.TimeScale.ToString(CultureInfo.InvariantCulture), Slot(2), () => SetTimeScale(0));
        for (int i = 0; i < Speeds.Length; i++)
        {
            // Each click needs its own copy: a lambda using i would see its final value, 5, and
            // index past the array.
            float speed = Speeds[i];
            Add(speed.ToString(CultureInfo.InvariantCulture) + "X", Slot(i, 1), () => SetTimeScale(speed));
        }
    }

    void SetTimeScale(float scale)
    {
        World.Time.TimeScale = scale;
        Rebuild();
    }

    void BuildFpsPage()
    {
        Back();
        if (fpsObj is null || fpsObj.IsDestroyed)
            Add("ADD", Slot(1), AddCounter);
        else
            Add("Remove", Slot(1), RemoveCounter);
    }

    void AddCounter()
    {
        // Sits on the tool's node, not on the page, so it keeps running when pages change.
        fpsObj = Node.AddComponent<PavricFPS>();
        Rebuild();
    }

    void RemoveCounter()
    {
        if (fpsObj is not null)
            World.Destroy(fpsObj);
        // Cleared before Rebuild, so that the new page offers "ADD" again.
        fpsObj = null;
        Rebuild();
    }
}
