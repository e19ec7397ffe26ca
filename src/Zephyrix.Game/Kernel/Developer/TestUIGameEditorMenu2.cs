using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>The template's test page of the debug editor: a titled box, one text field and the back button.</summary>
public sealed class TestUIGameEditorMenu2 : IGameEditorMenu
{
    /// <summary>The scroll position of the page's list, in pixels.</summary>
    public System.Numerics.Vector2 _testScrollViewPos;

    public string _test1 = "";

    public string name => "TestUI2";

    public bool showInMenuBar => false;

    public void Enable() => _testScrollViewPos = System.Numerics.Vector2.Zero;

    public void Disable() { }

    public void DrawEditor()
    {
        GameEditorUI.Box("Test Settings 2");
        _test1 = GameEditorUI.TextField("IntField", _test1);
        GameEditorUI.BackButton();
    }

    public void DrawGizmos() { }
}

/// <summary>Registers the shared test page with the world's debug editor when it starts.</summary>
public sealed class GameEditorRegister : Component
{
    /// <summary>The test page, one per world.</summary>
    public static TestUIGameEditorMenu2 TestPage(World world) =>
        world.Services.GetOrAdd(_ => new TestUIGameEditorMenu2());

    protected override void OnStart() => GameEditor.Of(World)?.RegisterMenu(TestPage(World));
}
