using System.Collections;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Game.Ui.Shared;

/// <summary>
/// A horizontal scroll view that snaps to whole pages after a drag, carrying the flick a little further, and
/// marks pages 0 and 1 with two dots.
/// </summary>
public sealed class DragImage : Component, IUpdatable, IBeginDragHandler, IEndDragHandler
{
    /// <summary>The last page view made.</summary>
    public static DragImage? instance;

    public ScrollRect? rect;
    public RectTransform? content;

    /// <summary>Normalised horizontal position of each page, 0 to 1.</summary>
    public readonly List<float> posList = [];
    public int currentPageIndex;
    public Action<int>? OnPageChanged;
    public Image? point1,
        point2;

    /// <summary>How far a drag's flick carries, as a share of the drag.</summary>
    public float sensitivity = 1;

    /// <summary>Speed of the snap: the blend factor grows by this much a second.</summary>
    public float smooting = 4;

    public bool isDrag;
    public bool stopMove = true;
    public float startTime,
        startDragHorizontal,
        targethorizontal;

    public static readonly Color Marked = new(1, 0, 0, 1);

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => Setup();

    /// <summary>Measures the pages: one position per child of the content, the first at 0 and the last at 1.</summary>
    public void Setup()
    {
        rect ??= GetComponent<ScrollRect>();
        content ??= rect?.Content;
        // The snap moves the view itself; a coasting scroll would fight it.
        if (rect is not null)
            rect.Inertia = false;
        posList.Clear();
        if (content is null)
            return;
        float c = content.Size.X,
            v = Node.GetComponent<RectTransform>()?.Size.X ?? 0;
        int n = content.Transform.ChildCount;
        posList.Add(0);
        for (int i = 1; i <= n - 2; i++)
            posList.Add(c > v ? v * i / (c - v) : 0);
        posList.Add(1);
        if (point1 is not null)
            point1.Color = Marked;
    }

    float Position
    {
        get => rect?.HorizontalNormalizedPosition ?? 0;
        set
        {
            if (rect is not null)
                rect.HorizontalNormalizedPosition = value;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        isDrag = true;
        startDragHorizontal = Position;
    }

    public void OnEndDrag(PointerEventData e) => EndDragAt(Position);

    /// <summary>Ends a drag at <paramref name="position"/>: aims past it by the flick and snaps to the nearest page.</summary>
    public void EndDragAt(float position)
    {
        float aim = Math.Clamp(position + (position - startDragHorizontal) * sensitivity, 0, 1);
        int target = NearestPage(aim);
        SetPageIndex(target);
        targethorizontal = posList.Count > 0 ? posList[target] : 0;
        isDrag = false;
        startTime = 0;
        stopMove = false;
        StartRoutine(SnapSoon());
    }

    /// <summary>The page nearest <paramref name="position"/>; on a tie the lower one.</summary>
    public int NearestPage(float position)
    {
        int best = 0;
        for (int i = 1; i < posList.Count; i++)
            if (Math.Abs(posList[i] - position) < Math.Abs(posList[best] - position))
                best = i;
        return best;
    }

    IEnumerator SnapSoon()
    {
        yield return new WaitRealtime(0.1f);
        PageTo(currentPageIndex);
        if (currentPageIndex == 0)
            changePoint(point1);
        else if (currentPageIndex == 1)
            changePoint(point2);
    }

    public void Update()
    {
        if (isDrag || stopMove)
            return;
        startTime += Time.UnscaledDelta;
        float t = startTime * smooting;
        Position = Position + (targethorizontal - Position) * Math.Min(1, t);
        if (t >= 1)
            stopMove = true;
    }

    public void PageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            World.Log.Info("wu");
            return;
        }
        Position = posList[index];
        SetPageIndex(index);
    }

    /// <summary>Like <see cref="PageTo"/>, only for a page strictly between the first and the last.</summary>
    public void PageTo0(int index)
    {
        if (index > 0 && index < posList.Count - 1)
            PageTo(index);
    }

    public void PageTo1(int index) => PageTo0(index);

    public void ToChangeTo0()
    {
        PageTo(0);
        changePoint(point1);
    }

    public void ToChangeTo1()
    {
        PageTo(1);
        changePoint(point2);
    }

    public void ToChangeTo2() => PageTo(2);

    public void ToChangeTo3() => PageTo(3);

    public void ToChangeTo4() => PageTo(4);

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
            return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    /// <summary>Both dots white, then <paramref name="dot"/> red.</summary>
    public void changePoint(Image? dot)
    {
        if (point1 is not null)
            point1.Color = Color.White;
        if (point2 is not null)
            point2.Color = Color.White;
        if (dot is not null)
            dot.Color = Marked;
    }
}
