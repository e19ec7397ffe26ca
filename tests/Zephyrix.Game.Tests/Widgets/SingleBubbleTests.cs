/*
 * Covers the bubbles that exist once each, namely the tutorial tips, the build sign and the mail
 * envelope, and then the entering pop that BubbleWidgetBase gives its subclasses. The tests build
 * a component in a UiFixture world and replace its links to the game with delegates over local
 * variables. Changing a local therefore changes what the component sees next. Taps act at once,
 * but whatever a component watches frame by frame needs a ui.Step before it can be checked.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Tests.Ui;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Tests.Widgets;

public class SingleBubbleTests
{
    /// <summary>
    /// The tip starts hidden, so finding it active later proves that the component under test
    /// switched it on.
    /// </summary>
    static Node Tip(World world, Node parent, string name)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>();
        node.SetActive(false);
        return node;
    }

    /// <summary>
    /// Types 2 and 3 give the same tip: 2 is the build-complete type that the tap test uses, and 3
    /// shows that a type without a tip of its own falls back to it.
    /// </summary>
    [Theory]
    [InlineData(0, "Bram")]
    [InlineData(1, "Rook")]
    [InlineData(2, "Complete")]
    [InlineData(3, "Complete")]
    public void The_tutorial_bubble_shows_the_tip_of_its_type_and_any_other_type_as_build_complete(
        int type,
        string shown
    )
    {
        using var ui = new UiFixture();
        var tips = ui.World.CreateNode("Tips").AddComponent<TutorialBubbleSystem>();
        tips.bramBuild = Tip(ui.World, tips.Node, "Bram");
        tips.RookTipBuild = Tip(ui.World, tips.Node, "Rook");
        tips.buildComplete = Tip(ui.World, tips.Node, "Complete");
        tips.ShowBramBubble(true, tips.Transform, type, null);
        // The whole list of active tips is compared, so a second tip left on would fail as well as
        // a wrong one.
        Assert.Equal(
            [shown],
            new[] { tips.bramBuild, tips.RookTipBuild, tips.buildComplete }.Where(t => t.ActiveSelf).Select(t => t.Name)
        );
        Assert.Same(tips.TipsBubble, tips.VisualActiveOBj);
    }

    [Fact]
    public void The_build_complete_tap_posts_its_event_then_runs_its_action_then_hides()
    {
        using var ui = new UiFixture();
        var tips = ui.World.CreateNode("Tips").AddComponent<TutorialBubbleSystem>();
        tips.buildComplete = Tip(ui.World, tips.Node, "Complete");
        var heard = new List<string>();
        var bus = new MessageBus();
        bus.Subscribe<ClickBuildCompleteEvent>(_ => heard.Add("event"));
        tips.MessageBus = bus;
        // The action notes whether the bubble is still up when it runs, so hiding before the
        // action would record plain \"action\" and fail the order check.
        tips.ShowBramBubble(true, tips.Transform, 2, () => heard.Add(tips.IsShown ? "action while shown" : "action"));
        tips.OnClickCollect();
        Assert.Equal(["event", "action while shown"], heard);
        Assert.False(tips.buildComplete.ActiveSelf);
        Assert.Null(tips.lookPoint);
    }

    /// <summary>
    /// A price is a list of parts split by a bar, each a currency and an amount: 1 is checked
    /// against gems and 2 against money. The exact amount is enough, as 300 of 300 points. Every
    /// part must be covered, so 29 gems against 30 fails even with 1000 money.
    /// </summary>
    [Theory]
    [InlineData("2_300", 0, 299, false)]
    [InlineData("2_300", 0, 300, true)]
    [InlineData("1_30|2_300", 29, 1000, false)]
    [InlineData("1_30|2_300", 30, 300, true)]
    public void The_build_sign_fingers_point_only_while_the_part_can_be_paid(
        string price,
        int gems,
        int money,
        bool pointing
    )
    {
        using var ui = new UiFixture();
        var sign = ui.World.CreateNode("Sign").AddComponent<GeneratorBuildSystem>();
        sign.TipsBubble = Tip(ui.World, sign.Node, "Tip");
        sign.buildFinger = [Tip(ui.World, sign.Node, "F0"), Tip(ui.World, sign.Node, "F1")];
        sign.Balances = () => (gems, money);
        sign.ShowGeneratorBuildBubble(GeneratorBuildSystem.NotBuilt, Vector3.Zero, null, price);
        // Showing the sign leaves the fingers off whatever the balance; they are set by the frame
        // that follows.
        Assert.All(sign.buildFinger, f => Assert.False(f.ActiveSelf));
        ui.Step();
        Assert.All(sign.buildFinger, f => Assert.Equal(pointing, f.ActiveSelf));
    }

    [Fact]
    public void The_build_sign_ignores_taps_before_the_opening_tutorial_and_then_runs_the_site_action_and_hides()
    {
        using var ui = new UiFixture();
        var sign = ui.World.CreateNode("Sign").AddComponent<GeneratorBuildSystem>();
        sign.TipsBubble = Tip(ui.World, sign.Node, "Tip");
        bool opened = false;
        int taps = 0;
        sign.IsOpeningTutorialComplete = () => opened;
        // While the gate is closed a tap must neither run the action nor hide the sign, so the
        // same sign can still be used once the tutorial is done.
        sign.ShowGeneratorBuildBubble(GeneratorBuildSystem.Building, Vector3.Zero, () => taps++, "2_10");
        sign.OnclickShowAlbumPanel();
        Assert.Equal(0, taps);
        Assert.True(sign.IsShown);
        opened = true;
        sign.OnclickShowAlbumPanel();
        Assert.Equal(1, taps);
        Assert.False(sign.IsShown);
    }

    [Fact]
    public void The_build_sign_holds_back_until_its_site_is_revealed_and_stays_away_once_hidden()
    {
        using var ui = new UiFixture();
        var sign = ui.World.CreateNode("Sign").AddComponent<GeneratorBuildSystem>();
        sign.TipsBubble = Tip(ui.World, sign.Node, "Tip");
        bool revealed = false;
        sign.IsSiteRevealed = () => revealed;
        // Asked for before the site is revealed, the sign remembers the request and comes up by
        // itself in the first frame after the reveal.
        sign.ShowGeneratorBuildBubble(GeneratorBuildSystem.NotBuilt, Vector3.Zero, null, "2_10");
        ui.Step();
        Assert.False(sign.IsShown);
        revealed = true;
        ui.Step();
        Assert.True(sign.IsShown);
        // The site stays revealed here, so the extra step proves that HideSign drops the request
        // itself; otherwise the next frame would bring the sign back.
        sign.HideSign();
        ui.Step();
        Assert.False(sign.IsShown);
    }

    [Fact]
    public void The_mail_tap_opens_the_album_with_nothing_new_else_the_first_card_once_the_camera_arrives()
    {
        using var ui = new UiFixture();
        var mail = ui.World.CreateNode("Mail").AddComponent<EmailTipSystem>();
        var calls = new List<string>();
        List<int> fresh = [];
        Action? arrive = null;
        mail.NewPostcards = () => fresh;
        mail.ShowPhotoAlbumPanel = () => calls.Add("album");
        mail.ShowCheckPhoto = () => calls.Add("card");
        // The arrival callback is kept instead of being run, which holds the camera on its way and
        // lets the test look at the calls before it arrives.
        mail.MoveToMailbox = done => arrive = done;
        mail.OnclickShowAlbumPanel();
        // The delegate returns this same list, so adding a card changes what the next tap finds.
        fresh.Add(20101);
        mail.OnclickShowAlbumPanel();
        Assert.Equal(["album"], calls);
        // This throws if the second tap never asked for the camera move, so it checks the request
        // as well as finishing it.
        arrive!();
        Assert.Equal(["album", "card"], calls);
    }

    [Fact]
    public void The_mail_envelope_over_the_mailbox_comes_and_goes_with_new_postcards()
    {
        using var ui = new UiFixture();
        var mail = ui.World.CreateNode("Mail").AddComponent<EmailTipSystem>();
        mail.TipsBubble = Tip(ui.World, mail.Node, "Tip");
        List<int> fresh = [];
        mail.NewPostcards = () => fresh;
        // Following starts with no new cards, so the envelope must stay hidden at first.
        // Afterwards its state comes from the list in each frame, with no call to show or hide it.
        mail.FollowMailbox(ui.World.CreateNode("Mailbox").Transform);
        ui.Step();
        Assert.False(mail.IsShown);
        fresh.Add(20101);
        ui.Step();
        Assert.True(mail.IsShown);
        fresh.Clear();
        ui.Step();
        Assert.False(mail.IsShown);
    }
}

public class BubbleEnterTests
{
    /// <summary>
    /// An empty subclass, so the test sees only what the base class does by itself.
    /// </summary>
    sealed class Plain : BubbleWidgetBase;

    [Fact]
    public void Bubbles_shown_together_pop_apart_at_first_then_at_once_and_a_hidden_wait_is_dropped()
    {
        using var ui = new UiFixture();
        var bubbles = new List<Plain>();
        var popped = new List<(Plain Bubble, int Frame)>();
        int frame = 0;
        for (int i = 0; i < 4; i++)
        {
            var node = ui.World.CreateNode("Bubble" + i);
            // The node is switched off before the bubble is added, so nothing enters until the
            // listener is attached and all four can be switched on in the same frame.
            node.SetActive(false);
            var bubble = node.AddComponent<Plain>();
            // The handler reads the frame counter when the pop comes, which gives each pop the
            // number of the step it fell in.
            bubble.Entered += b => popped.Add(((Plain)b, frame));
            bubbles.Add(bubble);
        }
        foreach (var b in bubbles)
            b.Node.SetActive(true);
        Assert.Empty(popped);
        // Hidden while still waiting for its first pop, this bubble must drop out of the queue, so
        // only the other three are expected.
        bubbles[3].Node.SetActive(false);
        for (; frame < 70; frame++)
            ui.Step();

        // The order of the first pops is not promised, so they are sorted back into list order
        // before comparing; only their set and their spread over frames matter.
        Assert.Equal(bubbles.Take(3), popped.Select(p => p.Bubble).OrderBy(bubbles.IndexOf));
        Assert.True(popped.Select(p => p.Frame).Distinct().Count() > 1, "the first pops all came in one frame");

        popped.Clear();
        // After the first round a bubble pops inside SetActive itself, with no step needed, so
        // here the order is compared too. The fourth one does so as well, although its first wait
        // was cut short.
        foreach (var b in bubbles)
        {
            b.Node.SetActive(false);
            b.Node.SetActive(true);
        }
        Assert.Equal(bubbles, popped.Select(p => p.Bubble));
        Assert.All(bubbles, b => Assert.False(b.IsWaitingFirstEnter));
    }
}
