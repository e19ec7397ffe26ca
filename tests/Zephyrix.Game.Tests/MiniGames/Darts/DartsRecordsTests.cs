/*
 * Exercises what the darts game remembers about a player: level, diamonds, energy, background
 * look, and owned and upgraded knives. The constructor builds a world on a hand-driven clock and
 * binds the player store to that world's preferences, so the records start empty for each test.
 * The records are then read and changed through static managers, which Dispose resets. Tests reach
 * the start-up logic by creating a GameManager, and creating another one after moving the clock
 * plays the part of coming back later.
 */
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.MiniGames.Darts;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Tests.Publisher;

namespace Zephyrix.Game.Tests.MiniGames.Darts;

/// <summary>
/// The managers under test keep static state, so these tests share a collection with the others
/// that touch it; xUnit doesn't run tests of one collection in parallel.
/// </summary>
[Collection("publisher statics")]
public sealed class DartsRecordsTests : IDisposable
{
    readonly ManualTimeProvider clock = new(new DateTimeOffset(2026, 3, 7, 9, 0, 0, TimeSpan.Zero));
    readonly World world;

    public DartsRecordsTests()
    {
        // The world has to exist first, because the store bound on the next line writes into its
        // preferences.
        world = WorldFixture.Make(clock);
        UPlayerUtils.Bind(new PlatformKeyValueStore(world.Preferences), "darts-test");
    }

    public void Dispose()
    {
        // Statics outlive the test object, so without these resets one test's diamonds, levels or
        // knives could show up in the next.
        DataManager.ResetProcessState();
        DataManagerKnife.ResetProcessState();
        Zephyrix.Game.Publisher.Tools.Resources.UDataManager.ResetProcessState();
    }

    GameManager Manager(bool useHP = false)
    {
        var node = world.CreateNode("GameManager");
        // The node is switched off while the component is added, so useHP is already set when the
        // manager becomes active.
        node.SetActive(false);
        var game = node.AddComponent<GameManager>();
        game.useHP = useHP;
        node.SetActive(true);
        return game;
    }

    static UDataKnifeConfig Knife(int id, int unlock = 2, int price = 100)
    {
        var knife = new UDataKnifeConfig
        {
            id = id,
            UnlockType = unlock,
            price = price,
        };
        knife.InitValues();
        return knife;
    }

    [Fact]
    public void A_fresh_player_is_on_level_one_with_the_first_knife_no_diamonds_and_a_full_meter()
    {
        var game = Manager(useHP: true);
        Assert.Equal(1, DataManager.GetGameLevel());
        Assert.Equal(6001, DataManager.curKnifeID);
        Assert.Equal(1, DataManager.getLevel(6001));
        Assert.Equal(0, DataManager.GetDiamCount());
        Assert.Equal(20, DataManager.EnergyCount);
        Assert.False(game.energyNotFull);
        // With 4 stored, SetMaxLevel(0) leads to 5, so the argument isn't simply stored as the new
        // maximum.
        UPlayerUtils.Save(DataManager.MaxLevelKey, 4);
        DataManager.SetMaxLevel(0);
        Assert.Equal(5, DataManager.GetMaxLevel());
    }

    [Fact]
    public void Spending_needs_enough_and_a_knife_bought_for_diamonds_tells_the_listener_three_times()
    {
        DataManager.setCount(1, 3);
        // A spend of 5 from 3 is refused and takes nothing; there is no partial payment.
        Assert.False(DataManager.useCount(1, 5));
        Assert.Equal(3, DataManager.GetDiamCount());
        DataManager.setCount(1, 150);
        int heard = 0;
        // The listener is added after the diamonds are set, so heard counts only the calls made
        // during the purchase.
        DataManager.AddListener(() => heard++);
        bool? paid = null;
        DataManager.DealKnifePay(100, Knife(6002), ok => paid = ok);
        Assert.Equal((true, 50, true, 3), (paid!.Value, DataManager.GetDiamCount(), DataManager.isGet(6002), heard));
        // The 50 diamonds left can't cover 100: the callback still runs, now with false, and
        // neither the diamonds nor the ownership change.
        DataManager.DealKnifePay(100, Knife(6003), ok => paid = ok);
        Assert.Equal((false, 50, false), (paid!.Value, DataManager.GetDiamCount(), DataManager.isGet(6003)));
    }

    [Fact]
    public void With_the_meter_off_energy_reads_ten_and_closing_the_fail_screen_leaves_it()
    {
        Manager();
        var fail = world.CreateNode("Fail").AddComponent<FailUI>();
        fail.RecordTime();
        // With useHP false the subtraction has no visible effect: the meter still reads 10
        // afterwards.
        DataManager.EnergyCount -= 1;
        Assert.Equal(10, DataManager.EnergyCount);
    }

