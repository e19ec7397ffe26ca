using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes.Dispatch;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The HUD's task list of dispatch requests: one item a live request, newest last. A tap brings the camera to the
/// request's point and opens the dispatcher's dialog; the hero goes when the dialog closes.
/// </summary>
public sealed class DispatchTaskList : Component
{
    /// <summary>Height of one item plus the gap under it, in reference pixels.</summary>
    public float itemSpacing = 200f;

    /// <summary>The inactive item every entry is copied from; it carries a button and a child image named \"Portrait\".</summary>
    public Node? template;

    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    /// <summary>Brings the camera to the request's point and opens the dialog; the given action sends the hero.</summary>
    public Action<HeroDispatchItem, Action>? OpenDialog;

    readonly List<(HeroDispatchItem Request, Node Item)> items = [];

    public IReadOnlyList<HeroDispatchItem> Requests => [.. items.Select(i => i.Request)];

    public IDispatchRequestBubbles AsView() => new View(this);

    public void Add(HeroDispatchItem request, Action<HeroDispatchItem> onTap)
    {
        if (template is null || items.Any(i => i.Request == request))
            return;
        var item = World.Instantiate(template, Node);
        item.SetActive(true);
        if (item.FindChild("Portrait")?.GetComponent<Image>() is { } face && request.curHero is { } hero)
            face.Sprite = Portrait(hero.id);
        item.GetComponentInChildren<Button>(true)?.OnClick.AddListener(() => Tap(request, onTap));
        items.Add((request, item));
        Layout();
        // The item pops in as the request comes up.
        item.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        item.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetId(TweenId);
    }

    /// <summary>The tween id the items' motions run under.</summary>
    public const string TweenId = "DispatchTask";

    /// <summary>A little bounce of the request's item.</summary>
    public void PlayIdle(HeroDispatchItem request)
    {
        int at = items.FindIndex(i => i.Request == request);
        if (at < 0)
            return;
        var item = items[at].Item;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.TweenPunchScale(new Vector3(0.18f, 0.18f, 0), 0.5f).SetId(TweenId);
    }

    public void Remove(HeroDispatchItem request)
    {
        int at = items.FindIndex(i => i.Request == request);
        if (at < 0)
            return;
        World.Destroy(items[at].Item);
        items.RemoveAt(at);
        Layout();
    }

    void Tap(HeroDispatchItem request, Action<HeroDispatchItem> onTap)
    {
        if (!request.isUsed)
            return;
        if (OpenDialog is { } open)
            open(request, () => onTap(request));
        else
            onTap(request);
    }

    void Layout()
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Item.Name = "Task" + i;
            if (items[i].Item.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2(0, -i * itemSpacing);
        }
    }

    sealed class View(DispatchTaskList list) : IDispatchRequestBubbles
    {
        public void Show(HeroDispatchItem request, Action<HeroDispatchItem> onTap) => list.Add(request, onTap);

        public void Hide(HeroDispatchItem request) => list.Remove(request);

        public void PlayIdle(HeroDispatchItem request) => list.PlayIdle(request);
    }
}
