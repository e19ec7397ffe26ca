using Zephyrix.Content.Park;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Park;

public sealed class ParkPauseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-pause-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static void Run(World world, float seconds) => ParkSession.Run(world, seconds);

    [Fact]
    public void The_pause_button_stops_the_park_until_its_play_sign_is_tapped_and_keeps_clear_of_menus()
    {
        var world = ParkSession.PastTheLessons(folder);
        Run(world, 2);
        var pause = world.FindComponent<ParkPause>(includeInactive: true)!;
        var people = (PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        Assert.True(pause.PauseButton!.Node.ActiveSelf);
        Assert.False(pause.ResumeButton!.Node.ActiveSelf);

        pause.PauseButton.OnClick.Invoke(world);
        Run(world, 0.1f);
        Assert.False(GameplaySystem.IsRunning);
        Assert.True(pause.ResumeButton.Node.ActiveSelf);
        Assert.True(pause.PausedCaption!.Node.ActiveSelf);
        var stood = people.ActivePeople.ToDictionary(p => p.Key, p => p.Value.Position);
        Assert.NotEmpty(stood);
        Run(world, 2);
        Assert.All(people.ActivePeople, p => Assert.Equal(stood[p.Key], p.Value.Position));

        // A menu over the park takes the button away; the park stays as it was.
        var hub = world.FindComponent<UISystem>()!;
        hub.ShowQuestMenu();
        Run(world, 0.5f);
        Assert.False(pause.ResumeButton.Node.ActiveSelf);
        Assert.False(GameplaySystem.IsRunning);
        hub.HideCurrentMenu();
        Run(world, 0.5f);
        Assert.True(pause.ResumeButton.Node.ActiveSelf);

        pause.ResumeButton.OnClick.Invoke(world);
        Run(world, 2);
        Assert.True(GameplaySystem.IsRunning);
        Assert.True(pause.PauseButton.Node.ActiveSelf);
        Assert.Contains(people.ActivePeople, p => stood.TryGetValue(p.Key, out var was) && was != p.Value.Position);
        Assert.Empty(world.Problems.Entries);
    }
}
