/*
 * Checks that component fields of a node tree can be exported as data and put back onto another
 * tree of the same shape. References are stored by position in the tree, so the main test exports
 * one template, imports into a renamed copy, and expects the copy's own nodes. The other tests
 * cover a tree with nothing to export and the parsing of vector, bounds and rectangle texts.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub.Packs;

namespace Zephyrix.Game.Tests.MiniGames.Hub;

public class ComponentDataTests
{
    /// <summary>
    /// Both trees come from here, so they differ only in the root's name. Glow is child 0 and Other
    /// is child 1, an order the GetChild(1) calls rely on.
    /// </summary>
    static Node Template(World world, string name, out Node glow)
    {
        var root = world.CreateDetached(name);
        glow = world.CreateNode("Glow", root);
        world.CreateNode("Other", root);
        return root;
    }

    [Fact]
    public void Components_go_out_as_data_and_come_back_onto_a_renamed_template_with_their_references()
    {
        var world = new World();
        var source = Template(world, "Pickup", out var glow);
        var tool = glow.AddComponent<Tool>();
        tool.tool_type = ToolType.加时间;
        tool.addTime = 12.5f;
        tool.toolEffect = glow;
        var layer = source.AddComponent<BgUIGroup>();
        layer.points = glow.Transform;
        // The list mixes a named node with one fetched by index, to show that each item is stored
        // and restored in order.
        layer.bguiGroups = [glow.Transform, source.Transform.GetChild(1)];
        layer.bguiSpeed = [1.5f, 2f];
        var outside = world.CreateNode("Elsewhere");
        // This replaces the reference to glow with a node outside the template, which has no path
        // inside it.
        tool.toolEffect = outside;

        var data = ExportScriptData.ExportScript(source);
        // Entries are keyed by the type's full name and a number, and the path starts with the
        // root's name.
        Assert.Equal("Pickup/Glow", data[typeof(Tool).FullName + "_1"]!["path"]!.ToString());
        // The outside reference is left out of the data, which is why the field is null after the
        // import.
        Assert.Null(data[typeof(Tool).FullName + "_1"]!["toolEffect"]);

        var target = Template(world, "Renamed", out var newGlow);
        // The stored paths begin with Pickup while this root is Renamed, so the import must find
        // the nodes regardless of the root's name.
        ExportScriptData.ImportData(target, data);
        var back = newGlow.GetComponent<Tool>()!;
        Assert.Equal((ToolType.加时间, 12.5f), (back.tool_type, back.addTime));
        Assert.Null(back.toolEffect);
        var group = target.GetComponent<BgUIGroup>()!;
        // The reference must lead to the new tree's Glow; pointing back to the source tree would
        // tie the two together.
        Assert.Same(newGlow.Transform, group.points);
        Assert.Equal([newGlow.Transform, target.Transform.GetChild(1)], group.bguiGroups);
        Assert.Equal([1.5f, 2f], group.bguiSpeed);
    }

    [Fact]
    public void A_template_of_engine_components_only_writes_no_file()
    {
        var world = new World();
        var root = world.CreateDetached("Plain");
        // The sprite renderer belongs to the engine, so the exporter has nothing to write for this
        // root.
        root.AddComponent<Engine.Rendering.SpriteRenderer>();
        var folder = Directory.CreateTempSubdirectory().FullName;
        ExportScriptData.ExportData(root, folder);
        Assert.Empty(Directory.GetFiles(folder));
        // This Delete overload removes only an empty folder, which the check above has just
        // established.
        Directory.Delete(folder);
    }

    [Fact]
    public void Texts_of_vectors_boxes_and_rectangles_read_back_exactly()
    {
        Assert.Equal(new Vector3(1.5f, 0, -2.25f), ExportScriptData.ParseVector3("(1.5, 0, -2.25)"));
        var box = ExportScriptData.ParseBounds("Center: (1, 2, 3), Extents: (0.5, 0.5, 4)");
        // The second triple is taken as the extents exactly as written, not halved as a full size
        // would be.
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(0.5f, 0.5f, 4)), (box.Center, box.Extents));
        Assert.Equal(
            new Engine.Maths.Rect(1, 2, 30, 40),
            ExportScriptData.ParseRect("(x:1, y:2, width:30, height:40)")
        );
        // Dropping the last underscore piece removes a trailing number but keeps underscores
        // within the name.
        Assert.Equal("Road_Part", string.Join("_", "Road_Part_3".Split('_')[..^1]));
    }
}
