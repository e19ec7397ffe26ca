/*
 * Tests the photo menu, in which a hero is posed, moved, turned and scaled before a camera
 * picture. Setup builds a park with a main camera, opens the menu for hero 0 and steps the world
 * once. The tests then call the menu's input methods directly and read the result from the nodes
 * PhotoHero, PhotoCamera and PhotoBackdrop, which they find by name. Positions are compared in
 * screen pixels, so the screen size set in Setup is part of the expected numbers.
 */
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Game.Ui.Heroes;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class PhotoPoseTests
{
    sealed class Setup
    {
        public readonly HeroFixture F = new();
        public readonly HeroPhotoMenu Menu;

        public Setup()
        {
            // The size is set before the menu opens. The turning test relies on the width of 540.
            F.World.Input.ScreenSize = new Vector2(540, 960);
            var camera = F.World.CreateNode("Main Camera").AddComponent<Camera>();
            camera.Node.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(0, 20, -20);
            camera.Transform.EulerAngles = new Vector3(35, 0, 0);
            F.Heroes.Initialize();
            Menu = F.World.CreateNode("Photo").AddComponent<HeroPhotoMenu>();
            Menu.heroSystem = F.Heroes;
            Menu.Init(0);
            F.World.Step(0);
        }

        /// <summary>
        /// Looked up afresh on each use, so a test does not hold on to a transform from an earlier
        /// Init.
        /// </summary>
        public Engine.Scenes.Transform Hero => F.World.Find("PhotoHero")!.Transform;

        /// <summary>
        /// Projects a point 0.6 above the hero's feet, scaled with the hero, so that a press there
        /// lands on its body at any size.
        /// </summary>
        public Vector2 HeroOnScreen()
        {
            var camera = F.World.Find("PhotoCamera")!.GetComponent<Camera>()!;
            var p = camera.WorldToScreenPoint(Hero.Position + Vector3.UnitY * 0.6f * Hero.LocalScale.Y);
            return new Vector2(p.X, p.Y);
        }

        public string Motion =>
            F.World.Find("PhotoHero")!.GetComponent<Zephyrix.Game.Heroes.HeroModel>()!.CurrentMotion;
    }

    [Fact]
    public void Poses_run_from_the_second_to_the_heros_last_and_then_the_first()
    {
        var s = new Setup();
        var seen = new List<string>();
        for (int i = 0; i < HeroPhotoMenu.PoseCounts[0]; i++)
        {
            s.Menu.PlayHeroAnim();
            seen.Add(s.Motion);
        }
        // The index stands at 1 after Init, so 13 calls play poses 1 to 12 and then wrap round to
        // 0, which leaves the index at 1 again.
        Assert.Equal([.. HeroPhotoMenu.Poses[1..13], HeroPhotoMenu.Poses[0]], seen);
        Assert.Equal(1, s.Menu.playAnimIndex);
    }

    [Fact]
    public void The_lead_heros_torch_shows_on_his_fifth_pose_only()
    {
        var s = new Setup();
        var torch = s.F.World.CreateNode("Mod_HuoBa", s.Hero.Node);
        var shown = new List<int>();
        for (int i = 0; i < HeroPhotoMenu.PoseCounts[0]; i++)
        {
            // Read before the call, because PlayHeroAnim moves the index on to the next pose.
            int pose = s.Menu.playAnimIndex;
            s.Menu.PlayHeroAnim();
            // The torch node starts out active, so each pose but the fifth has to hide it, the
            // first one included.
            if (torch.ActiveSelf)
                shown.Add(pose);
        }
        Assert.Equal([5], shown);
    }

    [Fact]
    public void A_tap_on_the_hero_poses_it_a_drag_moves_it_and_a_drag_beside_it_turns_it()
    {
        var s = new Setup();
        var at = s.HeroOnScreen();
        s.Menu.OnHeroPress(at);
        Assert.True(s.Menu.isHeroSelected);
        s.Menu.OnHeroRelease(at + new Vector2(3, 0)); // within the tap's slack
        Assert.Equal(HeroPhotoMenu.Poses[1], s.Motion);

        var before = s.Hero.Position;
        s.Menu.OnHeroPress(at);
        s.Menu.OnHeroDrag(at + new Vector2(40, 0), new Vector2(40, 0));
        s.Menu.OnHeroRelease(at + new Vector2(40, 0));
        Assert.Equal(HeroPhotoMenu.Poses[1], s.Motion); // a drag is no tap
        // A drag of 40 pixels must carry the hero about as far on the screen. The 5 pixels of
        // slack leave room for perspective.
        Assert.True(s.HeroOnScreen().X - at.X is > 35 and < 45);
        Assert.NotEqual(before, s.Hero.Position);

        var turn = s.Hero.Rotation;
        var aside = new Vector2(20, 20);
        s.Menu.OnHeroPress(aside);
        Assert.False(s.Menu.isHeroSelected);
        s.Menu.OnHeroDrag(aside + new Vector2(135, 0), new Vector2(135, 0)); // a quarter of the width: 90 degrees
        // Half the angle between two rotations is the arc cosine of their dot product: for 90
        // degrees the dot is about 0.707, giving 45, which is doubled. Abs is there because a
        // quaternion and its negative are the same rotation, and Clamp keeps a rounding error
        // above 1 from turning Acos into NaN.
        var angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(turn, s.Hero.Rotation)), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(90, angle, 1);
    }

    [Fact]
    public void A_pinch_keeps_the_hero_between_half_and_twice_its_size()
    {
        var s = new Setup();
        var first = s.Hero.LocalScale.X;
        // Far more than any real pinch, so the size runs into its limit. Both limits are measured
        // from the size at opening: the second pinch starts at twice that size and still ends at
        // half of it.
        s.Menu.ScaleHero(10_000);
        Assert.Equal(2 * first, s.Hero.LocalScale.X, 3);
        s.Menu.ScaleHero(-10_000);
        Assert.Equal(0.5f * first, s.Hero.LocalScale.X, 3);
    }

    [Fact]
    public void Quick_taps_on_the_camera_switch_change_the_camera_once()
    {
        static Sprite Picture(string name) => new(name, Texture2D.White, new Zephyrix.Engine.Maths.Rect(0, 0, 1, 1));
        var s = new Setup();
        s.Menu.cameraPictures.AddRange([Picture("Rear"), Picture("Front")]);
        s.Menu.OnClickSwitchCamera();
        // This tap comes with no time passed since the last and is ignored. After 0.6 seconds the
        // next one counts, and with two pictures the index goes from 1 back to 0.
        s.Menu.OnClickSwitchCamera();
        Assert.Equal(1, s.Menu.cameraIndex);
        s.F.Run(0.6f);
        s.Menu.OnClickSwitchCamera();
        Assert.Equal(0, s.Menu.cameraIndex);

        // A device with a single camera keeps showing its picture through a switch.
        var single = new Setup();
        single.Menu.cameraPictures.Add(Picture("Only"));
        single.Menu.OnClickSwitchCamera();
        Assert.Equal(0, single.Menu.cameraIndex);
        var backdrop = single.F.World.Find("PhotoBackdrop")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Only", backdrop.Sprite?.Name);
    }

    [Fact]
    public void The_hero_stays_in_the_photo_when_the_park_camera_moves_on_behind_it()
    {
        var s = new Setup();
        s.Menu.ShowAnimated();
        var camera = s.F.World.Find("Main Camera")!.Transform;
        // The park's camera moves after the menu has opened, and HeroOnScreen projects through
        // PhotoCamera, so the hero passes only if it stays in that camera's view.
        camera.Position += new Vector3(30, 5, 40);
        camera.EulerAngles = new Vector3(50, 90, 0);
        s.F.Run(0.5f);
        var at = s.HeroOnScreen();
        Assert.InRange(at.X, 0, 540);
        Assert.InRange(at.Y, 0, 960);
    }

    [Fact]
    public void The_shutter_hint_shows_until_the_first_photo_and_not_after()
    {
        var s = new Setup();
        var hint = s.F.World.CreateNode("Hint");
        s.Menu.takePhotoFinger = hint;
        // The menu was opened in Setup before it had a hint, so it is opened again to show this
        // one.
        s.Menu.Init(0);
        Assert.True(hint.ActiveSelf);
        s.Menu.OnClickTakePhoto();
        Assert.False(hint.ActiveSelf);
        s.Menu.Init(1);
        Assert.False(hint.ActiveSelf);
        // The first photo is recorded in the prefs, which is how a later Init knows to keep the
        // hint hidden.
        Assert.Equal(1, s.F.Prefs.GetInt(HeroPhotoMenu.TakenKey, 0));
    }

    [Fact]
    public void The_parks_bubbles_are_not_drawn_while_the_photo_is_open_and_come_back_after()
    {
        var s = new Setup();
        var bubbles = s.F.World.CreateNode("Task Bubbles").AddComponent<Engine.Ui.Canvas>();
        var off = s.F.World.CreateNode("Off Bubbles").AddComponent<Engine.Ui.Canvas>();
        off.Enabled = false;
        s.Menu.ParkOverlays = () => [bubbles, off];
        s.Menu.Init(0);
        Assert.False(bubbles.Enabled);
        // Opening for another hero without closing first finds the bubbles already off. The menu
        // must still remember that it was the one to switch them off, or closing would not bring
        // them back.
        s.Menu.Init(1);
        Assert.False(bubbles.Enabled);
        s.Menu.OnAfterCloseEvent();
        Assert.True(bubbles.Enabled);
        Assert.False(off.Enabled, "a canvas that was off before the photo stays off");
    }
}
