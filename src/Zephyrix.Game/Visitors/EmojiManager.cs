using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.ParkWorld.Camera;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// Shows emotion bubbles over visitors: a random widget of the type's group, from a pool per widget name,
/// unless bubbles are switched off, a tutorial runs or the type's chance says no.
/// </summary>
public sealed class EmojiManager : Component
{
    public const string Folder = "Emoji/";

    /// <summary>World offset from the follow target to the bubble's anchor, units.</summary>
    public Vector3 emojiOffset = new(0, 1.5f, 0);

    public EmojiGroup[] emojiGroups = [];

    /// <summary>Widgets made per name when the manager starts.</summary>
    public int preloadingCount = 1;

    /// <summary>The canvas the bubbles are placed on; the manager's own rect when not set.</summary>
    public RectTransform? _canvasRect;

    /// <summary>The world camera's zoom, which scales the bubbles; found in the scene when not set.</summary>
    public CameraZoomController? zoom;

    /// <summary>
    /// Draws which bubbles show. The bubbles have a chance of their own, so that showing them leaves the park's
    /// chance (and what visitors do) alone.
    /// </summary>
    public RandomSource chance = new(0xE3071);

    /// <summary>Low visual quality: no bubbles at all.</summary>
    bool IsLow => QualityFlags.Of(World).isLow;

    /// <summary>True while a tutorial runs: only tutorial bubbles show.</summary>
    public Func<bool>? isAnyTutorialRunning;

    readonly Dictionary<string, Stack<EmojiWidget>> free = [];
    public readonly List<EmojiWidget> curShowEmojiWidgetList = [];
    public EmojiGroup? tempGroup;
    bool m_enabled = true;

    /// <summary>Every widget made so far, shown or free.</summary>
    public int WidgetsCreated { get; private set; }

    protected override void OnCreate() => World.Services.Set(this);

    protected override void OnStart()
    {
        if (IsLow)
            return;
        foreach (var name in emojiGroups.SelectMany(g => g.emojiWidgetNames).Distinct())
            for (int i = 0; i < preloadingCount; i++)
                AddEmojiWidget(CreateWidget(name));
    }

    /// <summary>
    /// Shows a bubble of <paramref name="type"/> over <paramref name="target"/>. A visitor's bubble shows only while
    /// its figure is in view, and then marks the visitor's latest emotion.
    /// </summary>
    public void ShowEmoji(EmojiType type, Transform target, UnitWalkController? walker = null)
    {
        if (IsLow || !m_enabled || isAnyTutorialRunning?.Invoke() == true)
            return;
        Show(type, target, walker);
    }

    /// <summary>As <see cref="ShowEmoji"/>, held back only by low quality.</summary>
    public void ShowTutorialEmoji(EmojiType type, Transform target, UnitWalkController? walker = null)
    {
        if (!IsLow)
            Show(type, target, walker);
    }

    void Show(EmojiType type, Transform target, UnitWalkController? walker)
    {
        if (walker is not null)
        {
            if (walker.GetComponent<PeopleView>() is { IsInCameraRect: false })
                return;
            walker.curEmoType = type;
        }
        if (GetEmojiByType(type) is not { } widget)
            return;
        curShowEmojiWidgetList.Add(widget);
        widget.ShowEmoji(target, null);
    }

    /// <summary>The bubbles' scale at the camera's zoom: 1 without a zoom.</summary>
    public float ZoomScale()
    {
        zoom ??= World.FindComponent<CameraZoomController>(includeInactive: true);
        return zoom?.EmojiScale() ?? 1;
    }

    public float GetEmojiIntervalByType(EmojiType type) => GetEmojiGroup(type)?.showInterval ?? 100;

    public EmojiGroup? GetEmojiGroup(EmojiType type)
    {
        foreach (var g in emojiGroups)
            if (g.emojiType == type)
                return g;
        return null;
    }

    public EmojiWidget? GetEmojiByType(EmojiType type)
    {
        tempGroup = GetEmojiGroup(type);
        if (tempGroup is null || tempGroup.emojiWidgetNames.Length == 0)
            return null;
        if (chance.Range(0, 100) >= tempGroup.showEmojiRate)
            return null;
        return GetEmojiWidget(tempGroup.emojiWidgetNames[chance.Range(0, tempGroup.emojiWidgetNames.Length)]);
    }

    public EmojiWidget GetEmojiWidget(string name) =>
        free.TryGetValue(name, out var list) && list.TryPop(out var widget) ? widget : CreateWidget(name);

    /// <summary>Puts a widget back among the free ones of its name.</summary>
    public void AddEmojiWidget(EmojiWidget widget)
    {
        if (!free.TryGetValue(widget.Node.Name, out var list))
            free[widget.Node.Name] = list = new Stack<EmojiWidget>();
        if (!list.Contains(widget))
            list.Push(widget);
        curShowEmojiWidgetList.Remove(widget);
    }

    public void SetEmojiEnabled(bool enabled) => m_enabled = enabled;

    public void HideAllEmoji()
    {
        while (curShowEmojiWidgetList.Count > 0)
        {
            var widget = curShowEmojiWidgetList[0];
            widget.HideEmoji();
            curShowEmojiWidgetList.Remove(widget);
        }
    }

    EmojiWidget CreateWidget(string name)
    {
        Node node;
        if (World.Resources.TryLoadTemplate(Folder + name, out var template))
            node = World.Instantiate(template, Node);
        else
        {
            World.Problems.Missing("emotion bubble", Folder + name);
            node = World.CreateNode(name, Node);
            node.AddComponent<RectTransform>();
        }
        node.Name = name;
        WidgetsCreated++;
        var widget = node.GetComponent<EmojiWidget>() ?? node.AddComponent<EmojiWidget>();
        widget.manager = this;
        widget._canvasRect ??= _canvasRect ?? Node.GetComponent<RectTransform>();
        if (node.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = EmojiWidget.Parked;
        return widget;
    }
}
