/*
 * Copies a node tree in two passes. CopyNode recurses through the nodes, making shallow component
 * copies and filling a map from each source object to its copy, plus a list of component pairs.
 * CloneTree then runs Remap over the pairs, which swaps references through that map, and finally
 * calls OnCloned on each copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavix.Engine;

/// <summary>
/// Deep copies of node trees. Components are copied field by field; a field that points at a
/// node or component inside the copied tree is pointed at its copy, lists and arrays are
/// copied so the two trees never share mutable state, and anything outside the tree
/// (meshes, materials, other objects) stays shared, as assets should.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static Node CloneTree(Node source)
    {
        // Keyed by identity, because EngineObject's own equality treats any two destroyed objects
        // as equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component copy)>();
        var root = CopyNode(source, map, pairs);
        // Waits for the full map, since a field may point at a node copied later; OnCloned in turn
        // needs every component remapped.
        foreach (var (src, copy) in pairs) Remap(copy, map);
        foreach (var (src, copy) in pairs) copy.OnCloned(src);
        return root;
    }

    private static Node CopyNode(Node src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var n = new Node(src.Name);
        n.CopyPlacementFrom(src);
        map[src] = n;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var copy = c.ShallowCopy();
            // The shallow copy still carries the source's Node and lifecycle flags. The reset
            // nulls Node, so it must come before the assignment below.
            copy.ResetBookkeeping();
            copy.Node = n;
            n.ComponentList.Add(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed) continue;
            n.AttachChildRaw(CopyNode(child, map, pairs));
        }
        return n;
    }

    private static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Reflection omits private fields of base classes, hence the walk up to Component.
        // Readonly fields are skipped unless they hold an array or List, which must be replaced
        // even then; strings and value types are already settled by the shallow copy.
        for (var cur = type; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.IsInitOnly || IsCopyableCollection(f.FieldType)));
        return list.ToArray();
    });

    private static bool IsCopyableCollection(Type t) =>
        t.IsArray || t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    private static object MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                // A reference to something outside the tree, or to a destroyed part that CopyNode
                // skipped, has no map entry and stays as it is.
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // Value-type elements are complete after Clone; only reference elements can need
                // remapping.
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    copy.Add(item is EngineObject e && map.TryGetValue(e, out var me) ? me : item);
                return copy;
            }
            default:
                return value;
        }
    }
}
