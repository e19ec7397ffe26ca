using Zephyrix.Engine.Input;
using Zephyrix.Engine.Ui.Events;

namespace Zephyrix.Engine.Ui.Controls;

/// <summary>Which characters an <see cref="InputField"/> takes.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, and a minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Latin letters and digits.</summary>
    Alphanumeric,
}

/// <summary>
/// A line of text typed by the player: a press focuses it, typed characters are added at the end, Backspace
/// removes the last, Enter submits and lets go. The text is shown in <see cref="TextComponent"/>, and
/// <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string value = "";
    float blink;
    float held;

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter was pressed.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Focus was lost, by Enter or by pressing elsewhere.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetTextWithoutNotify(string text) => Set(text, false);

    void Set(string text, bool notify)
    {
        text = Filter(text ?? "");
        if (text == value)
        {
            Show();
            return;
        }
        value = text;
        Show();
        if (notify && Node is not null)
            OnValueChanged.Invoke(World, value);
    }

    string Filter(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
            if (Accepts(sb, c))
                sb.Append(c);
        return sb.ToString();
    }

    bool Accepts(System.Text.StringBuilder current, char c)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit)
            return false;
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        IsFocused = true;
        World.Input.TextCapture = this;
        blink = 0;
        World.Ui.SetSelected(Node);
        Show();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        if (ReferenceEquals(World.Input.TextCapture, this))
            World.Input.TextCapture = null;
        Show();
        OnEndEdit.Invoke(World, value);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public override void Update()
    {
        base.Update();
        if (!IsFocused)
            return;
        var input = World.Input;
        // A press that selected something else takes the focus away.
        if (input.PointerPressed && World.Ui.CurrentSelected != Node)
        {
            DeactivateInputField();
            return;
        }
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            var sb = new System.Text.StringBuilder(value);
            foreach (var c in typed)
                if (Accepts(sb, c))
                    sb.Append(c);
            Set(sb.ToString(), true);
        }
        if (Repeats(input, Key.Backspace) && value.Length > 0)
            Set(value[..^1], true);
        if (input.WasPressed(Key.Enter))
        {
            OnSubmit.Invoke(World, value);
            DeactivateInputField();
            return;
        }
        blink += Time.UnscaledDelta;
        Show();
    }

    /// <summary>A held key repeats after 0.5 s, 20 times a second, as keyboards do.</summary>
    bool Repeats(InputState input, Key key)
    {
        if (input.WasPressed(key))
        {
            held = 0;
            return true;
        }
        if (!input.IsHeld(key))
            return false;
        float before = held;
        held += Time.UnscaledDelta;
        const float delay = 0.5f,
            interval = 0.05f;
        return held >= delay && MathF.Floor((held - delay) / interval) > MathF.Floor((before - delay) / interval);
    }

    void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Value = value;
            // The caret blinks at 1.06 s a cycle, on for the first half.
            TextComponent.CaretIndex = IsFocused && blink % 1.06f < 0.53f ? value.Length : -1;
        }
        if (Placeholder is not null)
            Placeholder.Enabled = value.Length == 0 && !IsFocused;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }
}
