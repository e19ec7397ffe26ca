/*
 * Tests pieces of the bumper round one at a time, without playing a round. Input and timing are
 * fed in by hand: touches as lists, talk time as small steps, effects through world steps. Random
 * results are checked by range or by repetition, since their exact values are not fixed. The
 * fixture supplies the world and tables and is disposed after each test.
 */
using System.Numerics;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.BumperCar;

namespace Zephyrix.Game.Tests.MiniGames.BumperCar;

/// <summary>The bumper round's small parts: the joystick's reading, bumps, computer drivers' rolls, chatter and the effect pool.</summary>
public sealed class BumperPlayTests : IDisposable
{
    readonly BumperFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    static Touch T(int id, TouchPhase phase, float x, float y) =>
        new(id, phase, new Vector2(x, y), Vector2.Zero, Vector2.Zero);

    [Fact]
    public void The_joystick_steers_with_the_first_held_finger_from_where_it_went_down()
    {
        var input = fixture.Add<InputControl>("Input");
        // Putting a finger down only records its start, so there is no input yet. The move to
        // (130, 60) then steers by the difference from (100, 100), which is (30, -40).
        input.Read([T(1, TouchPhase.Began, 100, 100)]);
        Assert.False(input.hasInput);
        input.Read([T(1, TouchPhase.Moved, 130, 60)]);
        Assert.True(InputControl.HasInput);
        Assert.Equal(new Vector2(30, -40), InputControl.Dir);
        // A second finger is tracked but the first steers; lifting the first hands over from the second's own start.
        input.Read([T(1, TouchPhase.Moved, 130, 60), T(2, TouchPhase.Began, 500, 500)]);
        input.Read([T(1, TouchPhase.Stationary, 130, 60), T(2, TouchPhase.Moved, 520, 500)]);
        Assert.Equal(new Vector2(100, 100), InputControl.StartPos);
        // The handover is checked after the following read, where finger 2 is alone. Its direction
        // is measured from its own start: (540, 520) less (500, 500) gives (40, 20).
        input.Read([T(1, TouchPhase.Ended, 130, 60), T(2, TouchPhase.Moved, 540, 500)]);
        input.Read([T(2, TouchPhase.Moved, 540, 520)]);
        Assert.Equal(new Vector2(500, 500), InputControl.StartPos);
        Assert.Equal(new Vector2(40, 20), InputControl.Dir);
        // A finger that goes down and up within a frame never steers; no fingers clears the starts.
        input.Read([T(3, TouchPhase.Began, 10, 10), T(3, TouchPhase.Ended, 10, 10)]);
        Assert.False(input.hasInput);
        input.Read([]);
        Assert.Empty(input.touchDic);
        // The knob follows the drag inside the radius and is held on the rim beyond it. (30, 40)
        // has length 50 and stays; (300, 400) has length 500 and shrinks to (60, 80), length 100.
        Assert.True(Vector2.Distance(new Vector2(30, 40), InputGUI.Knob(new Vector2(30, 40), 100)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(60, 80), InputGUI.Knob(new Vector2(300, 400), 100)) < 1e-3f);
    }

    /// <summary>
    /// Between equals the stun is 0.225 s. Being 300 lighter raises it to 0.4, being 300 heavier
    /// cuts it to 0.05, and a hit from behind adds 0.2 to give 0.425.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.225f)]
    [InlineData(0f, 180f, 0.425f)]
    [InlineData(-300f, 0f, 0.4f)]
    [InlineData(300f, 0f, 0.05f)]
    public void A_bump_stuns_by_the_weight_difference_and_longer_from_behind(float heavier, float turn, float stun)
    {
        var a = fixture.Add<EnemyScript>("A");
        var b = fixture.Add<EnemyScript>("B");
        a.Transform.Position = Vector3.Zero;
        b.Transform.Position = new Vector3(0, 0, 2);
        // B stands ahead on the Z axis, so a turn of 0 makes A face it and a turn of 180 puts A's
        // back to it. A is the one stunned, and it remembers B as the last car that hit it.
        a.Transform.Rotation = MathX.Euler(0, turn, 0);
        a.strong = 200 + heavier;
        b.strong = 200;
        a.OnHit(b, Vector3.UnitZ);
        Assert.Equal(stun, a.backstepTime, 4);
        Assert.True(a.isBackstep);
        Assert.Same(b, a.lastRole);
    }

    [Fact]
    public void Computer_cars_roll_their_driving_values_from_the_difficulty()
    {
        var car = fixture.Add<EnemyScript>("Enemy");
        // Forty rolls make a value outside its range likely to show. From difficulty 0 to 1 the
        // ranges move up by 400 for power, 150 for strong, 1 for maxSpeed and 30 for findRoleRnd.
        for (int i = 0; i < 40; i++)
        {
            car.Roll(0);
            Assert.InRange(car.power, 200, 799);
            Assert.InRange(car.strong, 150, 219);
            Assert.InRange(car.maxSpeed, 1.8f, 2.8f);
            Assert.InRange(car.findRoleRnd, 10, 29);
            car.Roll(1);
            Assert.InRange(car.power, 600, 1199);
            Assert.InRange(car.strong, 300, 369);
            Assert.InRange(car.maxSpeed, 2.8f, 3.8f);
            Assert.InRange(car.findRoleRnd, 40, 59);
        }
        Assert.Equal(0, LevelManagerScript.RankScaleOf(0, 0, 26));
        Assert.Equal(0, LevelManagerScript.RankScaleOf(0, -4, 26));
        Assert.Equal(1, LevelManagerScript.RankScaleOf(26, 0, 26));
        Assert.Equal(0.25f, LevelManagerScript.RankScaleOf(12, 4, 26), 4);
        // Height is left out of both helpers. The two vectors here point the same way on the
        // ground, giving 1; UnitY has no ground direction at all and gives 0, not NaN; and the
        // distance is that of a 3-4-5 triangle despite heights of 9 and -2.
        Assert.Equal(1, GameUtilBump.VecDot(new Vector3(2, 5, 0), new Vector3(7, -1, 0)), 4);
        Assert.Equal(0, GameUtilBump.VecDot(Vector3.UnitY, Vector3.UnitX));
        Assert.Equal(5, GameUtilBump.VecDis(new Vector3(0, 9, 0), new Vector3(3, -2, 4)), 4);
    }

