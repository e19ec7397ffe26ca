using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Kernel.Effects;

/// <summary>
/// Merges the meshes of its children into its own mesh when it is created, so that a prop built of many parts
/// draws as one; the children are removed and the component removes itself.
/// </summary>
public sealed class CombineMeshes : Component
{
    public List<MeshRenderer> meshFilters = [];
    public bool isCombined;
    public Mesh? mMesh;
    Vector3[] c_verts = [];
    Vector3[] c_normals = [];
    Color[] c_colors = [];
    int[] c_triangles = [];
    Vector2[] c_uvs = [];

    protected override void OnCreate()
    {
        if (Enabled && !isCombined)
        {
            isCombined = true;
            CombineWithLightMap();
        }
    }

    protected override void OnEnable()
    {
        if (GetComponent<MeshRenderer>() is { } own && GetComponent<Collider>() is not null)
            own.Enabled = false;
    }

    /// <summary>Folds every child mesh, in the child's place, into this node's mesh, removing the children.</summary>
    public void CombineWithLightMap()
    {
        var own = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        meshFilters = [.. Node.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != own && r.Mesh is not null)];
        own.SharedMaterial ??= meshFilters.FirstOrDefault()?.SharedMaterial;
        own.Mesh = Merge(Transform.WorldToLocal);
        foreach (var child in meshFilters)
            World.Destroy(child.Node);
        World.Destroy(this);
    }

    /// <summary>
    /// The older merge: the node moves to the origin (its children keep their place by taking its offset), the
    /// child meshes are merged in world space into <see cref="mMesh"/> and their renderers switched off; the
    /// node's renderer draws the merge with the material of the second renderer found.
    /// </summary>
    public void combineMesh()
    {
        var offset = Transform.Position;
        foreach (var child in Zephyrix.Game.Kernel.Utils.TransformExtensions.GetAllChildPoints(Node))
            child.Transform.LocalPosition += offset;
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
        var own = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        var all = Node.GetComponentsInChildren<MeshRenderer>(true);
        meshFilters = [.. all.Where(r => r != own && r.Mesh is not null)];
        own.Mesh = Merge(Matrix4x4.Identity);
        foreach (var child in meshFilters)
            child.Enabled = false;
        if (all.Count > 1)
            own.SharedMaterial = all[1].SharedMaterial;
    }

    /// <summary>The meshes of <see cref="meshFilters"/> as one, each placed by its node and then <paramref name="toTarget"/>.</summary>
    Mesh Merge(Matrix4x4 toTarget)
    {
        int vertices = meshFilters.Sum(f => f.Mesh!.VertexCount);
        int indices = meshFilters.Sum(f => f.Mesh!.Indices.Length);
        c_verts = new Vector3[vertices];
        c_normals = new Vector3[vertices];
        c_colors = new Color[vertices];
        c_uvs = new Vector2[vertices];
        c_triangles = new int[indices];
        int vertexBase = 0,
            indexBase = 0;
        foreach (var child in meshFilters)
        {
            var mesh = child.Mesh!;
            var matrix = child.Transform.LocalToWorld * toTarget;
            for (int j = 0; j < mesh.VertexCount; j++)
            {
                c_verts[vertexBase + j] = Vector3.Transform(mesh.Positions[j], matrix);
                var normal = j < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[j], matrix) : Vector3.UnitY;
                c_normals[vertexBase + j] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                c_colors[vertexBase + j] = j < mesh.Colors.Length ? mesh.Colors[j] : Color.White;
                if (j < mesh.Uvs.Length)
                    c_uvs[vertexBase + j] = mesh.Uvs[j];
            }
            for (int k = 0; k < mesh.Indices.Length; k++)
                c_triangles[indexBase + k] = mesh.Indices[k] + vertexBase;
            indexBase += mesh.Indices.Length;
            vertexBase += mesh.VertexCount;
        }
        mMesh = new Mesh(Node.Name + " combined")
        {
            Positions = c_verts,
            Normals = c_normals,
            Colors = c_colors,
            Uvs = c_uvs,
            Indices = c_triangles,
        };
        c_verts = [];
        c_normals = [];
        c_colors = [];
        c_uvs = [];
        c_triangles = [];
        return mMesh.Changed();
    }

    /// <summary>The node's renderer takes the material of the second renderer below it.</summary>
    public void GetChildMaterial()
    {
        var renderers = Node.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Count > 1 && GetComponent<MeshRenderer>() is { } own)
        {
            own.SharedMaterial = renderers[1].SharedMaterial;
            World.Log.Info("添加完毕");
        }
    }

    public void disableThis() => Enabled = false;

    public void ableThis() => Enabled = true;
}

/// <summary>Batches the meshes under each of its roots when it is created.</summary>
public sealed class StaticBatchRoots : Component
{
    public Node[] batchRoots = [];

    protected override void OnCreate()
    {
        foreach (var root in batchRoots)
            if (root != null)
                (root.GetComponent<StaticBatch>() ?? root.AddComponent<StaticBatch>()).Build();
    }
}

/// <summary>Whether a figure walking into the volume casts shadows from then on.</summary>
public enum CastShadowType
{
    开启投影 = 0,
    关闭投影 = 1,
}

