using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Widgets;

/// <summary>The envelope over the park's mailbox while new postcards wait; a tap opens them.</summary>
public sealed class EmailTipSystem : SingleBubble
{
    /// <summary>The ids of the postcards not yet looked at.</summary>
    public Func<IReadOnlyList<int>> NewPostcards { get; set; } = () => [];

    /// <summary>Opens the postcard album.</summary>
    public Action? ShowPhotoAlbumPanel { get; set; }

    /// <summary>Opens the viewer on the first new postcard.</summary>
    public Action? ShowCheckPhoto { get; set; }

    /// <summary>Moves the camera to the mailbox in 0.3 s, then runs the action.</summary>
    public Action<Action>? MoveToMailbox { get; set; }

    public void ShowTipsBubble(bool isShow, Transform? look)
    {
        isAssociate = true;
        lookPoint = look;
        TipsBubble?.SetActive(isShow);
    }

    bool followsMailbox;

    /// <summary>Stands over the mailbox from now on, shown exactly while new postcards wait.</summary>
    public void FollowMailbox(Transform mailbox)
    {
        followsMailbox = true;
        ShowTipsBubble(NewPostcards().Count > 0, mailbox);
    }

    public override void DebugSometh()
    {
        if (followsMailbox && TipsBubble is { } tip && tip.ActiveSelf != NewPostcards().Count > 0)
            tip.SetActive(!tip.ActiveSelf);
        base.DebugSometh();
    }

    /// <summary>The tap: with nothing new the album; else the camera goes to the mailbox and the first new card opens there.</summary>
    public void OnclickShowAlbumPanel()
    {
        if (NewPostcards().Count == 0)
        {
            ShowPhotoAlbumPanel?.Invoke();
            return;
        }
        if (MoveToMailbox is { } move)
            move(() => ShowCheckPhoto?.Invoke());
        else
            ShowCheckPhoto?.Invoke();
    }
}
