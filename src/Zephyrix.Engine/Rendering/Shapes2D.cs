namespace Zephyrix.Engine.Rendering;

/// <summary>Flat meshes the renderers build on: the unit quad sprites and text are drawn on.</summary>
public static class Shapes2D
{
    public static Mesh UnitQuad()
    {
        var mesh = new Mesh("Quad")
        {
            Positions = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        return mesh.Changed();
    }
}
