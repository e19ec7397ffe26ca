namespace Zephyrix.Game.Visitors;

/// <summary>The bubbles of one emotion type: how often callers show one, the chance a request shows any, and the widgets.</summary>
public sealed class EmojiGroup
{
    public EmojiType emojiType;

    /// <summary>Pause callers keep between two bubbles of this type, s.</summary>
    public float showInterval = 5;

    /// <summary>Chance in percent that a request shows anything.</summary>
    public int showEmojiRate = 100;

    /// <summary>The widget templates of this type, under "Emoji/".</summary>
    public string[] emojiWidgetNames = [];
}
