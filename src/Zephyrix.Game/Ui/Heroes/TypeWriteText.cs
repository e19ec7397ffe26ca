using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Types a line into a text one character at a time. The whole line is laid out from the start and only the
/// characters already typed are drawn, so words never jump to the next line as they grow; markup takes no step,
/// so a coloured word is never shown half written.
/// </summary>
public sealed class TypeWriteText : Component, IUpdatable
{
    /// <summary>Seconds per character, set for the player's language when the effect is created; at most one a frame.</summary>
    public float typewriteSpeed = 0.1f;

    /// <summary>Seconds per character in Chinese (its characters carry more) and in the other languages.</summary>
    public const float ChineseSpeed = 0.05f,
        OtherSpeed = 0.02f;

    public Text? m_Text;

    /// <summary>Characters typed so far, and in the whole line (markup left out).</summary>
    int textIndex,
        m_charLen;

    /// <summary>Seconds since the last character.</summary>
    float m_charTime;
    Action? finishEvent;

    public bool IsTyping { get; private set; }

    protected override void OnCreate() =>
        typewriteSpeed = LanguageUtil.IsChinese(Language.Of(World).CurrentLanguage) ? ChineseSpeed : OtherSpeed;

    public void ShowTypeWriteString(string content, Action? finish)
    {
        textIndex = 0;
        m_charTime = 0;
        finishEvent = finish;
        IsTyping = true;
        if (m_Text is not null)
        {
            m_Text.Value = content;
            m_Text.MaxVisibleCharacters = 0;
        }
        m_charLen = m_Text?.CharacterCount ?? content.Length;
        if (m_charLen == 0)
            showText();
    }

    public void Update()
    {
        if (!IsTyping)
            return;
        m_charTime += World.Time.Delta;
        if (m_charTime <= typewriteSpeed)
            return;
        m_charTime = 0;
        textIndex++;
        if (textIndex >= m_charLen)
            showText();
        else if (m_Text is not null)
            m_Text.MaxVisibleCharacters = textIndex;
    }

    /// <summary>Shows the whole line at once; the finish action runs.</summary>
    public void showText()
    {
        if (!IsTyping)
            return;
        textIndex = m_charLen;
        if (m_Text is not null)
            m_Text.MaxVisibleCharacters = -1;
        IsTyping = false;
        var done = finishEvent;
        finishEvent = null;
        done?.Invoke();
    }
}
