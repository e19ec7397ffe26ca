using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Game.Parade;

namespace Zephyrix.Content.Tests.Parade;

public sealed class ParadePanelParkTests : IDisposable
{
    readonly PastLessonsPark park = new();

    public void Dispose() => park.Dispose();

    [Fact]
    public void The_video_float_counts_watched_videos_in_the_inventory_and_the_second_opens_the_get_car_popup()
    {
        var world = park.Boot();
        var panel = world.FindComponent<FlowerCarPanel>(includeInactive: true)!;
        var manager = panel.Manager!;
        var index = manager.getAllFlowerCar().FindIndex(c => c.itemId == 402);
        var car = manager.getAllFlowerCar()[index];
        Assert.False(car.isGet);
        var watched = new Queue<bool>([true, false, true]);
        panel.PlayVideo = (_, done) => done(watched.Dequeue());
        var items = panel.Items!;
        var popup = world.FindComponent<GetFlowerCarPopup>(includeInactive: true)!;

        panel.Refresh();
        Assert.Equal("0/2", panel.rows[index].Status.Value);
        panel.OnCarTapped(index);
        Assert.Equal("1/2", panel.rows[index].Status.Value);
        panel.OnCarTapped(index);
        Assert.Equal(1, items.GetItem(FlowerCarPanel.VideoItem).Count);
        Assert.False(popup.IsVisible);
        panel.OnCarTapped(index);

        Assert.Equal(2, items.GetItem(FlowerCarPanel.VideoItem).Count);
        Assert.True(car.isGet);
        Assert.True(popup.IsVisible);
        Assert.Same(car, popup.car);
        Assert.Empty(world.Problems.Entries);
    }
}
