/*
 * Checks what a pause stops in the running park and what can end it. One test pauses through
 * GameplaySystem and shows that the UI hub misses a press meanwhile; the other goes through the
 * buttons of ParkPause and compares visitors' positions before, during and after. Both start from
 * ParkSession.PastTheLessons, and nothing in the world moves on until it is stepped.
 */
using Zephyrix.Content.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

public sealed class ParkPauseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own save folder, which Dispose
    /// deletes afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pause-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    [Fact]
    public void The_UI_hub_is_ticked_in_the_parks_frame_so_a_press_puts_the_profits_tip_away_only_while_the_park_runs()
    {
        var world = ParkSession.PastTheLessons(folder);
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var hub = world.FindComponent<UISystem>()!;
        Assert.Same(hub, gameplay.UiSystem);

        // A press takes two frames, one with the pointer down and one with it up, so the hub can
        // see both changes if it is ticked.
        void Press()
        {
            world.Input.FeedPointer(new(300, 300), true);
            world.Step(1 / 60f);
            world.Input.FeedPointer(new(300, 300), false);
            world.Step(1 / 60f);
        }

        hub.ShowProfitsTooltip(0);
        gameplay.Pause();
        Press();
        Assert.True(hub.IsProfitsTooltipVisible, "the paused park's hub was ticked");
        gameplay.Resume();
        Press();
        Assert.False(hub.IsProfitsTooltipVisible);
    }

    [Fact]
    public void The_pause_button_stops_the_park_until_its_play_sign_is_tapped_even_with_a_menu_opened_meanwhile()
    {
        var world = ParkSession.PastTheLessons(folder);
        Run(world, 2);
        var pause = world.FindComponent<ParkPause>(includeInactive: true)!;
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        var hub = world.FindComponent<UISystem>()!;
        Assert.True(pause.PauseButton!.Node.ActiveSelf);
        Assert.False(pause.ResumeButton!.Node.ActiveSelf);
        // The pause sign is offered on the free park view only.
        hub.ShowQuestMenu();
        Run(world, 0.5f);
        Assert.False(pause.PauseButton.Node.ActiveSelf);
        hub.HideCurrentMenu();
        Run(world, 0.5f);

        pause.PauseButton.OnClick.Invoke(world);
        Run(world, 0.1f);
        Assert.False(GameplaySystem.IsRunning);
        Assert.True(pause.ResumeButton.Node.ActiveSelf);
        Assert.True(pause.PausedCaption!.Node.ActiveSelf);
        // Positions are kept by visitor id. The check for an empty set matters because Assert.All
        // passes on one, and the lookup by key after the pause also fails if a visitor has joined
        // in the meantime.
        var stood = people.ActivePeople.ToDictionary(p => p.Key, p => p.Value.Position);
        Assert.NotEmpty(stood);
        Run(world, 2);
        Assert.All(people.ActivePeople, p => Assert.Equal(stood[p.Key], p.Value.Position));

        // A menu opened while the park stands neither starts it nor takes the way to start it again.
        hub.ShowQuestMenu();
        Run(world, 0.5f);
        Assert.False(GameplaySystem.IsRunning);
        Assert.True(pause.ResumeButton.Node.ActiveSelf);
        hub.HideCurrentMenu();
        Run(world, 0.5f);

        pause.ResumeButton.OnClick.Invoke(world);
        Run(world, 2);
        Assert.True(GameplaySystem.IsRunning);
        Assert.True(pause.PauseButton.Node.ActiveSelf);
        Assert.False(pause.ResumeButton.Node.ActiveSelf);
        // Visitors who came after the pause have no earlier position and are passed over; one
        // known visitor who has moved is enough.
        Assert.Contains(people.ActivePeople, p => stood.TryGetValue(p.Key, out var was) && was != p.Value.Position);

        // A pause the park makes itself (a lesson step, a mini-game) offers no play sign.
        world.FindComponent<GameplaySystem>()!.Pause();
        Run(world, 0.5f);
        Assert.False(pause.ResumeButton.Node.ActiveSelf);
        Assert.False(pause.PauseButton.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }
}
