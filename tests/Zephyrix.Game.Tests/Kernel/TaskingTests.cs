/*
 * Checks tasks built from callbacks and enumerations built as classes. Plain tasks do their work
 * inside Run, so their effects are read straight after it, while the coroutine task needs a host
 * component and a world that is stepped. Fruit is the enumeration under test, and Host only gives
 * the coroutine something to run on.
 */
using System.Collections;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Tasking;

namespace Zephyrix.Game.Tests.Kernel;

public class TaskingTests
{
    sealed class Fruit : EnumBaseType
    {
        public static readonly Fruit Apple = new("apple");
        public static readonly Fruit Pear = new("pear");

        Fruit(string name)
            : base(name) { }

        public override EnumBaseType GetDefaultValue() => Apple;
    }

    sealed class Host : Component;

    [Fact]
    public void Continuations_follow_the_work_unless_it_fails()
    {
        var log = new List<string>();
        var task = MicroTaskFactory.CreateMicroTask(() => log.Add("work"));
        task.Then(() => log.Add("a")).Then(() => log.Add("b"));
        task.Run();
        Assert.Equal(["work", "a", "b"], log);

        Exception? seen = null;
        // With an error handler the exception ends up there and Run returns normally. Without one,
        // as for the loud task below, Run itself throws an InvalidOperationException.
        var failing = MicroTaskFactory.CreateMicroTask(() => throw new FormatException(), e => seen = e);
        failing.Then(() => log.Add("never"));
        failing.Run();
        Assert.IsType<FormatException>(seen);
        Assert.DoesNotContain("never", log);

        var loud = MicroTaskFactory.CreateMicroTask(() => throw new FormatException());
        Assert.Equal("task failed", Assert.Throws<InvalidOperationException>(loud.Run).Message);
    }

    [Fact]
    public void A_routine_task_that_reports_failure_skips_its_continuations()
    {
        var world = new World();
        var host = world.CreateNode("host").AddComponent<Host>();
        var ran = false;
        static IEnumerator Failing(Action<Exception> fail)
        {
            // The yield moves the failure out of the routine's first stretch, so it is reported on
            // a later resume. The three steps below leave room for that.
            yield return null;
            fail(new InvalidOperationException("no"));
        }
        var task = MicroTaskFactory.CreateCoroutineMicroTask(host, Failing, _ => { });
        task.Then(() => ran = true);
        task.Run();
        for (int i = 0; i < 3; i++)
            world.Step(1 / 60f);
        Assert.False(ran);
        Assert.True(task.fail);
    }

    [Fact]
    public void Class_enumerations_parse_by_field_name_and_fall_back_with_a_log_line()
    {
        var log = new Logger();
        Assert.Equal(Fruit.Pear, EnumBaseType.Parse<Fruit>("  PEAR "));
        Assert.Equal("APPLE", Fruit.Apple.Name);
        // Static fields initialise in the order they are written, and values count up with them,
        // so moving a Fruit field changes its value.
        Assert.Equal(Fruit.Apple.Value + 1, Fruit.Pear.Value);
        Assert.Equal(Fruit.Apple, EnumBaseType.Parse<Fruit>("plum", log));
        Assert.True(log.Contains("plum is not defined for type "));
        // The order is descending: Pear's value is one above Apple's, yet Pear sorts first.
        Assert.True(Fruit.Pear.CompareTo(Fruit.Apple) < 0);
        Assert.Equal(-1, Fruit.Apple.CompareTo(null));
    }
}
