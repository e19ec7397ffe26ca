/*
 * Holds the small windows around the player's profile: the card, the head picker, the rename box,
 * the about or help text, the gift code box and a toast. PlayerDataManger is the shared source for
 * name and head, so the pickers write to it first and then ask PlayerInfoWindows and StartPanel,
 * if they are live, to redraw. Renaming and gift codes go through USDKUtils, whose callbacks
 * decide whether the window closes.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.Panels;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>The player's card: name and head, with the ways to a new head and a new name.</summary>
public sealed class PlayerInfoWindows : UPanelBase<PlayerInfoWindows>
{
    public Text? playerNameText;
    public Image? PlayerHeadImg;

    protected override void _OnEnable() => ShowUI();

    /// <summary>
    /// Also runs each time the card is enabled, so it picks up a name or head changed while it was
    /// hidden.
    /// </summary>
    public void ShowUI()
    {
        ShowName();
        ShowPlayerHeadUI();
    }

    public void ShowPlayerHeadUI() => PlayerHeadImg.Show(PlayerDataManger.Instance?.GetPlayerHeadSprite());

    public void ShowName() => playerNameText.Set(PlayerDataManger.Instance?.GetPlayerName() ?? "");

    public void ClickChangeName() => ShowPanel(PanelName.ChangeNameWindows);

    public void ClickHead() => ShowPanel(PanelName.PlayerHeadWindows);

    public void ClickClose() => HidePanelSelf(false);
}

/// <summary>A grid of every head picture; a tap on another head makes it the player's.</summary>
public sealed class PlayerHeadWindows : UPanelBase<PlayerHeadWindows>
{
    public const int PerRow = 5;

    public Node? headChild;
    public Node? headPar;
    public List<UIClassManager.PlayerHeadUI> playerHeadList = [];
    public int oldCurIndex;

    protected override void _Awake()
    {
        // The cells must exist before the loop below can attach its click handlers to them.
        CreatHeadUI();
        for (var i = 0; i < playerHeadList.Count; i++)
        {
            // Each handler needs its own copy, since the loop variable is shared and would have
            // moved on by the time of a click.
            var index = i;
            playerHeadList[i].chooseBtn?.OnClick.AddListener(() => ClickHead(index));
        }
    }

    protected override void _OnEnable() => ShowUI();

    public void CreatHeadUI()
    {
        if (headChild is null || headPar is null)
            return;
        // One cell is made per head picture; without a SpriteManager the count is 0 and the grid
        // has no cells.
        var count = SpriteManager.Instance?.PlayerHeadSpriteList.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            var head = World.Instantiate(headChild, headPar);
            head.Name = "Head_" + i;
            head.SetActive(true);
            head.Transform.LocalPosition = Vector3.Zero;
            head.Transform.LocalScale = Vector3.One;
            playerHeadList.Add(
                new UIClassManager.PlayerHeadUI
                {
                    chooseBtn = head.GetComponent<Button>(),
                    chooseImg = head.FindChildByName("sureImg"),
                    headIcon = head.FindChildByName("HeadImg")?.GetComponent<Image>(),
                }
            );
        }
        // Heads are rounded up to full rows of 125, less 10: 12 heads make (12 + 4) / 5 = 3 rows
        // and a height of 365.
        if (headPar.GetComponent<RectTransform>() is { } rect)
            rect.SizeDelta = new Vector2(595, GridHeight(count));
    }

    /// <summary>The grid's height for a number of heads, five to a row.</summary>
    public static float GridHeight(int heads) => (heads + PerRow - 1) / PerRow * 125 - 10;

    public void ShowUI()
    {
        // Read again on each showing, because ChangeHead marks the cell whose index equals this
        // value.
        oldCurIndex = PlayerDataManger.Instance?.GetPlayerHeadIndex() ?? 0;
        ShowPlayerHead();
        ChangeHead();
    }

    public void ShowPlayerHead()
    {
        if (headPar is not null)
            headPar.Transform.LocalPosition = new Vector3(0, -186, 0);
        for (var i = 0; i < playerHeadList.Count; i++)
            playerHeadList[i].headIcon.Show(SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.玩家头像, i));
    }

    public void ChangeHead()
    {
        for (var i = 0; i < playerHeadList.Count; i++)
            playerHeadList[i].chooseImg?.SetActive(i == oldCurIndex);
    }

    public void ClickHead(int index)
    {
        // A tap on the head already in use ends here, so nothing is saved or redrawn.
        if (index == oldCurIndex)
            return;
        oldCurIndex = index;
        ChangeHead();
        // The index is stored before the other panels redraw, as the card fetches its picture from
        // the player data.
        PlayerDataManger.Instance?.SetPlayerHeadIndex(index);
        PlayerInfoWindows.Live?.ShowPlayerHeadUI();
        StartPanel.Live?.ShowPlayerHead();
    }

    public void ClickClose() => HidePanelSelf(false);
}

/// <summary>A new name for the player: sent to the account service, kept once the service accepts it.</summary>
public sealed class ChangeNameWindows : UPanelBase<ChangeNameWindows>
{
    public const int MaxLength = 6;

    public InputField? nameInputBox;

    /// <summary>
    /// Emptying the box on closing means the next opening does not start with the old text.
    /// </summary>
    protected override void _OnDisable() => nameInputBox?.SetTextWithoutNotify("");

    public void ClickSure()
    {
        var name = nameInputBox?.Value ?? "";
        // Length counts UTF-16 units, so a character outside the basic plane, such as many emoji,
        // uses two of the six.
        if (name.Length == 0 || name.Length > MaxLength)
            return;
        USDKUtils.UUser.UpdateNickName(
            name,
            "",
            (ok, _) =>
            {
                // On refusal the window stays open with the typed text, ready for another try.
                if (!ok)
                    return;
                // Stored before ShowName, which reads it back. The name was captured before
                // sending, so clearing the box on closing does not affect it.
                PlayerDataManger.Instance?.SetPlayerName(name);
                HidePanelSelf(false);
                PlayerInfoWindows.Live?.ShowName();
                StartPanel.Live?.ShowPlayerName();
            }
        );
    }

    public void ClickClose() => HidePanelSelf(false);

    /// <summary>
    /// True for a space or an ASCII letter; digits, Chinese characters and an empty string give
    /// false.
    /// </summary>
    public static bool IsContainEnglish(string textStr) =>
        textStr.Any(c => c == ' ' || c is >= 'A' and <= 'Z' or >= 'a' and <= 'z');
}

/// <summary>The about or help text of the publisher's library, whichever was asked for last.</summary>
public sealed class AboutHelpWindows : UPanelBase<AboutHelpWindows>
{
    public static bool isCurHelp;

    public Text? showTitleUI;
    public Text? showInfoUI;

    /// <summary>
    /// Must be called before the window is enabled, since ShowUI reads the flag then. Being static,
    /// the flag can be set before an instance exists, and it keeps its value between openings.
    /// </summary>
    public static void SetData(bool isHelp) => isCurHelp = isHelp;

    protected override void _OnEnable() => ShowUI();

    public void ShowUI()
    {
        showTitleUI.Set(isCurHelp ? "帮助" : "关于");
        showInfoUI.Set(isCurHelp ? USDKUtils.UCommon.HelpText : USDKUtils.UCommon.AboutText);
    }

    public void ClickSure() => HidePanelSelf(false);
}

/// <summary>A gift code handed to the publisher's gift service, which checks it and grants its rewards.</summary>
public sealed class CodeKeyWindows : UPanelBase<CodeKeyWindows>
{
    public InputField? CdkeyInput;

    protected override void _OnEnable() => InitUI();

    public void InitUI() => CdkeyInput?.SetTextWithoutNotify("");

    public void ClickSure()
    {
        var code = CdkeyInput?.Value ?? "";
        if (code.Length == 0)
            return;
        USDKUtils.UCommon.GetCDKeyData(
            code,
            (isCode, codeStr) =>
            {
                // A refused code leaves the window and its text in place; the log line is written
                // either way.
                if (isCode)
                    HidePanelSelf(false);
                Publisher.Tools.General.PavricLog.Log("兑换码回调", isCode, codeStr);
            }
        );
    }

    public void ClickClose() => HidePanelSelf(false);
}

/// <summary>The bumper game's toast for the library's tips.</summary>
public sealed class TipWindows : UAlertTipItem
{
    public Text? tipStr;

    public override void SetText(string tip) => tipStr.Set(tip);
}
