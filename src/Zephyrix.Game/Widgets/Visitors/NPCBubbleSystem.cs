using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Widgets.Visitors;

/// <summary>
/// The request bubbles over special visitors: handed out when a visitor shows its request, given back when the
/// request is done or dropped.
/// </summary>
public sealed class NPCBubbleSystem : BubblePool<NPCBubbleWidget>
{
    protected override string Prefix => "NPCBubble_";

    /// <summary>What a done tap pays and plays; the park fills it in.</summary>
    public NPCBubbleServices Services { get; set; } = new();

    /// <summary>A bubble shown for a request; the last free one, else a fresh copy.</summary>
    public NPCBubbleWidget Show(
        NPCBuuleType bubbleType,
        object? id,
        Transform npc,
        Func<bool>? touchEvent,
        Action? doingAction,
        bool isComplete
    )
    {
        var bubble = GetWidget();
        UseWidget(bubble);
        bubble.system = this;
        bubble._canvasRect ??= CanvasRect;
        bubble.AssociateWith(bubbleType, id, npc, touchEvent, doingAction, isComplete);
        bubble.Node.SetActive(true);
        bubble.DebugSometh();
        return bubble;
    }

    NPCBubbleWidget GetWidget()
    {
        for (int i = Widgets.Count - 1; i >= 0; i--)
            if (!Widgets[i].Node.ActiveSelf && Widgets[i].lookPoint is null && !IsUsed(Widgets[i]))
                return Widgets[i];
        var copy = CreateWidget();
        copy.system = this;
        return copy;
    }

    /// <summary>Hides a bubble; with <paramref name="isHide"/> it also goes back to the pool.</summary>
    public void Hide(NPCBubbleWidget bubble, bool isHide)
    {
        if (isHide)
        {
            bubble.Clean();
            bubble.isAssociate = false;
            FreeWidget(bubble);
        }
        bubble.Node.SetActive(false);
    }

    readonly List<NPCBubbleWidget> placedThisFrame = [];
    long placedFrame = -1;

    /// <summary>
    /// Lifts a bubble just placed above every bubble already placed this frame that it would cover, so the
    /// requests of visitors standing side by side stack up and each stays whole and tappable.
    /// </summary>
    public void KeepApart(NPCBubbleWidget bubble)
    {
        if (World.Time.FrameCount != placedFrame)
        {
            placedFrame = World.Time.FrameCount;
            placedThisFrame.Clear();
        }
        placedThisFrame.Remove(bubble);
        if (bubble.Node.GetComponent<Engine.Ui.RectTransform>() is not { } rect)
            return;
        var box = CanvasBox(rect);
        for (int pass = 0; pass <= placedThisFrame.Count; pass++)
        {
            bool lifted = false;
            foreach (var other in placedThisFrame)
            {
                var below = CanvasBox(other.Node.GetComponent<Engine.Ui.RectTransform>()!);
                if (box.Min.X >= below.Max.X || below.Min.X >= box.Max.X)
                    continue;
                if (box.Min.Y >= below.Max.Y || below.Min.Y >= box.Max.Y)
                    continue;
                float rise = below.Max.Y - box.Min.Y;
                box = (box.Min + new System.Numerics.Vector2(0, rise), box.Max + new System.Numerics.Vector2(0, rise));
                rect.AnchoredPosition += new System.Numerics.Vector2(0, rise);
                lifted = true;
            }
            if (!lifted)
                break;
        }
        placedThisFrame.Add(bubble);
    }

    /// <summary>The bubble's box on the canvas (y up), from its anchored pivot, size and scale.</summary>
    static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) CanvasBox(Engine.Ui.RectTransform rect)
    {
        var scale = rect.Transform.LocalScale;
        var size = new System.Numerics.Vector2(rect.Size.X * scale.X, rect.Size.Y * scale.Y);
        var min = rect.AnchoredPosition - size * rect.Pivot;
        return (min, min + size);
    }

    public NPCBubbleWidget? FindWidgetWithNPC(Transform npc) => Widgets.FirstOrDefault(w => w.lookPoint == npc);

    /// <summary>The visitor's bubble glides back to its normal height.</summary>
    public void SetWidgetOffset(Transform npc) => FindWidgetWithNPC(npc)?.ResetOffset();
}

/// <summary>The park's side of a request bubble: rewards, sounds and the lesson's hooks. Each does nothing until set.</summary>
public sealed class NPCBubbleServices
{
    /// <summary>Money a zone earns per visitor served.</summary>
    public Func<string, double> PerVisitorProfit { get; set; } = _ => 0;

    /// <summary>Flies and credits a currency from the pointer.</summary>
    public Action<FlyCurrencyType, double> Fly { get; set; } = (_, _) => { };
    public Action<int> AddRud { get; set; } = _ => { };

    /// <summary>Grants a postcard with a chance in percent.</summary>
    public Action<int, int> GrantPostcard { get; set; } = (_, _) => { };

    /// <summary>One game coin, flown from the pointer.</summary>
    public Action AddGameCoin { get; set; } = () => { };

    /// <summary>Postcard chances in percent for attraction, building and hero requests.</summary>
    public Func<(int Play, int Build, int FindHero)> Rates { get; set; } = () => (100, 100, 100);
    public Action HighFive { get; set; } = () => { };
    public Action ShowGoodPrise { get; set; } = () => { };
    public Action ResetIdle { get; set; } = () => { };
    public Action<int> LogTask { get; set; } = _ => { };
    public Action<int> PlayAd { get; set; } = _ => { };
    public Action<string> PlayDialog { get; set; } = _ => { };
    public Action<string> PlayEffect { get; set; } = _ => { };

    /// <summary>The level of the hero with an item id; 0 when not owned.</summary>
    public Func<int, int> HeroLevel { get; set; } = _ => 0;

    /// <summary>Whether the special-visitor lesson still waits for its first request.</summary>
    public Func<bool> IsNPCLessonPending { get; set; } = () => false;

    /// <summary>Tells the lesson the player took the request.</summary>
    public Action PostDispatchClick { get; set; } = () => { };
}
