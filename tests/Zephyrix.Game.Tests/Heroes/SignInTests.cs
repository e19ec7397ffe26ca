/*
 * Checks what the daily sign-in menu pays, and what it does when the reward is already owned.
 * Board wires a DailySignInMenu to an ItemManager, a DailyState and the hero fixture, and records
 * the Paid events in a list. A test opens the board, calls Collect with a multiplier, then reads
 * Paid, AccumulateLogin and the hero or item state. The next day is made by clearing
 * Daily.isCollectDailySign and opening again; without that step a second Collect pays nothing.
 */
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class SignInTests
{
    sealed class Board
    {
        public readonly HeroFixture F = new();
        public readonly ItemManager Items;
        public readonly DailyState Daily;
        public readonly DailySignInMenu Menu;
        public readonly List<(int fly, int amount)> Paid = [];

        /// <summary>
        /// Both strings hold item_amount pairs joined by a bar. All seven days share them, so the
        /// outcome depends on first week or later weeks, not on the day's index.
        /// </summary>
        public Board(string first, string loop)
        {
            Items = new ItemManager(F.Prefs, new GameEventDispatcher(), F.World.Log);
            Items.ItemDic[103] = new Item
            {
                itemId = 103,
                tag = "hero",
                name = "Bram",
            };
            Items.ItemDic[6] = new Item { itemId = 6, name = "Game Coins" };
            Items.ItemDic[402] = new Item
            {
                itemId = 402,
                tag = "flowercar",
                name = "Tulip Float",
            };
            Daily = new DailyState(F.Prefs, new ServerTimeController(null, F.Clock), F.Clock);
            var rewards = new DailyLoginRewards();
            for (int day = 1; day <= 7; day++)
                rewards.DailyLoginRewardDic[day] = new DailyLoginReward
                {
                    index = day,
                    dailyRewardFirst = first,
                    dailyRewardLoop = loop,
                };
            Menu = F.World.CreateNode("SignIn").AddComponent<DailySignInMenu>();
            Menu.prefs = F.Prefs;
            Menu.items = Items;
            Menu.rewards = rewards;
            Menu.daily = Daily;
            Menu.heroSystem = F.Heroes;
            // Reward item 2 arrives with fly 0 and item 1 with fly 1, so "2_500|1_5" is recorded
            // as (0, 500) and (1, 5).
            Menu.Paid += (fly, amount) => Paid.Add((fly, amount));
            Menu.GetBtn = F.World.CreateNode("Collect", Menu.Node).AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
            Menu.DoubleGetBtn = F
                .World.CreateNode("Double", Menu.Node)
                .AddComponent<Zephyrix.Engine.Ui.Controls.Button>();
        }

        /// <summary>Opens the menu the way the hub does: focus, then the opening.</summary>
        public void Open()
        {
            Menu.GetFocus();
            Menu.ShowAnimated();
        }
    }

    [Fact]
    public void A_day_pays_once_and_the_next_day_moves_the_board_on()
    {
        var b = new Board("2_500|1_5", "2_1000");
        b.Open();
        b.Menu.Collect(1);
        // Opening and collecting again on the same day must add no payment, count no login and
        // leave both buttons disabled.
        b.Open();
        b.Menu.Collect(1);
        Assert.Equal([(0, 500), (1, 5)], b.Paid);
        Assert.Equal(1, b.Menu.AccumulateLogin);
        Assert.False(b.Menu.CanCollect);
        Assert.False(b.Menu.GetBtn!.Interactable);
        Assert.False(b.Menu.DoubleGetBtn!.Interactable);

        // Clearing the flag stands for the next day. The first-week string applies again, and
        // Collect(2) doubles its 500 to 1000.
        b.Daily.isCollectDailySign = false;
        b.Open();
        b.Menu.Collect(2);
        Assert.Equal((0, 1000), b.Paid[2]);
        Assert.Equal(2, b.Menu.AccumulateLogin);
    }

    [Fact]
    public void A_first_week_hero_is_granted_once_and_given_again_turns_into_gems()
    {
        var b = new Board("103_1", "2_1");
        int born = 0;
        b.F.Heroes.OpenNewHeroMenu = (_, _) => born++;
        b.Open();
        b.Menu.Collect(1);
        // The grant gets three seconds to play out before the level and the single OpenNewHeroMenu
        // call are checked.
        b.F.Run(3);
        Assert.Equal(1, b.F.Heroes.getheroById(2)!.level);
        Assert.Equal(1, born);

        b.Daily.isCollectDailySign = false;
        b.Open();
        b.Menu.Collect(2);
        // Collect(2) still pays exactly OwnedHeroGems: the multiplier does not reach the
        // replacement gems.
        Assert.Equal((1, DailySignInMenu.OwnedHeroGems), b.Paid[^1]);
    }

    [Fact]
    public void A_first_week_hero_given_while_it_is_on_trial_stays_on_the_team_without_gems()
    {
        var b = new Board("103_1", "2_1");
        b.F.Heroes.Initialize();
        // The trial model is kept to prove that the gift reuses it: isTryUse turns false and the
        // level is 1 on the same object.
        var lent = b.F.Heroes.OnSetHeroTryUse(2);
        b.Open();
        b.Menu.Collect(1);
        var bram = b.F.Heroes.getheroById(2)!;
        Assert.Equal((1, false), (bram.level, bram.isTryUse));
        Assert.Same(lent, b.F.Heroes.GetHeroModelByHeroid(2));
        Assert.Empty(b.Paid);
    }

    [Fact]
    public void Later_week_game_coins_arrive_multiplied_and_capped()
    {
        var b = new Board("2_1", "6_400");
        var hub = b.F.World.CreateNode("Hub").AddComponent<Zephyrix.Game.Ui.Hub.UISystem>();
        var flights = new List<(int type, double amount)>();
        hub.FlyItemRequested += (type, amount) => flights.Add((type, amount));
        b.Menu.uiSystem = hub;
        // Seven counted logins put the next gift in the later weeks, so "6_400" applies. With 300
        // coins held, 400 doubled would make 1100; the stored count stops at GameCoinCap, while
        // the flight still reports the full 800.
        b.Menu.AccumulateLogin = 7;
        b.Items.AddItem(6, 300);
        b.Open();
        b.Menu.Collect(2);
        b.F.Run(1);
        Assert.Equal(DailySignInMenu.GameCoinCap, b.Items.GetItem(6).Count);
        Assert.Equal(8, b.Menu.AccumulateLogin);
        // The coins fly to their counter as a show only: the day is paid once, into the coins.
        Assert.Equal([((int)Zephyrix.Game.Ui.Effects.FlyCurrencyType.SmallGameCoin, 800.0)], flights);
    }

    [Fact]
    public void The_seventh_gift_ends_the_first_week_and_the_next_day_pays_the_later_weeks_first_day()
    {
        var b = new Board("2_700", "1_1");
        var first = b.F.World.CreateNode("First");
        var later = b.F.World.CreateNode("Later");
        b.Menu.rewardFirst = first;
        b.Menu.rewardLoop = later;
        for (int i = 0; i < 7; i++)
            b.Menu.signing[i] = b.F.World.CreateNode("Today" + i);
        // Six counted logins make the seventh gift the next one, so marker 6 is on. Taking it
        // moves payment to the loop string, although the board on show is still rewardFirst.
        b.Menu.AccumulateLogin = 6;
        b.Open();
        Assert.True(b.Menu.signing[6]!.ActiveSelf);
        b.Menu.Collect(1);
        Assert.Equal((0, 700), b.Paid[^1]);
        // The markers start again at the first day at once; the board stays until the next start of the game.
        Assert.True(b.Menu.signing[0]!.ActiveSelf);
        Assert.False(b.Menu.signing[6]!.ActiveSelf);

        b.Daily.isCollectDailySign = false;
        b.Open();
        Assert.True(first.ActiveSelf);
        Assert.False(later.ActiveSelf);
        b.Menu.Collect(1);
        Assert.Equal((1, 1), b.Paid[^1]);
    }

    [Fact]
    public void A_first_week_parade_car_opens_its_popup_and_given_again_turns_into_ten_gems_doubled_or_not()
    {
        var b = new Board("402_1", "2_1");
        var popups = new List<int>();
        b.Menu.ShowGetFlowerCarPopup = popups.Add;
        b.Open();
        b.Menu.Collect(1);
        Assert.Equal([402], popups);

        // Ownership is put in by hand. The second gift then finds the car owned, raises no popup
        // and pays OwnedCarGems, undoubled in spite of Collect(2).
        b.Items.AddItem(402, 1);
        b.Daily.isCollectDailySign = false;
        b.Open();
        b.Menu.Collect(2);
        Assert.Equal([402], popups);
        Assert.Equal((1, DailySignInMenu.OwnedCarGems), b.Paid[^1]);
    }
}