    [Fact]
    public void Energy_comes_back_one_every_five_minutes_once_and_the_same_minutes_are_not_counted_again()
    {
        Manager(useHP: true);
        var fail = world.CreateNode("Fail").AddComponent<FailUI>();
        fail.RecordTime();
        // The drop from 20 to 17 comes after RecordTime, so there is a time mark to count the
        // recovery from.
        DataManager.EnergyCount -= 3;
        Assert.Equal(17, DataManager.EnergyCount);
        clock.Advance(TimeSpan.FromMinutes(12));
        // Twelve minutes hold two whole fives, so 17 becomes 19 and two minutes stay uncredited.
        Manager(useHP: true);
        Assert.Equal(19, DataManager.EnergyCount);
        // The mark moved on by the ten minutes credited: two minutes later no new five have passed.
        clock.Advance(TimeSpan.FromMinutes(2));
        Manager(useHP: true);
        Assert.Equal(19, DataManager.EnergyCount);
        // The two minutes left over, two more and this one make five, which brings the last point.
        // At 20 the meter is full and the stored mark goes back to 0.
        clock.Advance(TimeSpan.FromMinutes(1));
        var game = Manager(useHP: true);
        Assert.Equal(20, DataManager.EnergyCount);
        Assert.False(game.energyNotFull);
        Assert.Equal(0, UPlayerUtils.GetInt(DataManager.RecordTimeKey, 0));
    }

    [Fact]
    public void The_look_is_drawn_at_entry_and_kept_for_four_levels_then_drawn_anew_never_the_same_twice()
    {
        DataManager.SetCurrentLevel(12);
        var game = Manager();
        // The draw at level 12 also stores 12 as the level the look belongs to. Levels 13 to 16
        // reuse it, and 17, five past the stored level, forces a different one.
        int first = game.RandomBG(3);
        Assert.Equal(12, UPlayerUtils.GetInt(GameManager.OldLevelKey, 0));
        for (int level = 13; level <= 16; level++)
        {
            DataManager.SetCurrentLevel(level);
            Assert.Equal(first, game.RandomBG(3));
        }
        DataManager.SetCurrentLevel(17);
        Assert.NotEqual(first, game.RandomBG(3));
        // With a single look to choose from, the result is 0.
        Assert.Equal(0, Manager().RandomBG(1));
    }

    [Fact]
    public void A_knife_card_shows_unlocking_by_price_or_review_and_levels_an_owned_knife_up_to_six()
    {
        var node = world.CreateNode("Card");
        var card = node.AddComponent<ChooseKnifePanel>();
        card.levelText = world.CreateNode("Lv").AddComponent<Text>();
        card.upgradeCost = world.CreateNode("Cost").AddComponent<Text>();
        card.priceText = world.CreateNode("Price").AddComponent<Text>();
        card.upgradeBtn = world.CreateNode("Up");
        card.levelMaxBtn = world.CreateNode("Max");
        card.priceObj = world.CreateNode("PriceObj");
        // Unlock type 1 gives button type 2 with the price hidden, while type 2 below gives button
        // type 3 with the price as text.
        card.SetBtn(Knife(6005, unlock: 1));
        Assert.Equal((2, false, ""), (card.m_btnType, card.priceObj.ActiveSelf, card.levelText.Value));
        card.SetBtn(Knife(6002, unlock: 2, price: 120));
        Assert.Equal((3, "120"), (card.m_btnType, card.priceText.Value));
        // A count of 1 under the knife's own id marks it as owned, which turns the card from
        // unlocking to upgrading.
        DataManager.setCount(6002, 1);
        DataManager.setLevel(6002, 2);
        card.SetBtn(Knife(6002));
        Assert.Equal(
            (0, "Lv.2", "20", true),
            (card.m_btnType, card.levelText.Value, card.upgradeCost.Value, card.upgradeBtn.ActiveSelf)
        );
        // Four clicks raise level 2 to 6, where the upgrade button gives way to the maximum mark.
        for (int i = 0; i < 4; i++)
            card.OnClickUpgradeBtn();
        Assert.Equal(
            ("Lv.6", true, false),
            (card.levelText.Value, card.levelMaxBtn.ActiveSelf, card.upgradeBtn.ActiveSelf)
        );
        // The proportion shrinks by a tenth per level: 0.9 to the sixth is about 0.5314.
        Assert.Equal(MathF.Pow(0.9f, 6), DataManager.GetScaleProportion(6002), 4);
    }
}
