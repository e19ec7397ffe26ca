using System.Numerics;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.Root;

/// <summary>
/// The park's pool of scene objects by template name, and a separate list of visitor body models handed out in a
/// random order. Nothing it makes is ever destroyed; objects given back are parked out of sight.
/// </summary>
public sealed class GameObjectPool : Component
{
    static readonly Vector3 HiddenBody = new(1000, 1000, 1000);

    [Inject(Optional = true)]
    public DiContainer? _container;

    /// <summary>Named templates; a template's name is its key.</summary>
    public Node[] prefabs = [];

    /// <summary>Copies made up front of each template, parallel to <see cref="prefabs"/>.</summary>
    public int[] cantidadMinima = [];

    /// <summary>Visitor body models.</summary>
    public Node[] customerPrefabs = [];

    public Vector3 poolPosition = HiddenBody;
    readonly Dictionary<string, List<Node>> objetos = [];
    readonly Dictionary<string, int> name2index = [];
    readonly List<Node> customeros = [];
    bool _initialized,
        _initializedCustom;

    /// <summary>First fill; only the first call does anything. The first template of a name wins.</summary>
    public void Init()
    {
        if (_initialized)
            return;
        for (var i = 0; i < prefabs.Length; i++)
        {
            var key = prefabs[i].Name;
            if (!name2index.TryAdd(key, i))
                continue;
            var list = objetos[key] = [];
            var count = i < cantidadMinima.Length ? cantidadMinima[i] : 0;
            for (var n = 0; n < count; n++)
            {
                var copy = NewInstance(prefabs[i]);
                copy.SetActive(false);
                list.Add(copy);
            }
        }
        _initialized = true;
    }

    /// <summary>Body-model fill for a visitor limit; only the first call does anything.</summary>
    public void InitCustomer(int n)
    {
        if (_initializedCustom)
            return;
        _initializedCustom = true;
        if (customerPrefabs.Length > 0)
        {
            var k = (int)Math.Ceiling(n / (double)customerPrefabs.Length);
            foreach (var body in customerPrefabs)
                for (var i = 0; i < k; i++)
                {
                    var copy = NewInstance(body);
                    copy.Transform.Position = HiddenBody;
                    customeros.Add(copy);
                }
        }
        if (!objetos.TryGetValue("PeopleView", out var views))
            return;
        while (views.Count < n)
        {
            var copy = NewInstance(GetPrefab("PeopleView")!);
            copy.SetActive(false);
            views.Add(copy);
        }
    }

    /// <summary>A free object of that name, activated; a new copy when all are in use.</summary>
    public Node? getObject(string name)
    {
        if (!objetos.TryGetValue(name, out var list))
        {
            World.Problems.Missing("pooled template", name);
            return null;
        }
        foreach (var node in list)
        {
            if (node.IsDestroyed)
            {
                World.Log.Error(name + "错误：" + "the pooled object was destroyed");
                continue;
            }
            if (node.ActiveSelf)
                continue;
            node.SetActive(true);
            return node;
        }
        var copy = NewInstance(prefabs[name2index[name]]);
        copy.SetActive(true);
        list.Add(copy);
        return copy;
    }

    public T? Provide<T>(string name)
        where T : class
    {
        var node = getObject(name);
        if (node is null)
        {
            World.Log.Error("No object with name " + name + " found in pool");
            return null;
        }
        var component = node.GetComponent<T>();
        if (component is null)
            World.Log.Error("Object from pool with name " + name + " has no component of type " + typeof(T).Name);
        return component;
    }

    /// <summary>Gives a named object back: inactive, under the pool, out of sight.</summary>
    public void unloadObject(Node node)
    {
        node.SetActive(false);
        node.Transform.SetParent(Transform, true);
        node.Transform.Position = poolPosition;
    }

    /// <summary>A body model, of the given name when one is free; a new unlisted copy when none fits.</summary>
    public Node getCustomer(string name)
    {
        var order = Enumerable.Range(0, customeros.Count).ToArray();
        World.Random.Shuffle(order);
        foreach (var i in order)
        {
            var body = customeros[i];
            if (name.Length > 0 && body.Name != name)
                continue;
            customeros.RemoveAt(i);
            return body;
        }
        var template =
            customerPrefabs.FirstOrDefault(p => name.Length > 0 && p.Name == name)
            ?? customerPrefabs[World.Random.Range(0, customerPrefabs.Length)];
        var copy = NewInstance(template);
        copy.SetActive(true);
        return copy;
    }

    public void AddCustomer(Node body)
    {
        body.Transform.SetParent(Transform, true);
        body.Transform.Position = HiddenBody;
        customeros.Add(body);
    }

    public Node? GetPrefab(string name) => name2index.TryGetValue(name, out var i) ? prefabs[i] : null;

    /// <summary>A new pooled copy: injected, under the pool, at the pool's position.</summary>
    public Node NewInstance(Node template)
    {
        Node copy;
        if (madeAhead.Remove(template, out var ready) && Exists(ready))
            // Woken where a new copy would be: its first hooks run now, under the pool, as a new copy's would.
            ready.Transform.SetParent(Transform, worldPositionStays: false);
        else
            ready = null;
        copy = ready ?? World.Instantiate(template, Node);
        _container?.InjectTree(copy);
        copy.Transform.Position = poolPosition;
        return copy;
    }

    readonly Dictionary<Node, Node> madeAhead = [];
    NodePool? ahead;

    /// <summary>
    /// Copies <paramref name="template"/> now, while the park loads, for the first time a new copy of it is needed:
    /// a big template (the VIP car) is then not copied in the middle of play. The copy waits out of play, off, and
    /// runs none of its hooks until it is handed out, when it starts as a new copy would.
    /// </summary>
    public void MakeAhead(Node template)
    {
        if (madeAhead.ContainsKey(template))
            return;
        if (ahead is null)
        {
            var holder = World.CreateNode(Node.Name + " Made Ahead");
            holder.SetActive(false);
            ahead = holder.AddComponent<NodePool>();
        }
        madeAhead[template] = World.Instantiate(template, ahead.Node);
    }

    public int CountOf(string name) => objetos.TryGetValue(name, out var list) ? list.Count : 0;

    public int FreeBodies => customeros.Count;
}
