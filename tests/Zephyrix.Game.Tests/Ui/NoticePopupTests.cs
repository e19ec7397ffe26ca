/*
 * Checks the park's notice popups: the big-numbers notice, the two-way choice, the coin shortage,
 * camera permission, the busy or locked hero, the postcard viewer and the new float. A test
 * attaches a popup to a UiFixture, replaces videos, adverts and stores with lambdas or in-memory
 * versions, opens it and answers it by tap, back key or direct call. It then checks visibility,
 * callbacks and rewards. Many tests end with AssertNothingStuck, so that a closed popup leaves the
 * interface usable.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Tests.Ui;

// The coin shortage reads the mini-game hub's open start panel, which the mini-game tests set: run with them,
// one at a time.
[Collection("MiniGames")]
public sealed class NoticePopupTests
{
    /// <summary>
    /// Builds a popup under the popup manager's node with a close button and leaves it inactive, as
    /// it would be before its first showing. Callers still have to assign it to the manager's field
    /// when the manager is to open it by name.
    /// </summary>
    static T Popup<T>(UiFixture ui, string name)
        where T : MarketPopup, new()
    {
        var popup = ui.World.CreateNode(name, ui.Popups.Node).AddComponent<T>();
        popup.CloseButton = ui.World.CreateNode("Close", popup.Node).AddComponent<Button>();
        popup.Node.SetActive(false);
        return popup;
    }

    [Fact]
    public void The_big_numbers_notice_comes_up_once_per_installation_even_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        // A fresh UiFixture on the same store plays the part of a restart: the first launch shows
        // the notice and the second must not. The fixture is disposed at the end of a round, also
        // when continue leaves it early.
        foreach (var (launch, expected) in new[] { (1, true), (2, false) })
        {
            using var ui = new UiFixture();
            var popup = ui.Popups._quantitiesPopup = Popup<QuantitiesPopup>(ui, "Quantities");
            popup.Prefs = new PlayerUtils(store, "d");
            Assert.Equal(expected, ui.Popups.ShowQuantitiesPopup());
            if (!expected)
                continue;
            // The mark is already stored while the notice is still open, so quitting before
            // closing it does not bring it back.
            Assert.Equal("1", store.GetString(QuantitiesPopup.ShownKey, ""));
            ui.Tap(popup.CloseButton);
            Assert.False(ui.Popups.ShowQuantitiesPopup(), $"launch {launch}: not twice");
            ui.AssertNothingStuck();
        }
    }

    [Fact]
    public void Either_answer_of_the_choice_brings_the_hud_back_and_only_accepting_marks_the_kind_words()
    {
        using var ui = new UiFixture();
        var data = ui.World.CreateNode("DataController").AddComponent<DataController>();
        var popup = ui.Popups._binaryChoicePopup = Popup<BinaryChoicePopup>(ui, "Choice");
        popup._acceptButton = ui.World.CreateNode("Accept", popup.Node).AddComponent<Button>();
        var answers = new List<string>();

        ui.Popups.ShowBinaryChoicePopup("T", "D", () => answers.Add("yes"), () => answers.Add("no"));
        // Hidden after the popup opens, so the HUD can only be active again below because the
        // answer restored it.
        ui.Hub.HideMainMenu();
        // The close button counts as the refusal: it runs the second callback and leaves
        // isClickGoodPrise unset.
        ui.Tap(popup.CloseButton);
        Assert.False(data.isClickGoodPrise);
        Assert.True(ui.Hud.Node.ActiveSelf);

        ui.Popups.ShowBinaryChoicePopup("T", "D", () => answers.Add("yes"), () => answers.Add("no"));
        ui.Hub.HideMainMenu();
        ui.Tap(popup._acceptButton);
        Assert.True(data.isClickGoodPrise);
        Assert.True(ui.Hud.Node.ActiveSelf);
        Assert.Equal(["no", "yes"], answers);
        ui.AssertNothingStuck();
    }

    /// <summary>
    /// An unwatched video still closes the popup but gives nothing. A watched one leaves two coins,
    /// the count the popup itself asks for, and runs the retry once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 2, 1)]
    public void A_coin_video_closes_the_shortage_and_only_a_watched_one_grants_and_retries(
        bool watched,
        int coins,
        int retries
    )
    {
        using var ui = new UiFixture();
        // No game's start panel is open: the shortage came from the park's menu.
        Zephyrix.Game.MiniGames.Hub.SmallGameSubPackageManager.smallgameStartPanel = null;
        var items = ui.Wallet.Items;
        items.ItemDic[SmallGameCoinInsuff.CoinItem] = new Item { itemId = SmallGameCoinInsuff.CoinItem };
        var popup = ui.Popups._smallGameCoinInsuff = Popup<SmallGameCoinInsuff>(ui, "CoinShortage");
        popup.Items = items;
        // Plays the video service's role: it grants the coins only when watched, then reports the
        // result, so the coins are there before the popup retries.
        popup.PlayVideo = (placement, item, count, done) =>
        {
            Assert.Equal(SmallGameCoinInsuff.VideoPlacement, placement);
            if (watched)
                items.AddItem(item, count);
            done(watched);
        };
        int retried = 0;
        ui.Popups.ShowSmallGameCoinInsuffPopup(() => retried++);
        popup.OnClickVideoBtn();
        Assert.False(popup.IsVisible);
        Assert.Equal(coins, items.GetItem(SmallGameCoinInsuff.CoinItem).Count);
        Assert.Equal(retries, retried);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void After_a_refusal_the_camera_popup_shows_only_the_reminder_and_its_button_still_acts()
    {
        using var ui = new UiFixture();
        var popup = ui.Popups.requestPermissionPopup = Popup<RequestPermissionPopup>(ui, "Permission");
        popup.openCameraTip = ui.World.CreateNode("Ask", popup.Node);
        popup.cameraRefuseTip = ui.World.CreateNode("Refused", popup.Node);
        popup.openCameraButton = ui.World.CreateNode("Open", popup.Node).AddComponent<Button>();
        int opened = 0;
        // With isOpenCamera false the popup takes its refused form: the reminder replaces the
        // request, while the button keeps its action and closes the popup.
        ui.Popups.ShowRequestPermissionPopup(isOpenCamera: false, () => opened++);
        Assert.False(popup.openCameraTip.ActiveSelf);
        Assert.True(popup.cameraRefuseTip.ActiveSelf);
        ui.Tap(popup.openCameraButton);
        Assert.Equal(1, opened);
        Assert.False(popup.IsVisible);
        ui.AssertNothingStuck();
    }

    /// <summary>
    /// The mission text picks the advert placement: a mission id such as 10001 uses the mission
    /// placement, while -1 stands for no mission and uses the general one.
    /// </summary>
    [Theory]
    [InlineData(10001, Game.Ui.Heroes.HeroIsBusyPopup.MissionTrialPlacement)]
    [InlineData(-1, Game.Ui.Heroes.HeroIsBusyPopup.TrialPlacement)]
    public void A_trial_video_left_unwatched_keeps_the_hero_popup_open_and_says_so(int mission, int placement)
    {
        using var ui = new UiFixture();
        var popup = Popup<Game.Ui.Heroes.HeroIsBusyPopup>(ui, "HeroIsBusy");
        var videos = new List<(int Placement, Action<bool> Done)>();
        // Holds the completion callback instead of calling it, so the test decides when and how
        // the video ends.
        popup.PlayVideo = (at, done) => videos.Add((at, done));
        var heard = new List<bool>();
        popup.Init(
            Game.Ui.Heroes.HeroIsBusyPopup.LockType.UnlockAndTrial,
            new Game.Heroes.HeroAttribute { id = 3 },
            null,
            trial: heard.Add,
            missionText: mission.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        ui.Popups.ShowPopup(popup, 0);
        popup.OnTrial();
        Assert.Equal(placement, Assert.Single(videos).Placement);
        videos[0].Done(false);
        // The caller is told of the failed trial with false, yet the popup stays so that the
        // player can choose again.
        Assert.Equal([false], heard);
        Assert.True(popup.IsVisible);
        ui.AssertNothingStuck();
    }

    /// <summary>
    /// The price text is split at the underscore. With one video watched, 5_3 reads 1/3 and shows
    /// the video mark; the other prices show just the amount, with a thousands separator, so 40000
    /// becomes 40,000.
    /// </summary>
    [Theory]
    [InlineData(3, "5_3", "1/3", true)]
    [InlineData(4, "1_120", "120", false)]
    [InlineData(1, "2_40000", "40,000", false)]
    public void A_locked_heros_popup_shows_its_unlock_price_and_videos_as_watched_out_of_needed(
        int hero,
        string price,
        string shown,
        bool videoMark
    )
    {
        using var ui = new UiFixture();
        var popup = Popup<Game.Ui.Heroes.HeroIsBusyPopup>(ui, "HeroIsBusy");
        popup.unlockPrice = ui.World.CreateNode("Price", popup.Node).AddComponent<Zephyrix.Engine.Ui.Text>();
        popup.unlockPriceGroup = popup.unlockPrice.Node;
        popup.unlockAdsCorner = ui.World.CreateNode("VideoMark", popup.Node);
        popup.VideosWatched = () => 1;
        var target = new Game.Heroes.HeroAttribute { id = hero, getPrice = price };

        popup.Init(Game.Ui.Heroes.HeroIsBusyPopup.LockType.UnlockAndTrial, target, null);
        Assert.Equal(shown, popup.unlockPrice.Value);
        Assert.Equal(videoMark, popup.unlockAdsCorner.ActiveSelf);

        // The same popup is reused for a busy hero, so Init has to hide the price that the
        // previous call left visible.
        popup.Init(Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy, target, null);
        Assert.False(popup.unlockPriceGroup.ActiveSelf);

        // Closed by the back key, the popup drops the hero action that waited on its answer.
        int dropped = 0;
        // Without this the waiting hero action would survive the dismissal and could run later,
        // although the player gave no answer.
        popup.ClearPendingAction = () => dropped++;
        ui.Popups.ShowPopup(popup, 0);
        ui.Escape();
        Assert.False(popup.IsVisible);
        Assert.Equal(1, dropped);
    }

    /// <summary>
    /// For a busy hero the line is picked in order: carrying wins over the task's own text, and a
    /// task with no text, such as 402, falls back to the general line with the hero's name. Busy
    /// expects none of the three button rows; the other types expect exactly one.
    /// </summary>
    [Theory]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy, "10302", false, "Painting.", "")]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy, "10302", true, "Carrying.", "")]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.Busy, "402", false, "Bram is out.", "")]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.Locked, "", false, "Unlock Bram.", "Unlock")]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.LockedAndTrial, "", false, "Try Bram.", "Look")]
    [InlineData(Game.Ui.Heroes.HeroIsBusyPopup.LockType.UnlockAndTrial, "", false, "Try Bram.", "Priced")]
    public void The_hero_popup_says_what_keeps_the_hero_and_offers_the_row_of_its_lock_type(
        Game.Ui.Heroes.HeroIsBusyPopup.LockType type,
        string task,
        bool carrying,
        string line,
        string row
    )
    {
        using var ui = new UiFixture();
        // Two tables are needed: the settings table names HERO, and the EN_HERO table holds the
        // lines themselves.
        Kernel.LanguageFixture.Add(ui.World, "Languages/LocalizationSettings", ("0", "HERO"));
        Kernel.LanguageFixture.Add(
            ui.World,
            "Languages/EN_HERO",
            ("MissionIng_10302", "Painting."),
            ("MissionIng_Carry", "Carrying."),
            ("HeroBusyText", "{0} is out."),
            ("MissionHeroLocked", "Unlock {0}."),
            ("HeroLockedText", "Try {0}.")
        );
        var popup = Popup<Game.Ui.Heroes.HeroIsBusyPopup>(ui, "HeroIsBusy");
        popup.bodyText = ui.World.CreateNode("Text", popup.Node).AddComponent<Zephyrix.Engine.Ui.Text>();
        Node Row(string name) => ui.World.CreateNode(name, popup.Node);
        popup.toUnlockField = Row("Unlock");
        popup.toLookAndtryUseField = Row("Look");
        popup.unlockAndtryUseField = Row("Priced");
        popup.lockedUnlockButton = Row("UnlockButton").AddComponent<Button>();
        popup.lookButton = Row("LookButton").AddComponent<Button>();
        int looked = 0;

        popup.Init(
            type,
            new Game.Heroes.HeroAttribute
            {
                id = 2,
                name = "Bram",
                level = 1,
            },
            () => looked++,
            null,
            null,
            task,
            carrying
        );

        Assert.Equal(line, popup.bodyText.Value);
        // Each row's node carries the name used in the test data, so comparing names checks both
        // that the right row is on and that the others are off.
        foreach (var field in new[] { popup.toUnlockField, popup.toLookAndtryUseField, popup.unlockAndtryUseField })
            Assert.Equal(field.Name == row, field.ActiveSelf);
        // Only these two types have their button built in this test; tapping it must run the
        // action once and close the popup.
        if (
            type
            is Game.Ui.Heroes.HeroIsBusyPopup.LockType.Locked
                or Game.Ui.Heroes.HeroIsBusyPopup.LockType.LockedAndTrial
        )
        {
            ui.Popups.ShowPopup(popup, 0);
            ui.Tap(
                type == Game.Ui.Heroes.HeroIsBusyPopup.LockType.Locked ? popup.lockedUnlockButton : popup.lookButton
            );
            Assert.Equal(1, looked);
            Assert.False(popup.IsVisible);
        }
        // Checked for all the types, so the fallback for task 402 must not record a missing text
        // as a problem.
        Assert.Empty(ui.World.Problems.Entries);
    }

    /// <summary>
    /// Both heroes have the same price, 5_3, so the different outcome rests on the id: hero 3 keeps
    /// the popup open after the tap, hero 4 closes it.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Only_the_video_priced_heros_unlock_keeps_the_popup_open_until_the_hero_is_won(int id, bool staysOpen)
    {
        using var ui = new UiFixture();
        var popup = Popup<Game.Ui.Heroes.HeroIsBusyPopup>(ui, "HeroIsBusy");
        popup.unlockButton = ui.World.CreateNode("Unlock", popup.Node).AddComponent<Button>();
        var hero = new Game.Heroes.HeroAttribute { id = id, getPrice = "5_3" };
        int unlocks = 0;
        popup.Init(Game.Ui.Heroes.HeroIsBusyPopup.LockType.UnlockAndTrial, hero, () => unlocks++);
        ui.Popups.ShowPopup(popup, 0);

        ui.Tap(popup.unlockButton);
        ui.Step();
        Assert.Equal(1, unlocks);
        Assert.Equal(staysOpen, popup.IsVisible);

        // Winning the hero shows as a level above 0. Nobody notifies the popup here, so it has to
        // notice the change by itself within the next thirty frames.
        hero.level = 1;
        ui.Step(30);
        Assert.False(popup.IsVisible);
        ui.AssertNothingStuck();
    }

    /// <summary>A postcard viewer on a fresh set of postcards, with its open-letter button.</summary>
    static (Game.Ui.Heroes.CheckPhotoPopup Viewer, Postcards Cards) Viewer(UiFixture ui)
    {
        var viewer = Popup<Game.Ui.Heroes.CheckPhotoPopup>(ui, "CheckPhoto");
        // The postcards share the wallet's items, so a collected reward shows up in ui.Wallet. The
        // fixed random seed keeps runs repeatable.
        var cards = new Postcards(
            new PlayerUtils(new MemoryKeyValueStore(), "d"),
            ui.Wallet.Items,
            new Engine.Maths.RandomSource(1),
            TimeProvider.System
        );
        viewer.postcards = cards;
        viewer.openLetterBtn = ui.World.CreateNode("Open", viewer.Node).AddComponent<Button>();
        return (viewer, cards);
    }

    [Fact]
    public void A_new_postcard_stays_sealed_until_opened_then_pays_its_reward_once_and_closes_once()
    {
        using var ui = new UiFixture();
        var (viewer, cards) = Viewer(ui);
        var card = new PostcardAttr { itemId = 20101, reward = "1_5" };
        // Two separate lists track a new card: allNewPhotoItem holds it until the letter is
        // opened, allNewPhotoUnCollect until its reward is paid.
        cards.allNewPhotoItem.Add(card.itemId);
        cards.allNewPhotoUnCollect.Add(card.itemId);
        viewer.hub = ui.Hub;
        viewer.collectBtn = ui.World.CreateNode("Collect", viewer.Node).AddComponent<Button>();
        int closed = 0;
        var adverts = new List<(int Placement, int WarmUp)>();
        viewer.PlayAdvert = (placement, warmUp) => adverts.Add((placement, warmUp));
        viewer.Init(card, null, owned: true, () => closed++);
        ui.Popups.ShowPopup(viewer, 0);

        // While the letter is sealed, the back key, Close and the collect button must all do
        // nothing, or a card could be lost or paid unseen.
        ui.Escape();
        viewer.Close();
        Assert.True(viewer.IsVisible, "the sealed letter holds the viewer open");
        ui.Tap(viewer.collectBtn);
        // The balance is read after the tap on the sealed card, so it is the entry still in
        // allNewPhotoUnCollect that shows the tap did not pay.
        int gems = ui.Wallet.Gems;
        Assert.Contains(card.itemId, cards.allNewPhotoUnCollect);

        ui.Tap(viewer.openLetterBtn);
        Assert.DoesNotContain(card.itemId, cards.allNewPhotoItem);
        // Tapped twice on purpose: the reward 1_5 must add five gems, not ten. The extra Close
        // after it likewise must not run the closed callback again.
        ui.Tap(viewer.collectBtn);
        ui.Tap(viewer.collectBtn);
        viewer.Close();
        Assert.Equal(gems + 5, ui.Wallet.Gems);
        Assert.False(viewer.IsVisible);
        Assert.Equal(1, closed);
        // Leaving the viewer offers one interstitial, after its warm-up of closes.
        Assert.Equal([(1, 2)], adverts);
        ui.AssertNothingStuck();
    }

    [Fact]
    public void An_opened_letter_folds_away_and_the_next_new_card_comes_sealed_in_a_whole_one()
    {
        using var ui = new UiFixture();
        var (viewer, cards) = Viewer(ui);
        var letter = ui.World.CreateNode("Letter", viewer.Node);
        viewer.PhotoLetter = letter;
        viewer.letterMotion = letter.AddComponent<Engine.Animation.AnimationPlayer>();
        // A stand-alone 0.4-second clip that squeezes the letter's height from 1 to 0 and switches
        // the node off at the end, leaving both changes behind on the letter.
        viewer.letterMotion.Clips.Add(
            new Engine.Animation.AnimationClip(Game.Ui.Heroes.CheckPhotoPopup.OpenLetterClip, 0.4f)
                .Scale("", Engine.Animation.Axis.Y, t => 1 - t / 0.4f)
                .Active("", Engine.Animation.AnimationCurve.Lines((0, 1), (0.39f, 1), (0.4f, 0)))
        );
        foreach (var id in (int[])[20101, 20102])
            cards.allNewPhotoItem.Add(id);

        viewer.Init(new PostcardAttr { itemId = 20101 }, null, owned: true, null);
        ui.Popups.ShowPopup(viewer, 0);
        ui.Tap(viewer.openLetterBtn);
        // Six frames are 0.1 seconds, a quarter of the clip, so the letter is at about 0.75 of its
        // height and must still be active.
        ui.Step(6);
        Assert.True(letter.ActiveSelf, "the letter is still folding");
        ui.Step(30);
        Assert.False(letter.ActiveSelf);
        viewer.Close();

        viewer.Init(new PostcardAttr { itemId = 20102 }, null, owned: true, null);
        ui.Popups.ShowPopup(viewer, 0);
        // Init has to undo what the clip left: if only the node were switched on again, the next
        // letter would stand at zero height and be invisible.
        Assert.True(letter.ActiveSelf);
        Assert.Equal(1, letter.Transform.LocalScale.Y);
    }

    [Fact]
    public void The_new_float_popup_shows_the_picture_of_the_float_won_only()
    {
        using var ui = new UiFixture();
        var popup = Popup<Game.Parade.GetFlowerCarPopup>(ui, "GetFlowerCarPopup");
        for (int i = 0; i < 3; i++)
            popup.carPictures.Add(ui.World.CreateNode("Car" + i, popup.Node));

        popup.Init(new Game.Parade.FlowerCarAttr { itemId = 402 }, "Candy Float");

        // Item 402 selects the second picture, so the ids count from 401 at index 0; the other
        // pictures must be switched off, not just left as they were.
        Assert.Equal([false, true, false], popup.carPictures.Select(p => p.ActiveSelf));
    }
}
