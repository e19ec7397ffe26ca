/*
 * Covers three pools that hand out bubbles by key: staff timers by view and employee, fingers by
 * attraction type, and profit bubbles by zone. The generic Pool helper builds each from one
 * template. The tests then check that a bubble answers only to its own key, that asking again for
 * a key in use gives no second bubble, and that hiding frees it.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Tests.Ui;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Game.Tests.Widgets;

public class StaffAndFingerBubbleTests
{
    /// <summary>
    /// The template has to be a child of the pool before Initialize runs, because that is where the
    /// pool's first bubble comes from.
    /// </summary>
    static T Pool<T, TBubble>(UiFixture ui, string name)
        where T : BubblePool<TBubble>, new()
        where TBubble : BubbleWidgetBase, new()
    {
        var pool = ui.World.CreateNode(name).AddComponent<T>();
        pool.Node.AddComponent<RectTransform>();
        ui.World.CreateNode("Template", pool.Node).AddComponent<TBubble>().Node.AddComponent<RectTransform>();
        pool.Initialize();
        return pool;
    }

    [Fact]
    public void A_staff_timer_follows_its_view_reports_and_is_freed_when_hidden()
    {
        using var ui = new UiFixture();
        var staff = Pool<EmployeesProgressSystem, EmployeeProgressWidget>(ui, "Staff");
        staff.Widgets[0]._progressSlider = staff.Widgets[0].Node.AddComponent<Image>();
        var view = ui.World.CreateNode("FruitView").AddComponent<GeneratorViewBase>();
        // The pool hooks itself onto the view during these frames, not when the view is made. The
        // check below stops the test here if the hook is missing.
        ui.Step(70);
        Assert.NotNull(view.ProgressShown);

        // A report for an employee whose timer was never shown must not bring one up.
        view.UpdateProductionStatus(0, 0.5f);
        Assert.All(staff.Widgets, w => Assert.False(w.Node.ActiveSelf));
        var timer = staff.Show(view, 0);
        // The slider shows the share still to go, so progress 0.25 fills 1 - 0.25 = 0.75. The
        // report for employee 1 below must leave employee 0's timer alone.
        view.UpdateProductionStatus(0, 0.25f);
        Assert.Equal(0.75f, timer._progressSlider!.FillAmount, 3);
        view.UpdateProductionStatus(1, 0.9f);
        Assert.Equal(0.75f, timer._progressSlider.FillAmount, 3);

        staff.Hide(view, 1);
        Assert.True(timer.Node.ActiveSelf);
        // With a duration of 0 the timer goes at once, so no frame is stepped. An index of -1
        // marks it as belonging to nobody.
        staff.Hide(view, 0, duration: 0);
        Assert.False(timer.Node.ActiveSelf);
        Assert.Equal(-1, timer.EmployeeIndex);
        Assert.False(staff.IsUsed(timer));
    }

    [Fact]
    public void One_finger_per_attraction_type_is_kept_and_given_back()
    {
        using var ui = new UiFixture();
        var fingers = Pool<SmallGameFingerSystem, SmallGameFingerWidget>(ui, "Fingers");
        var first = fingers.Show(3, Vector3.One, null);
        Assert.Same(first, fingers.Show(3, Vector3.Zero, null));
        Assert.True(fingers.isExistWiget(3));
        Assert.False(fingers.isExistWiget(4));
        fingers.Hide(3);
        Assert.False(fingers.isExistWiget(3));
        // Hiding a type that was never shown must do nothing and not throw.
        fingers.Hide(7);
    }

    [Fact]
    public void The_camera_goes_to_a_waiting_profit_with_its_finger_or_to_the_first_attraction()
    {
        using var ui = new UiFixture();
        var profits = Pool<GeneratorProfitsSystem, GeneratorProfitsWidget>(ui, "Profits");
        var moved = new List<int>();
        profits.MoveCameraToProfits = moved.Add;
        // With no profit waiting the camera is sent to 0. The second call, after bubble 4 is
        // shown, goes there instead.
        profits.OnCameraMoveOnWidget();
        profits.ShowGeneratorProfitsWidget(4, Vector3.Zero, _ => { });
        var bubble = profits.FindWidget(4)!;
        bubble.clickFinger = ui.World.CreateNode("Finger", bubble.Node);
        bubble.clickFinger.SetActive(false);
        profits.OnCameraMoveOnWidget();
        Assert.Equal([0, 4], moved);
        Assert.True(bubble.clickFinger.ActiveSelf);

        // Showing the same zone again must clear the finger left by the camera move.
        profits.ShowGeneratorProfitsWidget(4, Vector3.Zero, _ => { });
        Assert.False(bubble.clickFinger.ActiveSelf);
    }
}
