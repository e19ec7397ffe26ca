using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>Describes one item (the rud gauge, the mini-game coins): its picture, name and text; it hums when left idle.</summary>
public sealed class RudItemDescPopup : MarketPopup, IUpdatable
{
    /// <summary>Seconds of idling before the popup's voice speaks.</summary>
    public const float LongWaitUITime = 40f;

    public Image? itemIcon;
    public Text? itemName,
        itemDesc;
    public float curtime;

    /// <summary>Finds an item picture by its sprite name.</summary>
    public Func<string, Sprite?>? SpriteByName { get; set; }

    public void InitPanel(Item item)
    {
        if (itemIcon is not null && SpriteByName?.Invoke(item.spriteName) is { } sprite)
            itemIcon.Sprite = sprite;
        var language = Language.Of(World);
        if (itemName is not null)
            itemName.Value = language.Get(item.name, "UI", isbackKey: true);
        if (itemDesc is not null)
            itemDesc.Value = language.Get(item.description, "UI", isbackKey: true);
    }

    protected override void OnEnable() => curtime = LongWaitUITime;

    public void Update() => RefreshLongWait(Time.Delta);

    public void RefreshLongWait(float dt)
    {
        curtime -= dt;
        if (curtime > 0)
            return;
        curtime = LongWaitUITime;
        World.FindComponent<AudioSystem>(includeInactive: true)?.Play("KeyIdleHappyUI", AudioSystem.EPlayMode.OneShot);
    }
}
