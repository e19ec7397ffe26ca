using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// Types a line into a text one character every <see cref="typewriteSpeed"/> seconds; a colour tag counts as one
/// step, so markup never shows half written.
/// </summary>
public sealed class TypeWriteText : Component, IUpdatable
{
    public float typewriteSpeed = 0.1f;
    public Text? m_Text;

    string curDialogContent = "";
    int textIndex;
    float m_TimeCount;
    Action? finishEvent;

    public bool IsTyping { get; private set; }

    public void ShowTypeWriteString(string content, Action? finish)
    {
        curDialogContent = content;
        textIndex = 0;
        m_TimeCount = 0;
        finishEvent = finish;
        IsTyping = true;
        Write();
    }

    public void Update()
    {
        if (!IsTyping)
            return;
        m_TimeCount += World.Time.Delta;
        while (IsTyping && m_TimeCount > typewriteSpeed)
        {
            m_TimeCount -= typewriteSpeed;
            Step();
        }
    }

    void Step()
    {
        if (textIndex < curDialogContent.Length && curDialogContent[textIndex] == '<')
        {
            int close = curDialogContent.IndexOf('>', textIndex);
            textIndex = close < 0 ? curDialogContent.Length : close + 1;
        }
        else
            textIndex++;
        Write();
        if (textIndex >= curDialogContent.Length)
            Complete();
    }

    /// <summary>Shows the whole line at once.</summary>
    public void showText()
    {
        if (!IsTyping)
            return;
        textIndex = curDialogContent.Length;
        Write();
        Complete();
    }

    void Complete()
    {
        IsTyping = false;
        var done = finishEvent;
        finishEvent = null;
        done?.Invoke();
    }

    void Write()
    {
        if (m_Text is not null)
            m_Text.Value = curDialogContent[..Math.Min(textIndex, curDialogContent.Length)];
    }
}