/// <summary>
/// Switches the shadows of a hero or a visitor entering its trigger volume: a hero's renderers go to the
/// "Hero" layer (on) or "Default" (off), except those on "Hero1"; a visitor's to the people layer or "Default".
/// </summary>
public sealed class CastShadowOffTrigger : Component, ITriggerHandler
{
    public CastShadowType type;

    public void OnTriggerEnter(Collider other)
    {
        bool on = type == CastShadowType.开启投影;
        if (other.GetComponentInParent<Zephyrix.Game.Heroes.HeroModel>() is { } hero)
        {
            int keep = Layers.IndexOf("Hero1");
            Switch(hero.Node, on, on ? Layers.IndexOf("Hero") : Layers.Default, keep);
        }
        else if (other.GetComponentInParent<Zephyrix.Game.Visitors.PeopleView>() is { } person)
            Switch(person.Node, on, on ? Layers.IndexOf("People") : Layers.Default, -1);
    }

    static void Switch(Node root, bool on, int layer, int keep)
    {
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
        {
            if (keep >= 0 && renderer.Node.Layer == keep)
                continue;
            if (layer >= 0)
                renderer.Node.Layer = layer;
            renderer.CastShadows = on;
        }
    }
}

/// <summary>Outlines every triangle of its mesh in one colour.</summary>
public sealed class Wireframe : Component, ILateUpdatable
{
    public Color m_lineColor = Color.Black;
    public List<Vector3> m_lineVertices = [];
    readonly List<LineRenderer> lines = [];

    protected override void OnStart()
    {
        if (GetComponent<MeshRenderer>()?.Mesh is not { } mesh)
            return;
        foreach (var index in mesh.Indices)
            m_lineVertices.Add(mesh.Positions[index]);
        for (int t = 0; t + 2 < m_lineVertices.Count; t += 3)
        {
            var line = World.CreateNode("Edge " + (t / 3), Node).AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.Loop = true;
            line.StartWidth = line.EndWidth = 0.02f;
            line.PositionCount = 3;
            for (int k = 0; k < 3; k++)
                line.SetPosition(k, m_lineVertices[t + k]);
            lines.Add(line);
        }
    }

    public void LateUpdate()
    {
        foreach (var line in lines)
            line.StartColor = line.EndColor = m_lineColor;
    }
}

/// <summary>Sets an orthographic camera so that exactly <see cref="devWidth"/> world units are visible across.</summary>
public sealed class MainCamera : Component
{
    public float devWidth = 5.4f;

    protected override void OnStart()
    {
        if (GetComponent<Camera>() is not { } camera)
            return;
        var screen = World.Input.ScreenSize;
        World.Log.Info("screenHeight = " + screen.Y);
        float aspect = screen.X / screen.Y;
        float width = 2 * camera.OrthographicSize * aspect;
        World.Log.Info("cameraWidth = " + width);
        if (width != devWidth)
        {
            camera.OrthographicSize = devWidth / (aspect * 2);
            World.Log.Info("new orthographicSize = " + camera.OrthographicSize);
        }
    }
}

/// <summary>One spawned effect and its particle systems.</summary>
public sealed class ParticlesInfo(Node gameObject, List<ParticleSystem> particles)
{
    public Node gameObject = gameObject;
    public List<ParticleSystem> particles = particles;
}

/// <summary>Plays a cash burst where the player touches, and clears each burst once all its particles are done.</summary>
public sealed class PlayCashEffect : Component, IUpdatable
{
    public Node? cashEffectPrefab;
    public Camera? mainCamera;
    public List<ParticlesInfo> particleList = [];

    public void Update()
    {
        if (World.Input.PointerPressed && cashEffectPrefab != null && mainCamera != null)
        {
            var pointer = World.Input.PointerPosition;
            var at = mainCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, mainCamera.NearClip + 10));
            var effect = World.Instantiate(cashEffectPrefab, at, Quaternion.Identity);
            effect.SetActive(true);
            var systems = effect.GetComponentsInChildren<ParticleSystem>();
            foreach (var system in systems)
                system.Play();
            particleList.Add(new ParticlesInfo(effect, systems));
        }
        for (int i = particleList.Count - 1; i >= 0; i--)
            if (!particleList[i].particles.Any(p => p != null && p.IsPlaying))
            {
                World.Destroy(particleList[i].gameObject);
                particleList.RemoveAt(i);
            }
    }
}

/// <summary>Two switches over a list of materials: flat textured, or lit by the scene.</summary>
public sealed class MaterialReplace
{
    public List<Material> diffuseToTextureMaterials = [];

    public void OnClickDiffuseToTexture()
    {
        foreach (var material in diffuseToTextureMaterials)
            material.Kind = MaterialKind.Unlit;
    }

    public void OnClickTextureToDiffuse()
    {
        foreach (var material in diffuseToTextureMaterials)
            material.Kind = MaterialKind.LitVertexColor;
    }
}

/// <summary>Marks the particle systems that follow a spring-arm camera.</summary>
public sealed class SpringarmParticleSystem : Component;
