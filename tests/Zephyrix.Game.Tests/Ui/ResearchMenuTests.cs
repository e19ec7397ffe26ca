/*
 * Checks the research menu: its cards, their price buttons, the single research view and the
 * purchase callbacks. Most tests load a few researches from JSON into a ParkFixture's static data,
 * give the market saved levels where they matter, and let PremiumResearchesMenu bind them to
 * EpicResearchWidget cards. A card joins the static research with its saved record, if there is
 * one, and writes the result to the labels the test gave it. The purchase error test uses a
 * UiFixture instead, because it needs real popups and frames.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Dynamic;
using Zephyrix.Game.Data.Json;
using Zephyrix.Game.Tests.Park;
using Zephyrix.Game.Ui.Research;

namespace Zephyrix.Game.Tests.Ui;

public class ResearchMenuTests
{
    /// <summary>
    /// CLIENTS_SPEED has a saved level of 2, QUALITY_SEAL has no saved record, and HIDDEN is kept
    /// out of the menu, so three cards cover the three cases.
    /// </summary>
    [Fact]
    public void Cards_show_saved_levels_and_a_timed_research_without_a_record_shows_plain_values()
    {
        var f = new ParkFixture();
        new JsonSystem().PopulateObject(
            """
            {"premiumResearches": {
              "CLIENTS_SPEED": {"id":"CLIENTS_SPEED","type":0,"shop":"none","max_level":4,"bonus_per_level":0.1,"prices":[[5,10,20,40]],"show_in_menu":true},
              "QUALITY_SEAL": {"id":"QUALITY_SEAL","type":11,"shop":"none","max_level":1,"bonus_per_level":1,"prices":[[3]],"show_in_menu":true},
              "HIDDEN": {"id":"HIDDEN","type":1,"shop":"none","max_level":1,"prices":[[1]],"show_in_menu":false}}}
            """,
            f.Statics
        );
        f.Market.GameDynamicModel = new MarketGameDynamicModel();
        f.Market.GameDynamicModel.premiumResearches["CLIENTS_SPEED"] = new PremiumResearchDynamicModel
        {
            templateId = "CLIENTS_SPEED",
            level = 2,
        };
        var menu = f.World.CreateNode("Research").AddComponent<PremiumResearchesMenu>();
        menu.Market = f.Market;
        for (int i = 0; i < 3; i++)
            menu.widgets.Add(
                new EpicResearchWidget
                {
                    body = f.World.CreateNode("Card" + i, menu.Node),
                    levelBlock = f.World.CreateNode("Level" + i, menu.Node),
                    videoButton = f.World.CreateNode("Video" + i, menu.Node),
                    slider = f.World.CreateNode("Slider" + i, menu.Node).AddComponent<Image>(),
                    levelValueLabel = f.World.CreateNode("LevelText" + i, menu.Node).AddComponent<Text>(),
                    priceLabel = f.World.CreateNode("Price" + i, menu.Node).AddComponent<Text>(),
                }
            );
        menu.RefreshResearches();

        var speed = menu.widgets.Single(w => w.ResearchId == "CLIENTS_SPEED");
        // Level 2 of 4 fills half the bar, and the price is the entry at index 2 of the price row,
        // 20, which is the cost of the next level.
        Assert.Equal(0.5f, speed.slider!.FillAmount);
        Assert.Equal("2", speed.levelValueLabel!.Value);
        Assert.Equal("20", speed.priceLabel!.Value);
        var seal = menu.widgets.Single(w => w.ResearchId == "QUALITY_SEAL");
        // This research shows the video button in place of the level block. Without a record it
        // counts as level 0, with an empty bar and the first price, 3.
        Assert.True(seal.videoButton!.ActiveSelf);
        Assert.False(seal.levelBlock!.ActiveSelf);
        Assert.Equal(0f, seal.slider!.FillAmount);
        Assert.Equal("0", seal.levelValueLabel!.Value);
        Assert.Equal("3", seal.priceLabel!.Value);
        Assert.False(menu.widgets[2].body!.ActiveSelf, "a research kept out of the menu leaves its slot empty");
    }

    /// <summary>
    /// Progress is the bonus times the level, the description the bonus of one level. As a share,
    /// 0.05 at level 3 reads +15% and 5; 25 at level 2 gives 50, shown as +5,000% with a separator,
    /// while the description's 2500 has none. The video bonus is in seconds and shown in minutes:
    /// 600 gives 10.
    /// </summary>
    [Theory]
    [InlineData(Game.Data.Static.PremiumResearchType.SHOP_COST_MULT, 0.05f, 3, "+15%", "5")]
    [InlineData(Game.Data.Static.PremiumResearchType.CLIENTS_SPEED, 25f, 2, "+5,000%", "2500")]
    [InlineData(Game.Data.Static.PremiumResearchType.MAX_VIDEO_POWER_UP, 600f, 1, "+10", "10")]
    public void Progress_and_description_values_follow_the_research_type(
        Game.Data.Static.PremiumResearchType type,
        float bonus,
        int level,
        string progress,
        string description
    )
    {
        var f = new ParkFixture();
        var research = new Game.Data.Static.PremiumResearchStaticModel { type = type, bonus_per_level = bonus };
        // The time unit's word comes from the language sheet, which this park has not loaded.
        var shown = EpicResearchWidget.ProgressValue(f.World, research, level);
        // Percent texts are compared whole; the others end in a unit word, so just their beginning
        // is fixed.
        if (progress.EndsWith('%'))
            Assert.Equal(progress, shown);
        else
            Assert.StartsWith(progress, shown);
        Assert.Equal(description, EpicResearchWidget.DescriptionValue(f.World, research));
    }

    [Fact]
    public void A_failed_purchase_closes_the_popup_then_shows_the_error_and_a_missing_research_is_logged()
    {
        using var ui = new UiFixture();
        var label = ui.World.CreateNode("Label", ui.Popups.Node).AddComponent<Game.Ui.Popups.LabelPopup>();
        label.CloseButton = ui.World.CreateNode("Ok", label.Node).AddComponent<Engine.Ui.Controls.Button>();
        // The label popup starts switched off, so that its later visibility can come only from the
        // error.
        label.Node.SetActive(false);
        ui.Popups._labelPopup = label;
        ui.Popups.ShowExitPopup();
        var card = new EpicResearchWidget();
        card.OnPurchaseError(ui.World);
        // The error does not replace the open popup at once. That one closes first, within 8
        // frames, and the label follows within the next 8, so the two are never seen together at
        // the points checked.
        Assert.True(ui.Exit.IsVisible);
        ui.Step(8);
        Assert.False(ui.Exit.IsVisible);
        Assert.False(label.IsVisible);
        ui.Step(8);
        Assert.True(label.IsVisible);
        Assert.Equal("ERROR_DESCRIPTION", label.DescriptionKey);

        var f = new ParkFixture();
        // An unknown id leaves the card without a static model and writes a log line instead of
        // throwing.
        card.SetResearch("NOT_A_RESEARCH", f.Market);
        Assert.Null(card.staticModel);
        Assert.True(f.World.Log.Contains("Static research doesn't exist: NOT_A_RESEARCH"));
    }

    [Fact]
    public void The_list_makes_a_card_for_every_research_beyond_the_cards_it_has()
    {
        var f = new ParkFixture();
        new JsonSystem().PopulateObject(
            """
            {"premiumResearches": {
              "A": {"id":"A","type":0,"shop":"none","max_level":1,"prices":[[1]],"show_in_menu":true},
              "B": {"id":"B","type":1,"shop":"none","max_level":1,"prices":[[2]],"show_in_menu":true},
              "C": {"id":"C","type":2,"shop":"none","max_level":1,"prices":[[3]],"show_in_menu":true}}}
            """,
            f.Statics
        );
        var menu = f.World.CreateNode("Research").AddComponent<PremiumResearchesMenu>();
        menu.Market = f.Market;
        // The menu calls this with the index of the card it lacks. The test uses it for the first
        // card as well, so that all of them are built alike.
        menu.CreateCard = i => new EpicResearchWidget { body = f.World.CreateNode("Card" + i, menu.Node) };
        menu.widgets.Add(menu.CreateCard(0));
        menu.RefreshResearches();
        // The second refresh must reuse the cards made by the first; new ones would show up as
        // extra ids in the list below.
        menu.RefreshResearches();
        Assert.Equal(["A", "B", "C"], menu.widgets.Select(w => w.ResearchId));
        Assert.All(menu.widgets, w => Assert.True(w.body!.ActiveSelf));
    }

    [Fact]
    public void A_cards_price_button_shows_whole_gems_and_a_tap_only_notes_the_wish_and_says_it_is_not_for_sale()
    {
        var f = new ParkFixture();
        new JsonSystem().PopulateObject(
            """
            {"premiumResearches": {
              "A": {"id":"A","type":0,"shop":"none","max_level":3,"prices":[[1500000,2]],"show_in_menu":true}}}
            """,
            f.Statics
        );
        var node = f.World.CreateNode("Price");
        var price = node.AddComponent<ButtonPriceReactive>();
        price.textPrice = f.World.CreateNode("Value", node).AddComponent<Text>();
        price.currency = ButtonPriceReactive.Currency.Premium;
        var card = new EpicResearchWidget { priceReactive = price };
        card.SetResearch("A", f.Market);
        card.RefreshVisuals(f.World, f.Market);
        // The button keeps the exact price, but its text shows no fraction: 1.5 million is rounded
        // and starts with 2.
        Assert.Equal(1500000, price.price);
        Assert.StartsWith("2", price.textPrice.Value);

        card.OnUpgradeButtonClick(f.World);
        Assert.True(f.World.Log.Contains("TRYING TO BUY id = A"));
        // The price is still that of level 0; a level gained by the tap would have moved it on to
        // 2.
        Assert.Equal(1500000, price.price);
        // The tap is answered with a note, not silence.
        Assert.Contains(EpicResearchWidget.NotOnSaleKey, Zephyrix.Game.Publisher.Tools.Ui.UIManager.RecentTips);
    }

    [Fact]
    public void The_price_buttons_top_level_face_the_view_card_and_the_video_flag_and_counter_work_without_a_caller()
    {
        var f = new ParkFixture();
        var node = f.World.CreateNode("Price");
        var price = node.AddComponent<ButtonPriceReactive>();
        price.button = f.World.CreateNode("Button", node).AddComponent<Engine.Ui.Controls.Button>();
        price.normalArea = f.World.CreateNode("Normal", node);
        price.maxArea = f.World.CreateNode("Max", node);
        // Reaching the top level blocks the button and swaps the two areas, and ShowAsNormal must
        // undo all of that.
        price.ShowAsMaxReached();
        Assert.False(price.button.Interactable);
        Assert.Equal([false, true], new[] { price.normalArea.ActiveSelf, price.maxArea.ActiveSelf });
        price.ShowAsNormal();
        Assert.True(price.button.Interactable);
        Assert.Equal([true, false], new[] { price.normalArea.ActiveSelf, price.maxArea.ActiveSelf });

        var view = f.World.CreateNode("View").AddComponent<EpicResearchView>();
        view.amountLabel = f.World.CreateNode("Amount", view.Node).AddComponent<Text>();
        view.titleLabel = f.World.CreateNode("Title", view.Node).AddComponent<Text>();
        // A missing research leaves the amount empty, whatever level is passed along.
        view.RefreshData(null, 3);
        Assert.Equal("", view.amountLabel.Value);
        view.RefreshData(new Game.Data.Static.PremiumResearchStaticModel { id = "quality_seal", shop = "none" }, 3);
        // The title is the id in capitals, and it appears as such here because no language text is
        // loaded for it.
        Assert.Equal(("+3", "QUALITY_SEAL"), (view.amountLabel.Value, view.titleLabel.Value));

        var card = new EpicResearchWidget
        {
            videoButton = f.World.CreateNode("Video"),
            progressBlock = f.World.CreateNode("Progress"),
            LeftTime = f.World.CreateNode("Left").AddComponent<Text>(),
        };
        // With false, the video button and the progress block go and the remaining time takes
        // their place.
        card.refreshMorvelin(false);
        Assert.Equal(
            [false, false, true],
            new[] { card.videoButton.ActiveSelf, card.progressBlock.ActiveSelf, card.LeftTime.Node.ActiveSelf }
        );
        // The counter is stored under a key that ends in the research id, so the card must be
        // bound to an id before the counter is read or written.
        card.SetResearch("QUALITY_SEAL", f.Market);
        var store = new Game.Data.Prefs.MemoryKeyValueStore();
        // A counter that was never written reads as 0. It is kept as text, which is why the store
        // is asked for a string below.
        Assert.Equal(0, card.MorVelinVideoTime(store));
        card.SetMorVelinVideoTime(store, 2);
        Assert.Equal("2", store.GetString("MorVelinVideoTimeQUALITY_SEAL", ""));
        Assert.Equal(2, card.MorVelinVideoTime(store));

        // A purchase that went through rebinds the card and lets the list refresh.
        int refreshed = 0;
        // The list hands its refresh to the card as a callback; one purchase must run it exactly
        // once.
        card.SetPurchaseCallback(() => refreshed++);
        card.OnPurchaseSuccess(f.World, f.Market, null);
        Assert.Equal(1, refreshed);
        Assert.Equal("QUALITY_SEAL", card.ResearchId);
    }
}
