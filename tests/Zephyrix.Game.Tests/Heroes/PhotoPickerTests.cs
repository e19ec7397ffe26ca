/*
 * Tests the panel that picks a hero for the photo. OnInit reads the heroes' states, sets the
 * badges and sorts the heroes into free and busy ones to choose the first selection. A tap on an
 * icon changes that selection, and OnJumpToHeroMenu acts on it through the panel's hooks.
 */
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class PhotoPickerTests
{
    [Fact]
    public void The_picker_badges_each_hero_by_state_and_prefers_a_free_one_then_a_busy_one()
    {
        var f = new HeroFixture();
        f.Heroes.Initialize();
        f.Heroes.GetNewHeroWithoutFlyin(2);
        f.Run(0.1f);
        var panel = f.World.CreateNode("Picker").AddComponent<JumpToARPanel>();
        panel.heroSystem = f.Heroes;
        // An entry's place in the list is its hero's id, so the entries are added in order from 0
        // to 2.
        for (int i = 0; i < 3; i++)
        {
            var n = f.World.CreateNode("Hero" + i, panel.Node);
            panel.heroState.Add(
                new JumpToARPanel.HeroEntry
                {
                    stateLock = f.World.CreateNode("Lock", n),
                    stateFree = f.World.CreateNode("Free", n),
                    stateInTask = f.World.CreateNode("Task", n),
                    stateCompleted = f.World.CreateNode("Done", n),
                    selectFlag = f.World.CreateNode("Flag", n),
                }
            );
        }
        bool Shows(int hero, Func<JumpToARPanel.HeroEntry, Engine.Scenes.Node?> badge) =>
            badge(panel.heroState[hero])!.ActiveSelf;

        f.Heroes.TrySendHero(0, 10101);
        f.Run(1);
        panel.OnInit();
        // Hero 0 is on a mission and hero 1 is not on the team, so only hero 2 is free, and it is
        // selected ahead of the busy one.
        Assert.Equal([2], panel.freeHeroid);
        Assert.Equal([0], panel.busyHeroid);
        Assert.Equal(2, panel.curSelectId);
        Assert.True(Shows(0, e => e.stateInTask));
        Assert.True(Shows(1, e => e.stateLock));
        Assert.True(Shows(2, e => e.stateFree));
        Assert.True(Shows(2, e => e.selectFlag) && !Shows(0, e => e.selectFlag));

        // A start time of 0 puts the mission's end far in the past, so the next frames complete
        // it. OnInit has to run again to renew the badges.
        f.Heroes.SetHeroStartTime(0, 0);
        f.Run(0.5f);
        panel.OnInit();
        Assert.True(Shows(0, e => e.stateCompleted) && !Shows(0, e => e.stateInTask));

        int opened = -1;
        panel.OpenHeroMenu = id => opened = id;
        panel.OnclickHeroIcon(0);
        panel.OnJumpToHeroMenu();
        Assert.Equal(0, opened);

        // A hero not on the team yet leads to its unlock, with its menu queued for afterwards.
        int locked = -1;
        Action? queued = null;
        panel.ShowLockedHero = id => locked = id;
        panel.QueueHeroAction = action => queued = action;
        opened = -1;
        panel.OnclickHeroIcon(1);
        panel.OnJumpToHeroMenu();
        // The -1 shows that the menu did not open yet; it opens only when the queued action is
        // run.
        Assert.Equal((1, -1), (locked, opened));
        queued!();
        Assert.Equal(1, opened);
    }
}
