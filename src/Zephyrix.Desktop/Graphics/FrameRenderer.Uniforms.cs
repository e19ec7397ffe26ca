using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zephyrix.Desktop.Graphics;

/// <summary>
/// Surface draws keep their program and textures bound from one draw to the next and send a uniform only when its
/// value changes, where the drawing library's mesh draw binds, sends and unbinds everything for every draw. Each
/// draw still meets exactly the state that draw would have set (the same matrices, worked out by the same
/// library functions), and once a run of surface draws ends everything is unbound as after the library's draw.
/// </summary>
internal sealed unsafe partial class FrameRenderer
{
    /// <summary>The program the surface draws left bound (0: none).</summary>
    uint boundProgram;

    /// <summary>The textures the surface draws left bound in units 0 and 1, and the unit last made active.</summary>
    readonly uint[] boundTextures = [uint.MaxValue, uint.MaxValue];
    int activeUnit = -1;

    /// <summary>The highest texture unit the last surface draw used: where the library's draw leaves the active unit.</summary>
    int lastDrawUnit;

    /// <summary>A uniform's place in a program and the value it last sent there.</summary>
    struct Kept<T>
        where T : unmanaged
    {
        public int Location;
        T value;
        bool sent;

        public Kept(int location) => Location = location;

        /// <summary>Something else has sent this uniform: the next value is sent whatever it is.</summary>
        public void Forget() => sent = false;

        /// <summary>Whether <paramref name="next"/> must be sent: the program has it somewhere and holds another value, bit for bit.</summary>
        public bool Changes(in T next)
        {
            if (Location < 0)
                return false;
            if (
                sent
                && MemoryMarshal
                    .AsBytes(new ReadOnlySpan<T>(in value))
                    .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in next)))
            )
                return false;
            value = next;
            sent = true;
            return true;
        }
    }

    /// <summary>The per-draw uniforms of one surface program, as last sent.</summary>
    sealed class KeptUniforms(Shader shader)
    {
        public Kept<Matrix4x4> Mvp = new(Raylib.GetShaderLocation(shader, "mvp"));
        public Kept<Matrix4x4> Model = new(Raylib.GetShaderLocation(shader, "matModel"));
        public Kept<Matrix4x4> Normal = new(Raylib.GetShaderLocation(shader, "matNormal"));
        public Kept<Vector4> Colour = new(Raylib.GetShaderLocation(shader, "colDiffuse"));
        public Kept<Vector4> Flash = new(Raylib.GetShaderLocation(shader, "flash"));
        public Kept<Vector4> UvRect = new(Raylib.GetShaderLocation(shader, "uvRect"));
        public Kept<Vector4> OutlineColour = new(Raylib.GetShaderLocation(shader, "outlineColor"));
        public Kept<float> ClipX = new(Raylib.GetShaderLocation(shader, "clipX"));
        public Kept<float> OutlineWidth = new(Raylib.GetShaderLocation(shader, "outlineWidth"));
        public Kept<int> Texture0 = new(Raylib.GetShaderLocation(shader, "texture0"));
        public Kept<int> Texture1 = new(Raylib.GetShaderLocation(shader, "texture1"));

        /// <summary>The library's mesh draw has sent its own uniforms.</summary>
        public void ForgetDrawn()
        {
            Mvp.Forget();
            Model.Forget();
            Normal.Forget();
            Colour.Forget();
            Texture0.Forget();
            Texture1.Forget();
        }
    }

    /// <summary>Whether surface draws keep their state from draw to draw (else each goes through the library's mesh draw).</summary>
    internal bool KeepsDrawState { get; set; } = true;

    /// <summary>Makes the current surface program the bound one.</summary>
    void BindProgram()
    {
        uint id = program.Shader.Id;
        if (boundProgram == id)
            return;
        Rlgl.EnableShader(id);
        boundProgram = id;
    }

    void Send(ref Kept<float> uniform, float value)
    {
        if (!uniform.Changes(value))
            return;
        BindProgram();
        Rlgl.SetUniform(uniform.Location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    void Send(ref Kept<int> uniform, int value)
    {
        if (!uniform.Changes(value))
            return;
        BindProgram();
        Rlgl.SetUniform(uniform.Location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    void Send(ref Kept<Vector4> uniform, Vector4 value)
    {
        if (!uniform.Changes(value))
            return;
        BindProgram();
        Rlgl.SetUniform(uniform.Location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    void Send(ref Kept<Matrix4x4> uniform, Matrix4x4 value)
    {
        if (!uniform.Changes(value))
            return;
        BindProgram();
        Rlgl.SetUniformMatrix(uniform.Location, value);
    }

    /// <summary>Binds <paramref name="id"/> in texture unit <paramref name="unit"/> (0: unbinds it), if it is not there already.</summary>
    void BindTexture(int unit, uint id)
    {
        if (boundTextures[unit] == id)
            return;
        ActivateUnit(unit);
        if (id == 0)
            Rlgl.DisableTexture();
        else
            Rlgl.EnableTexture(id);
        boundTextures[unit] = id;
    }

    void ActivateUnit(int unit)
    {
        if (activeUnit == unit)
            return;
        Rlgl.ActiveTextureSlot(unit);
        activeUnit = unit;
    }

    /// <summary>
    /// Something other than a surface draw may have bound a texture in the active unit (a texture sent or set to
    /// wrap binds it there and unbinds it after): the next draw binds its own again.
    /// </summary>
    void TexturesTouched()
    {
        if (activeUnit >= 0)
            boundTextures[activeUnit] = uint.MaxValue;
        else
            boundTextures.AsSpan().Fill(uint.MaxValue);
    }

    /// <summary>
    /// Draws one GPU part with the current program and material, as the library's mesh draw would: the same
    /// colour, model, normal and model-view-projection matrices, the material's textures in their units, and the
    /// part's triangles (through <paramref name="indices"/> instead of its own index buffer, when given).
    /// </summary>
    void DrawPart(Raylib_cs.Mesh part, Matrix4x4 transform, uint indices = 0)
    {
        if (!KeepsDrawState)
        {
            LibraryDraw(part, transform, indices);
            return;
        }
        BindProgram();
        var kept = program.Kept;
        var c = surfaceMaterial.Maps[0].Color;
        Send(ref kept.Colour, new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        Send(ref kept.Model, model);
        Send(ref kept.Normal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        uint diffuse = surfaceMaterial.Maps[0].Texture.Id,
            shadow = surfaceMaterial.Maps[1].Texture.Id;
        BindTexture(0, diffuse);
        if (diffuse != 0)
            Send(ref kept.Texture0, 0);
        BindTexture(1, shadow);
        if (shadow != 0)
            Send(ref kept.Texture1, 1);
        lastDrawUnit = shadow != 0 ? 1 : 0;
        Rlgl.EnableVertexArray(part.VaoId);
        if (indices != 0)
            Rlgl.EnableVertexBufferElement(indices);
        Send(ref kept.Mvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        if (indices != 0)
            Rlgl.EnableVertexBufferElement(part.VboId[Raylib_cs.Mesh.VboIdIndexIndices]);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>The library's own mesh draw, which leaves nothing bound (given <paramref name="indices"/> for the one draw).</summary>
    void LibraryDraw(Raylib_cs.Mesh part, Matrix4x4 transform, uint indices)
    {
        if (indices != 0)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.EnableVertexBufferElement(indices);
        }
        Raylib.DrawMesh(part, surfaceMaterial, transform);
        if (indices != 0)
        {
            Rlgl.EnableVertexArray(part.VaoId);
            Rlgl.EnableVertexBufferElement(part.VboId[Raylib_cs.Mesh.VboIdIndexIndices]);
            Rlgl.DisableVertexArray();
        }
        program.Kept.ForgetDrawn();
        boundProgram = 0;
        activeUnit = -1;
        boundTextures.AsSpan().Fill(uint.MaxValue);
    }

    /// <summary>Ends a run of surface draws: textures, vertex arrays and program unbound, as after the library's draw.</summary>
    void EndSurfaces()
    {
        if (boundProgram == 0)
            return;
        for (int unit = 0; unit < boundTextures.Length; unit++)
            if (boundTextures[unit] != 0)
            {
                ActivateUnit(unit);
                Rlgl.DisableTexture();
                boundTextures[unit] = 0;
            }
        ActivateUnit(lastDrawUnit);
        Rlgl.DisableShader();
        boundProgram = 0;
        // Others bind and activate as they please until the next run.
        activeUnit = -1;
        boundTextures.AsSpan().Fill(uint.MaxValue);
    }
}
