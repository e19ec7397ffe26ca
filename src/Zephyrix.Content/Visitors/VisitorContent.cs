using System.Numerics;
using Zephyrix.Content.Kit.Sound;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Visitors;

/// <summary>The visitor's template (walker, path requester and smoothing, view, figure and tap box) and its voices.</summary>
public static class VisitorContent
{
    /// <summary>The voice lines of a tapped visitor, three of each.</summary>
    public static readonly string[] VoiceLines =
    [
        "ChildClickSayHi_",
        "ChildClickWhat_",
        "ChildClickBusy_",
        "ChildClickComplete_",
        "ChildClickBuild_",
    ];

    public const string VoiceFolder = "Audios/Visitors/";

    public static void Register(World world)
    {
        world.Resources.RegisterTemplate(PeopleSystem.ViewTemplate, Build);
        for (int line = 0; line < VoiceLines.Length; line++)
        for (int i = 0; i < 3; i++)
        {
            var key = VoiceLines[line] + i;
            uint seed = (uint)(line * 17 + i + 300);
            world.Resources.Register<AudioClip>(VoiceFolder + key, () => Voice(key, 1.5f + 0.15f * i, seed));
        }
    }

    static AudioClip Voice(string key, float pitch, uint seed)
    {
        var clip = Babble.Render(key, pitch, seed, 3);
        return new(key, clip.SampleRate, clip.Channels, clip.Samples);
    }

    /// <summary>The child of a visitor holding the box a tap selects it through.</summary>
    public const string TapColliderName = "People Collider";

    static Node Build(World world) => Build<PeopleView>(world, PeopleSystem.ViewTemplate);

    /// <summary>A visitor under the given view type (the VIP visitor is one).</summary>
    public static Node Build<TView>(World world, string name)
        where TView : PeopleView, new()
    {
        var node = world.CreateDetached(name);
        node.AddComponent<Seeker>();
        node.AddComponent<PathSmoother>();
        node.AddComponent<UnitWalkController>();
        node.AddComponent<TView>().buildingNPCPrefabs = [.. Outfits.Builders];
        node.AddComponent<PeopleLook>();
        var hit = world.CreateNode(TapColliderName, node);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.1f, 0.6f);
        hit.AddComponent<SelectController>().type = SelectController.eType.PEOPLE;
        return node;
    }
}