    [Fact]
    public void The_drivers_speak_in_groups_of_three_and_never_twice_in_one_group()
    {
        // This replaces the fixture's role table with one that has talk prefixes, and must come
        // before RoleDataManger is first used below. Each prefix has five letters, which is how
        // the test tells from a line who spoke.
        fixture.Table(
            "UDataRole",
            """
            [{"id":1001,"name":"Burlo","roleModel":"Burlo","skillBox":"0","musicChooseCar":"1","gameTalkPre":"TalkA","gameTalkCount":2},
             {"id":1002,"name":"Burli","roleModel":"Burli","skillBox":"0","musicChooseCar":"1","gameTalkPre":"TalkB","gameTalkCount":2},
             {"id":1003,"name":"Vickam","roleModel":"Vickam","skillBox":"0","musicChooseCar":"1","gameTalkPre":"TalkC","gameTalkCount":2}]
            """
        );
        fixture.Add<GameConfigManager>("Config");
        var level = fixture.Add<LevelManagerScript>("Level");
        level.allRole = new RoleBase[LevelManagerScript.RoleCount];
        for (int i = 0; i < level.allRole.Length; i++)
        {
            var car = fixture.Add<EnemyScript>("Car" + i);
            car.roleData = RoleDataManger.Instance.GetDataForInd(i % 3);
            car.isLife = true;
            level.allRole[i] = car;
        }
        var said = new List<string>();
        bool playing = false;
        // Play and IsPlaying stand in for sound. A line counts as playing until the loop clears
        // the flag after the update, so it lasts one step and the next speaker need not wait for a
        // real clip.
        var talk = new GameTalkControl(fixture.World)
        {
            Play = name =>
            {
                said.Add(name);
                playing = true;
            },
            IsPlaying = _ => playing,
        };
        talk.Init();
        Assert.InRange(talk.currTime, 4, 6);
        float first = -1;
        // The first wait is 4 to 6 s, so 6.1 s is enough for one group to speak, and a second
        // cannot start because another wait of at least 4 s follows. The bounds on first allow for
        // the 0.05 s step.
        for (float t = 0; t < 6.1f; t += 0.05f)
        {
            talk.Update(0.05f);
            if (said.Count > 0 && first < 0)
                first = t;
            playing = false;
        }
        Assert.InRange(first, 3.9f, 6.05f);
        Assert.Equal(3, said.Count);
        Assert.Equal(3, said.Select(s => s[..5]).Distinct().Count());
        Assert.Equal(GameTalkState.WAIT, talk.talkState);
        Assert.InRange(talk.currTime, 4, 6);
        // Only the characters still in play speak.
        for (int i = 0; i < level.allRole.Length; i++)
            level.allRole[i].isLife = i % 3 == 1;
        said.Clear();
        for (float t = 0; t < 6.5f; t += 0.05f)
        {
            talk.Update(0.05f);
            playing = false;
        }
        Assert.All(said, s => Assert.StartsWith("TalkB", s));
        Assert.Single(said);
        // Without a range the wait falls back to 5, and a single entry is taken as it is.
        Assert.Equal(5, talk.RandTime(null));
        Assert.Equal(2, talk.RandTime([2]));
    }

    [Fact]
    public void The_effect_pool_reuses_a_finished_spark_and_makes_another_only_while_all_are_busy()
    {
        // The template gives the spark a life of 0.5 s. The 40 steps below last about 0.67 s,
        // enough for both sparks to finish and be switched off but kept in the pool.
        fixture.World.Resources.RegisterTemplate(
            BumperNames.Folder + BumperNames.Hit,
            w =>
            {
                var node = w.CreateDetached(BumperNames.Hit);
                node.AddComponent<EffectItem>().life = 0.5f;
                return node;
            }
        );
        var pool = fixture.Add<EffectPool>("Pool");
        pool.Show(EffectPath.ROLE_HIT, new Vector3(1, 2, 3));
        pool.Show(EffectPath.ROLE_HIT, Vector3.Zero);
        Assert.Equal(2, pool.GetVO(EffectPath.ROLE_HIT).data.Count);
        Assert.Equal(new Vector3(1, 2, 3), pool.GetVO(EffectPath.ROLE_HIT).data[0].Transform.LocalPosition);
        for (int i = 0; i < 40; i++)
            fixture.World.Step(1 / 60f);
        Assert.All(pool.GetVO(EffectPath.ROLE_HIT).data, item => Assert.False(item.Node.ActiveSelf));
        pool.Show(EffectPath.ROLE_HIT, Vector3.One);
        pool.Show(EffectPath.ROLE_HIT, Vector3.One);
        Assert.Equal(2, pool.GetVO(EffectPath.ROLE_HIT).data.Count);
        // An empty path must not open an entry of its own in the dictionary.
        pool.Show("", Vector3.One);
        Assert.Single(pool.dataDic);
    }
}
