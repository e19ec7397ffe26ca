using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>The templates every mini-game shares under "SamePrefab/": the panel, the countdown, tips and the shared atlas.</summary>
public static partial class SharedTemplates
{
    public const string Folder = SharedNames.Folder;
    public const string AtlasPath = SharedNames.Atlas;

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(MiniGamePanelScreen.Path, MiniGamePanelScreen.Build);
        r.RegisterTemplate(Folder + SharedNames.Tips, Tip);
        r.RegisterTemplate(Folder + SharedNames.Countdown, Countdown);
        r.Register(AtlasPath, () => SharedArt.Atlas(world));
        RegisterRound(r);
        SharedDustTemplates.Register(world);
    }

    /// <summary>Seconds of the digit's pop: it lands big, settles, and shrinks a little before the next one.</summary>
    public const float CountdownPop = 1f;

    /// <summary>
    /// The resume countdown: one big digit in the middle of the screen (its first child), whose animator pops it
    /// in on real time each time "CDTime" is played.
    /// </summary>
    static Node Countdown(World world)
    {
        var root = TemplateRoot(world, SharedNames.Countdown);
        var digit = Picture(root, "Digit", Shared(world, "3"), Place.Center(0, 120, 300, 390));
        var clip = new AnimationClip("CDTime", CountdownPop);
        Func<float, float> size = t =>
            t < 0.28f ? 1.9f - 0.9f * EaseOutBack(t / 0.28f)
            : t < 0.75f ? 1f
            : 1f - 0.15f * ((t - 0.75f) / 0.25f);
        clip.Scale("", Axis.X, size).Scale("", Axis.Y, size);
        var controller = new AnimatorController("CDTime");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("CDTime", clip);
        var animator = digit.Node.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return root.Node;
    }

    static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        float u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }

    static Node Tip(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, SharedNames.Tips);
        Lay(root, Place.Center(0, 0, 900, 130));
        var pill = ui.Panel(root, "Pill", Place.Fill());
        ui.Icon(pill, "Star", "star", Place.Left(20, 90, 90));
        var text = Plain(ui, pill, "Text", "", 42, Place.Left(120, 740, 110));
        text.Alignment = TextAnchor.MiddleLeft;
        root.Node.AddComponent<SmallGameTips>().timeShow = 3f;
        return root.Node;
    }
}
