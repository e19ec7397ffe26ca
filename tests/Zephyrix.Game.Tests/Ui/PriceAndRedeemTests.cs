/*
 * Checks how short typed or delivered texts turn into prices, commands and gifts, and what the
 * settings menu does with them. The parsing tests call PriceCell and RedeemCommand directly, where
 * malformed input yields a skipped entry or null. The last test goes through the settings menu of
 * a UiFixture, where a gift answer must leave the wallet alone and a typed code is either obeyed
 * locally or sent on.
 */
using Zephyrix.Game.Ui.Settings;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Tests.Ui;

public class PriceAndRedeemTests
{
    /// <summary>
    /// Entries are split by a bar, each an id and an amount around an underscore; id 1 adds to the
    /// gems and id 2 to the money. An amount may use an exponent, so 2.5e3 reads as 2500. In the
    /// third row one entry of five is kept and both totals stay 0, so the -4 is not taken off the
    /// money.
    /// </summary>
    [Theory]
    [InlineData("1_10|2_100", 10, 100.0, 2)]
    [InlineData("2_2.5e3", 0, 2500.0, 1)]
    [InlineData("1_x|2|_5|2_-4|3_7", 0, 0.0, 1)]
    [InlineData("", 0, 0.0, 0)]
    public void Price_cells_read_their_entries_and_skip_what_is_not_two_numbers(
        string text,
        int gems,
        double money,
        int count
    )
    {
        var price = PriceCell.Parse(text);
        Assert.Equal(gems, price.Gems);
        Assert.Equal(money, price.Money);
        Assert.Equal(count, price.Entries.Count);
    }

    /// <summary>
    /// Null means the text is no zoom command. The prefix is matched by case, unlike the quest
    /// command's.
    /// </summary>
    [Theory]
    [InlineData("ZOOM_25", 25)]
    [InlineData("ZOOM", null)]
    [InlineData("ZOOM_", null)]
    [InlineData("ZOOM_fast", null)]
    [InlineData("zoom_5", null)]
    public void The_zoom_command_needs_a_whole_number(string text, int? factor) =>
        Assert.Equal(factor, RedeemCommand.ZoomFactor(text));

    /// <summary>
    /// The prefix may be in either case, 48 is the highest count taken, and a further underscore
    /// part spoils the whole command.
    /// </summary>
    [Theory]
    [InlineData("quest_5", 5)]
    [InlineData("QUEST_48", 48)]
    [InlineData("quest_49", null)]
    [InlineData("quest", null)]
    [InlineData("quest_five", null)]
    [InlineData("quest_5_1", null)]
    public void The_quest_command_takes_one_whole_number_up_to_48(string text, int? count) =>
        Assert.Equal(count, RedeemCommand.QuestCount(text));

    [Fact]
    public void Gift_answers_keep_well_formed_entries_and_refuse_the_rest()
    {
        // The second part is the item id and the third the amount. The entries with a missing or
        // non-numeric amount drop out without spoiling their neighbours.
        var entries = RedeemCommand.GiftEntries("""{"status":1,"data":["0_1_20","0_2","0_2_lots","0_2_500"]}""");
        Assert.Equal([(1, 20.0), (2, 500.0)], entries!.Select(e => (e.ItemId, e.Amount)));
        Assert.Null(RedeemCommand.GiftEntries("""{"status":"0","data":["0_1_20"]}"""));
        // An accepted answer with an empty list gives null, not an empty result, so callers have
        // one case to check for.
        Assert.Null(RedeemCommand.GiftEntries("""{"status":1,"data":[]}"""));
        Assert.Null(RedeemCommand.GiftEntries("not json"));
        Assert.Null(RedeemCommand.GiftEntries(""));
    }

    [Fact]
    public void An_accepted_gift_grants_nothing_from_the_menu_and_a_typed_zoom_works_only_in_development()
    {
        using var ui = new UiFixture();
        var settings = ui.Settings;
        settings.m_fieldInputCode = ui
            .World.CreateNode("Code", settings.Node)
            .AddComponent<Engine.Ui.Controls.InputField>();
        ui.Hub.ShowSettingsMenu();
        settings.OnGiftAnswer("""{"status":1,"data":["0_1_20","0_2_500"]}""");
        Assert.Equal(0, ui.Wallet.Gems);
        Assert.Equal(0, ui.Wallet.Money);

        settings.m_fieldInputCode.Value = "ZOOM_30";
        string? sent = null;
        settings.SendGiftCode = (code, _) => sent = code;
        settings.OnclickRedeed();
        // The outcome depends on the world's development flag: with it the zoom changes to 30 and
        // no code is sent, without it the zoom stays at 10 and the text goes out like any gift
        // code.
        Assert.Equal(ui.World.IsDevelopment ? 30 : 10, settings.cameZoomFactor);
        Assert.Equal(ui.World.IsDevelopment ? null : "ZOOM_30", sent);
    }
}
