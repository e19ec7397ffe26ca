using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zephyrix.Engine.Scenes;

/// <summary>
/// Sets a copy made by <see cref="World.Instantiate(Node, Node?, bool)"/> back to its original in place, as a new
/// copy of it would start: every node's tag, layer, local pose and switch below the top, and every component's
/// fields, without making a new object. Only plain fields are copied in place: values, texts, and references to
/// objects outside the original's tree (meshes, materials, clips), which a copy shares. A copy whose shape differs
/// from its original's (a child or a component added or gone), or whose original holds something a copy would get
/// its own of (a list, an array, a reference into its own tree), cannot be set back and is left as it is.
/// </summary>
internal static class NodeResetter
{
    static readonly ConditionalWeakTable<Type, Copier> copiers = new();

    /// <summary>
    /// Sets <paramref name="copy"/> (switched off, under no live parent) back to <paramref name="original"/>; false,
    /// touching nothing, when it cannot be (see the type's remarks). The top node's name and switch are left to the
    /// caller. Components run their first-time hooks again when the copy is next switched on, as a new one's would.
    /// </summary>
    public static bool TryReset(Node copy, Node original)
    {
        if (copy.activeInHierarchy || !Fits(copy, original, original.Transform))
            return false;
        Reset(copy, original, top: true);
        return true;
    }

    static bool Fits(Node copy, Node original, Transform tree)
    {
        if (copy.Transform.ChildCount != original.Transform.ChildCount)
            return false;
        var mine = copy.components;
        var theirs = original.components;
        if (mine.Count != theirs.Count)
            return false;
        for (int i = 0; i < mine.Count; i++)
        {
            if (mine[i].IsDestroyed || theirs[i].IsDestroyed || mine[i].GetType() != theirs[i].GetType())
                return false;
            if (CopierFor(theirs[i].GetType()) is not { } copier || !copier.CanCopy(theirs[i], tree))
                return false;
        }
        for (int i = 0; i < copy.Transform.ChildCount; i++)
            if (!Fits(copy.Transform.GetChild(i).Node, original.Transform.GetChild(i).Node, tree))
                return false;
        return true;
    }

    static void Reset(Node copy, Node original, bool top)
    {
        if (!ReferenceEquals(copy.Tag, original.Tag))
            copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        if (!top)
        {
            if (!ReferenceEquals(copy.Name, original.Name))
                copy.Name = original.Name;
            if (copy.activeSelf != original.activeSelf)
                copy.SetActive(original.activeSelf);
        }
        copy.Transform.CopyLocalFrom(original.Transform);
        for (int i = 0; i < copy.components.Count; i++)
        {
            var from = original.components[i];
            var to = copy.components[i];
            CopierFor(from.GetType())!.Copy(from, to);
            to.Enabled = from.Enabled;
            if (!to.queuedForStart)
                to.created = to.started = false;
            to.ResetCopiedState();
        }
        for (int i = 0; i < copy.Transform.ChildCount; i++)
            Reset(copy.Transform.GetChild(i).Node, original.Transform.GetChild(i).Node, top: false);
    }

    /// <summary>Null for a component type with a field that cannot be copied in place.</summary>
    static Copier? CopierFor(Type type) => copiers.GetValue(type, static t => Copier.Build(t)).Usable;

    /// <summary>The in-place copy of one component type's fields, compiled once.</summary>
    sealed class Copier
    {
        Action<object, object> plain = null!;
        Func<object, object?>[] getters = [];
        Action<object, object?>[] setters = [];

        /// <summary>This, or null when the type has a field that cannot be copied in place.</summary>
        public Copier? Usable { get; private set; }

        public static Copier Build(Type type)
        {
            var copier = new Copier();
            var from = Expression.Parameter(typeof(object), "from");
            var to = Expression.Parameter(typeof(object), "to");
            var source = Expression.Convert(from, type);
            var target = Expression.Convert(to, type);
            var assigns = new List<Expression>();
            var getters = new List<Func<object, object?>>();
            var setters = new List<Action<object, object?>>();
            foreach (var field in NodeCloner.FieldsOf(type))
            {
                var kind = field.FieldType;
                if (field.IsInitOnly || (kind.IsValueType && !NodeCloner.IsPlainValue(kind)))
                    return copier;
                if (kind.IsValueType || kind == typeof(string))
                {
                    assigns.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
                    continue;
                }
                var value = Expression.Parameter(typeof(object), "value");
                getters.Add(
                    Expression
                        .Lambda<Func<object, object?>>(
                            Expression.Convert(Expression.Field(Expression.Convert(from, type), field), typeof(object)),
                            from
                        )
                        .Compile()
                );
                setters.Add(
                    Expression
                        .Lambda<Action<object, object?>>(
                            Expression.Assign(
                                Expression.Field(Expression.Convert(to, type), field),
                                Expression.Convert(value, kind)
                            ),
                            to,
                            value
                        )
                        .Compile()
                );
            }
            assigns.Add(Expression.Empty());
            copier.plain = Expression.Lambda<Action<object, object>>(Expression.Block(assigns), from, to).Compile();
            copier.getters = [.. getters];
            copier.setters = [.. setters];
            copier.Usable = copier;
            return copier;
        }

        /// <summary>Whether every reference the original holds is one a copy shares.</summary>
        public bool CanCopy(Component original, Transform tree)
        {
            for (int i = 0; i < getters.Length; i++)
                if (getters[i](original) is { } value && !Shared(value, tree))
                    return false;
            return true;
        }

        public void Copy(Component from, Component to)
        {
            plain(from, to);
            for (int i = 0; i < getters.Length; i++)
                setters[i](to, Dropped(getters[i](from)));
        }

        // A copy never takes its original's handlers or running routines and tweens.
        static object? Dropped(object? value) => value is Delegate or IRunHandle ? null : value;

        static bool Shared(object value, Transform tree) =>
            value switch
            {
                string or Delegate or IRunHandle => true,
                Node node => !node.Transform.IsChildOf(tree),
                Transform transform => !transform.IsChildOf(tree),
                Component component => component.Node is null || !component.Transform.IsChildOf(tree),
                EngineObject => true,
                Array or IEnumerable => false,
                _ => !value.GetType().IsDefined(typeof(SerializableAttribute), false),
            };
    }
}
