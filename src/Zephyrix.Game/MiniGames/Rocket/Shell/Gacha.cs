/*
 * Runs the rocket's paid skin draw and the list where owned skins are put on. ButtonBuyGacha
 * checks the coins and the skins left, takes the price and calls GachaPage.StartGacha, whose
 * routine picks and saves a prize, fills the reel's slots, plays the reel and hands over to the
 * main page. CustomizationPage makes a CustomizationButton for each skin and has them reread
 * ownership when it opens, so a won skin reaches the list through SaveData. Both pages write
 * IngameUIManager.BackButtonAction, and the last one to write it decides what back does.
 * StartGacha itself charges nothing; Purchase does.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket.Shell;

/// <summary>
/// The skin draw: for 400 coins the reel spins, a skin the player did not own yet is won (owned from the
/// moment of the draw), and after the show it goes straight onto the rocket.
/// </summary>
public sealed class GachaPage : Component
{
    /// <summary>
    /// Waits between the steps of Draw, 6.5 seconds in all. They are fixed and not read from the
    /// clips, so a reel clip of another length needs a new ReelSeconds.
    /// </summary>
    public const float ReelSeconds = 3.5f,
        RewardSeconds = 2.5f,
        SwapSeconds = 0.5f;

    public Node? m_content;
    public AnimationPlayer? m_animator;
    public AnimationClip? m_animClipAppear;
    public AnimationClip? m_animClipDisappear;
    public Node? m_camera;
    public GachaScrollItem[] m_gachaItems = [];
    public GachaScrollItem? m_actualGachaItem;
    public Node? m_scrollTextContent;
    public Node? m_scrollPrizesContent;
    public AnimationPlayer? m_prizeAnimator;
    public ButtonBuyGacha? m_buyButton;
    public Node? m_closeButton;
    public ParticleSystem? m_rewardParticle;
    public ScrollingLoopingText? m_loopingText;

    /// <summary>The clip the reel plays during a draw.</summary>
    public string reelClip = "Reel";

    /// <summary>The skin the last draw won.</summary>
    public CustomizationItem? LastPrize { get; private set; }

    static IngameUIManager? Ui => IngameUIManager.Instance;

    public void Open()
    {
        m_content?.SetActive(true);
        m_scrollTextContent?.SetActive(true);
        m_scrollPrizesContent?.SetActive(false);
        m_loopingText?.Initialize();
        if (m_animClipAppear is not null)
            m_animator?.Play(m_animClipAppear.Name);
        m_closeButton?.SetActive(true);
        if (Ui is { } ui)
            ui.BackButtonAction = Close;
        // The camera node stays on until the appear clip has ended, so the view behind does not
        // vanish while the page is still coming in.
        StartRoutine(AfterClip(() => m_camera?.SetActive(false)));
    }

    /// <summary>
    /// Undoes Open in reverse: the camera comes back before the clip starts and the content goes
    /// only after it ends. Back is handed to the skin list's own closing action.
    /// </summary>
    public void Close()
    {
        m_camera?.SetActive(true);
        if (m_animClipDisappear is not null)
            m_animator?.Play(m_animClipDisappear.Name);
        if (Ui is { } ui)
            ui.BackButtonAction = ui.CloseCustomizationPage;
        StartRoutine(AfterClip(() => m_content?.SetActive(false)));
    }

    /// <summary>
    /// Runs the action once the page's animator is idle, checking each frame. Without an animator
    /// there is nothing to wait for and the action runs at once.
    /// </summary>
    IEnumerator AfterClip(Action then)
    {
        while (m_animator is { IsPlaying: true })
            yield return null;
        then();
    }

    public void StartGacha() => StartRoutine(Draw());

    /// <summary>
    /// Expects the price to be paid and a locked skin to be left; Purchase checks both before it
    /// starts the draw.
    /// </summary>
    IEnumerator Draw()
    {
        if (RocketCustomization.Instance is not { } skins)
            yield break;
        skins.ReInitializeGachaList();
        // These slots only dress the reel. The prize is picked separately below, so what spins
        // past has no bearing on the result.
        foreach (var slot in m_gachaItems)
            slot.Show(skins.GetItemForGacha());
        var prize = skins.GetRandomLockedItem();
        LastPrize = prize;
        // Saved before the first wait, so a player who quits during the show keeps the skin
        // already paid for.
        SaveData.SaveCustomizationItem(World.Preferences, prize);
        m_actualGachaItem?.Show(prize);
        m_scrollTextContent?.SetActive(false);
        m_scrollPrizesContent?.SetActive(true);
        m_prizeAnimator?.Play(reelClip);
        m_closeButton?.SetActive(false);
        // With the close button hidden and the back action cleared, neither can start Close in the
        // middle of the show. Close sets the back action again.
        if (Ui is { } ui)
            ui.BackButtonAction = null;
        // Stops the button from answering presses; it stays off until its Refresh runs again.
        m_buyButton?.SetEnabled(false);
        yield return new WaitSeconds(ReelSeconds);
        m_rewardParticle?.Play();
        AchievementManager.Instance?.OnCustomizationItemReceived(prize);
        ExplosionFlash.Instance?.Flash();
        yield return new WaitSeconds(RewardSeconds);
        Close();
        MainPage.instance?.Open();
        // The skin changes half a second after the main page opens, so the swap is not lost in the
        // change of pages.
        yield return new WaitSeconds(SwapSeconds);
        skins.AssignItem(prize);
        SmallGameAudioSystem.instance?.PlayKey(K.Game6_火箭升级);
        RocketEffects.Instance?.PlayConstructParticle();
    }
}

/// <summary>One slot of the draw's reel: the portrait of the skin it stands for.</summary>
public sealed class GachaScrollItem : Component
{
    public Image? m_image;

    /// <summary>A random skin of the list, for a slot that only spins past.</summary>
    public CustomizationItem? Randomize() =>
        RocketCustomization.Instance is { Items.Count: > 0 } skins ? skins.GetRandomItem() : null;

    /// <summary>Shows <paramref name="item"/>'s portrait in the slot.</summary>
    public void Show(CustomizationItem? item)
    {
        // A null item or one without an icon leaves the previous portrait in place.
        if (m_image is not null && item?.Icon is { } icon)
            m_image.Sprite = icon;
    }
}

/// <summary>
/// The draw's buy button, with four looks: up, held down, not enough coins, and every skin owned. A press
/// that slides off the button buys nothing.
/// </summary>
public class ButtonBuyGacha : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Node? m_upContent,
        m_downContent,
        m_notAvailableContent,
        m_allOutContent;
    public Text[] m_priceTexts = [];
    /// <summary>
    /// Refresh sets m_enabled from coins and skins, and the draw turns it off. m_exited holds from
    /// a slide off the button to the next press. m_gachaOnGoing holds from a purchase to the next
    /// Refresh.
    /// </summary>
    public bool m_enabled,
        m_exited,
        m_gachaOnGoing;
    public GachaPage? m_gachaPage;

    protected override void OnStart()
    {
        // Used when the template names no page; inactive nodes are searched too, since the page
        // may be hidden at this point.
        m_gachaPage ??= Node.Transform.Root.Node.GetComponentInChildren<GachaPage>(includeInactive: true);
        foreach (var t in m_priceTexts)
            t.Value = ResourceManager.CustomizationItemCost.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the look that fits the coins and the skins owned.</summary>
    public void Refresh()
    {
        m_gachaOnGoing = false;
        Look(null);
        // Tested before the coins, so a player who owns every skin sees the all-out look whatever
        // the balance. Otherwise 400 coins are enough and 399 are not.
        if (SaveData.HasPlayerGotAllCustomizationItems(World.Preferences))
        {
            Look(m_allOutContent);
            m_enabled = false;
        }
        else if (ResourceManager.HasEnoughCoins(World, ResourceManager.CustomizationItemCost))
        {
            Look(m_upContent);
            m_enabled = true;
        }
        else
        {
            Look(m_notAvailableContent);
            m_enabled = false;
        }
    }

    /// <summary>
    /// Turns on the given look and the others off; null turns all of them off.
    /// </summary>
    void Look(Node? shown)
    {
        foreach (var look in new[] { m_upContent, m_downContent, m_notAvailableContent, m_allOutContent })
            look?.SetActive(look == shown);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!m_enabled)
            return;
        Look(m_downContent);
        m_exited = false;
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        // While a draw runs the button is disabled, so a pointer leaving it does not replace the
        // held-down look set by Purchase.
        if (!m_enabled)
            return;
        Look(m_upContent);
        m_exited = true;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        // Sliding back onto the button does not revive the press: m_exited is cleared only by a
        // new OnPointerDown.
        if (!m_enabled || m_exited || m_gachaOnGoing)
            return;
        // The up look comes first because Purchase may refuse and return; when it goes through, it
        // sets the held-down look itself.
        Look(m_upContent);
        Purchase();
    }

    public void Purchase()
    {
        // Checked again because m_enabled is only as fresh as the last Refresh, and DeductCoins
        // does not look at the balance.
        if (
            SaveData.HasPlayerGotAllCustomizationItems(World.Preferences)
            || !ResourceManager.HasEnoughCoins(World, ResourceManager.CustomizationItemCost)
        )
            return;
        ResourceManager.DeductCoins(World, ResourceManager.CustomizationItemCost);
        m_gachaOnGoing = true;
        Look(m_downContent);
        m_gachaPage?.StartGacha();
    }

    public void SetEnabled(bool enabled) => m_enabled = enabled;
}

/// <summary>The skin list: one button a skin; owned skins can be chosen, the one in use is marked.</summary>
public sealed class CustomizationPage : UIPage
{
    public ScrollRect? m_scrollRect;
    public Transform? m_buttonParent;
    public Node? m_buttonPrefab;
    public bool m_hasBeenOpenedBefore;
    public List<CustomizationButton> m_customizationButtons = [];

    public bool IsOpen { get; private set; }

    protected override void OnStart()
    {
        if (m_buttonPrefab is null || m_buttonParent is null)
            return;
        // Each button checks its own state in Initialize, so the cards are right even if the page
        // was opened before they were made.
        foreach (var item in RocketCustomization.Instance?.Items ?? [])
        {
            var node = World.Instantiate(m_buttonPrefab, Vector3.Zero, Quaternion.Identity, m_buttonParent.Node);
            node.Transform.LocalScale = Vector3.One;
            node.Transform.LocalPosition = Vector3.Zero;
            if (node.GetComponent<CustomizationButton>() is { } button)
            {
                // A button that already has its page skips the search through its parents in
                // OnStart.
                button.m_customizationPage = this;
                button.Initialize(item);
                m_customizationButtons.Add(button);
            }
        }
    }

    /// <summary>Opens the list with every card showing what is owned and worn now (a draw may have won a skin since).</summary>
    public override void Open()
    {
        base.Open();
        IsOpen = true;
        UpdateButtonStates();
        if (!m_hasBeenOpenedBefore)
        {
            m_hasBeenOpenedBefore = true;
            StartRoutine(ScrollUp());
        }
        // GachaPage.Open replaces this action, and its Close puts the same one back.
        if (IngameUIManager.Instance is { } ui)
            ui.BackButtonAction = ui.CloseCustomizationPage;
    }

    public override void Close()
    {
        base.Close();
        IsOpen = false;
    }

    /// <summary>
    /// Rolls the list from 0.25 to 1 in half a second; after a quarter of a second t is 0.5 and the
    /// position 0.625.
    /// </summary>
    IEnumerator ScrollUp()
    {
        for (float t = 0; t < 1; t += Time.Delta / 0.5f)
        {
            if (m_scrollRect is not null)
                m_scrollRect.VerticalNormalizedPosition = 0.25f + 0.75f * t;
            yield return null;
        }
        // The loop ends once t reaches 1 without writing that value, so the end position is set
        // here.
        if (m_scrollRect is not null)
            m_scrollRect.VerticalNormalizedPosition = 1;
    }

    public void UpdateButtonStates()
    {
        foreach (var b in m_customizationButtons)
            b.CheckState();
    }
}

/// <summary>A skin's button on the list: locked, owned, or owned and worn.</summary>
public sealed class CustomizationButton : Component
{
    public Image? m_iconImage;
    public Node? m_unlockedContent,
        m_lockedContent,
        m_selectedHighlighter;
    public CustomizationPage? m_customizationPage;

    public CustomizationItem? Item { get; private set; }

    protected override void OnStart()
    {
        for (var t = Transform.Parent; t is not null && m_customizationPage is null; t = t.Parent)
            m_customizationPage = t.Node.GetComponent<CustomizationPage>();
        GetComponent<Button>()?.OnClick.AddListener(AssignItem);
    }

    public void Initialize(CustomizationItem item)
    {
        m_selectedHighlighter?.SetActive(false);
        Item = item;
        if (m_iconImage is not null && item.Icon is { } icon)
            m_iconImage.Sprite = icon;
        CheckState();
    }

    public void CheckState()
    {
        m_unlockedContent?.SetActive(false);
        m_lockedContent?.SetActive(false);
        if (Item is null)
            return;
        // Ownership is read from the save on each call, so a skin won since the last check unlocks
        // its card here.
        if (!SaveData.OwnsCustomizationItem(World.Preferences, Item))
        {
            m_lockedContent?.SetActive(true);
            return;
        }
        if (m_iconImage is not null)
            m_iconImage.Transform.LocalScale = new Vector3(Item.IconScaleFactor, Item.IconScaleFactor, 1);
        m_unlockedContent?.SetActive(true);
        // Compared by name, not by object; with no last used skin saved, the highlight goes off.
        m_selectedHighlighter?.SetActive(SaveData.GetLastUsedCustomizationItem(World.Preferences)?.Name == Item.Name);
    }

    public void AssignItem()
    {
        if (Item is null || !SaveData.OwnsCustomizationItem(World.Preferences, Item))
            return;
        m_selectedHighlighter?.SetActive(true);
        RocketCustomization.Instance?.AssignItem(Item);
        // Comes after the skin is put on, because each card rereads the last used skin to decide
        // its highlight, which also clears the mark on the one worn before.
        m_customizationPage?.UpdateButtonStates();
    }
}

/// <summary>A line of text that rolls on and on, one of its child texts picked at random; a held finger speeds it up.</summary>
public sealed class ScrollingLoopingText : Component, IUpdatable
{
    public RectTransform? m_text;
    public Node? m_clone;
    public float m_scrollSpeed = 60;
    public bool m_holding;
    Routine? m_scrollRoutine;
    public Text? m_childText;

    /// <summary>
    /// Can be called again, as GachaPage does at each opening: the old text is hidden and its copy
    /// destroyed before a new text is picked.
    /// </summary>
    public void Initialize()
    {
        m_childText?.Node.SetActive(false);
        if (m_clone is { IsDestroyed: false })
            World.Destroy(m_clone);
        var texts = new List<Text>();
        foreach (var child in Transform.Children)
            if (child.Node.GetComponent<Text>() is { } t)
                texts.Add(t);
        if (texts.Count == 0)
            return;
        m_childText = texts[World.Random.Range(0, texts.Count)];
        m_childText.Node.SetActive(true);
        m_text = m_childText.RectTransform;
        // The copy hangs under the chosen text, one text height away, so it moves along without
        // any scrolling of its own.
        m_clone = World.Instantiate(m_childText.Node, m_childText.Node);
        if (m_clone.GetComponent<RectTransform>() is { } r)
        {
            r.AnchorMin = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(0, -m_text.Size.Y);
        }
        m_clone.Transform.LocalScale = Vector3.One;
        // Without this a second routine would move the text as well, both writing its position.
        StopRoutine(m_scrollRoutine);
        m_scrollRoutine = StartRoutine(Scroll());
    }

    /// <summary>
    /// Reads the pointer anywhere on the screen, not just over the text.
    /// </summary>
    public void Update() => m_holding = World.Input.PointerHeld;

    IEnumerator Scroll()
    {
        if (m_text is null)
            yield break;
        // At least 1, because a remainder by zero would give NaN as the position. The height is
        // read once, so a text that changes size needs Initialize again.
        float height = MathF.Max(1, m_text.Size.Y);
        float x = m_text.AnchoredPosition.X;
        float travel = 0;
        while (true)
        {
            // The offset runs from 0 to the text height and wraps, when the copy takes the place
            // the text just left. With a height of 600 and a speed of 60, a round takes 10
            // seconds, or 2 while held; at a travel of 630 the offset is -30.
            m_text.AnchoredPosition = new Vector2(x, -(travel % height));
            travel += m_scrollSpeed * Time.Delta * (m_holding ? 5 : 1);
            yield return null;
        }
    }
}

/// <summary>The draw's sounds, called by the reel's clip: a tick per passing slot, a chime as it stops, a fanfare.</summary>
public sealed class GachaAudioProxy : Component
{
    public void PlayAudio() => Play(K.Game6_倒计时);

    public void PlayEnd() => Play(K.Game6_倒计时结束);

    public void PlayReward() => Play(K.Game6_新纪录);

    /// <summary>
    /// Stays silent when no audio system is present, so the reel can still play.
    /// </summary>
    static void Play(string key) => SmallGameAudioSystem.instance?.PlayKey(key);
}
