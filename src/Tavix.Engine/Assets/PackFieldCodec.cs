/*
 * Turns a component type's public instance fields and properties into a codec that stores them by
 * name. Create gathers the members once through MembersOf, and the Write and Read delegates it
 * hands out share that dictionary. CodecFor picks how a member's value is stored, building array
 * and list codecs from their element's codec and caching the answer per type for all component
 * types. Write puts out each member in its own frame; Read looks names up in the current
 * dictionary, so the order of members in the data does not matter.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tavix.Engine;

/// <summary>
/// The reflection codec behind <see cref="PackCodecs.RegisterFields{T}"/>. Each member is
/// stored as its name, a signature of its type and its value framed by a length, so a reader
/// can skip members it no longer has, or whose type has changed, without losing its place.
/// </summary>
internal static class PackFieldCodec
{
    /// <summary>
    /// Signature goes into the data and must equal the current one on reading, so nothing is
    /// converted: an int member turned into a long keeps its default, as does an int[] turned into
    /// a List&lt;int&gt;. Changing a signature string here orphans values already stored under it.
    /// </summary>
    private sealed record ValueCodec(string Signature, Action<PackWriteContext, object?> Write, Func<PackReadContext, object?> Read);

    private sealed record Member(string Name, ValueCodec Codec, Func<object, object?> Get, Action<object, object?> Set);

    private static readonly ConcurrentDictionary<Type, ValueCodec?> Codecs = new();

    public static PackComponentCodec Create<T>(string typeName) where T : Component, new()
    {
        var members = MembersOf(typeof(T));
        return new PackComponentCodec(typeName, typeof(T), static () => new T(),
            (c, ctx) => Write(c, ctx, members),
            (c, ctx) => Read(c, ctx, members, typeName));
    }

    private static Dictionary<string, Member> MembersOf(Type type)
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        var skipped = new List<string>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Readonly fields are passed over because Read has to assign them. The name check
            // keeps the first member found when a derived type hides an inherited one, since a
            // name can be stored only once.
            if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || members.ContainsKey(f.Name)) continue;
            if (CodecFor(f.FieldType) is { } codec) members[f.Name] = new Member(f.Name, codec, f.GetValue, f.SetValue);
            else skipped.Add($"{f.Name} ({f.FieldType.Name})");
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // Indexers need arguments that reflection cannot supply here, and a property must be
            // publicly readable and writable to make the round trip.
            if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
            // The base classes' own state (name, enabled flag) is stored for every component already.
            if (p.DeclaringType == typeof(Component) || p.DeclaringType == typeof(EngineObject) || members.ContainsKey(p.Name)) continue;
            if (CodecFor(p.PropertyType) is { } codec) members[p.Name] = new Member(p.Name, codec, p.GetValue, p.SetValue);
            else skipped.Add($"{p.Name} ({p.PropertyType.Name})");
        }
        if (skipped.Count > 0) Log.Debug($"Pack codecs: {type.Name} keeps {string.Join(", ", skipped)} out of packs (not a kind a pack stores).");
        return members;
    }

    private static void Write(Component component, PackWriteContext ctx, Dictionary<string, Member> members)
    {
        var w = ctx.Writer;
        w.Write(members.Count);
        foreach (var m in members.Values)
        {
            w.Write(m.Name);
            w.Write(m.Codec.Signature);
            // The length is known only after the value is written, so a placeholder is filled in
            // afterwards, which needs a seekable stream. An int member Hp takes 15 bytes: 3 for
            // the name, 4 for the signature, 4 for the length (holding 4) and 4 for the value.
            long at = ctx.BeginLength();
            m.Codec.Write(ctx, m.Get(component));
            ctx.EndLength(at);
        }
    }

    private static void Read(Component component, PackReadContext ctx, Dictionary<string, Member> members, string typeName)
    {
        var r = ctx.Reader;
        // Six bytes is the least a member can take: one for an empty name, one for an empty
        // signature and four for the length.
        int count = r.ReadCount(6);
        for (int i = 0; i < count; i++)
        {
            string name = r.ReadString();
            string signature = r.ReadString();
            // Refused when it exceeds the bytes left, so the end computed from it stays inside the
            // stream.
            int length = r.ReadCount(1);
            long end = r.BaseStream.Position + length;
            if (!members.TryGetValue(name, out var m))
                Log.Info($"Pack: {typeName} no longer has a member {name}; its stored value is ignored.");
            else if (m.Codec.Signature != signature)
                Log.Warning($"Pack: {typeName}.{name} was stored as {signature} but is now {m.Codec.Signature}; left at its default.");
            else
            {
                // The value is read whole before it is set, so a failed read leaves the member as
                // the component had it.
                try { m.Set(component, m.Codec.Read(ctx)); }
                catch (Exception ex) when (ex is EndOfStreamException or InvalidDataException or ArgumentException or IOException)
                {
                    Log.Warning($"Pack: {typeName}.{name} could not be read ({ex.Message}); left at its default.");
                }
            }
            // Runs on every path: a skipped member has consumed none of its value and a failed one
            // perhaps only part, and the next name starts exactly here.
            r.BaseStream.Position = end;
        }
    }

    /// <summary>
    /// A null result is cached too, so an unsupported type is examined once. Build calls back into
    /// this method for element types, which works because GetOrAdd runs its factory outside the
    /// dictionary's locks.
    /// </summary>
    private static ValueCodec? CodecFor(Type t) => Codecs.GetOrAdd(t, Build);

    private static ValueCodec? Build(Type t)
    {
        if (t == typeof(int)) return new("int", (c, v) => c.Writer.Write((int)v!), c => c.Reader.ReadInt32());
        if (t == typeof(long)) return new("long", (c, v) => c.Writer.Write((long)v!), c => c.Reader.ReadInt64());
        if (t == typeof(float)) return new("float", (c, v) => c.Writer.Write((float)v!), c => c.Reader.ReadSingle());
        if (t == typeof(double)) return new("double", (c, v) => c.Writer.Write((double)v!), c => c.Reader.ReadDouble());
        if (t == typeof(bool)) return new("bool", (c, v) => c.Writer.Write((bool)v!), c => c.Reader.ReadBoolean());
        if (t == typeof(string)) return new("string", (c, v) => c.Writer.WriteNullable((string?)v), c => c.Reader.ReadNullableString());
        if (t == typeof(Vector2)) return new("Vector2", (c, v) => c.Writer.Write((Vector2)v!), c => c.Reader.ReadVector2());
        if (t == typeof(Vector3)) return new("Vector3", (c, v) => c.Writer.Write((Vector3)v!), c => c.Reader.ReadVector3());
        if (t == typeof(Vector4)) return new("Vector4", (c, v) => c.Writer.Write((Vector4)v!), c => c.Reader.ReadVector4());
        if (t == typeof(Quaternion)) return new("Quaternion", (c, v) => c.Writer.Write((Quaternion)v!), c => c.Reader.ReadQuaternion());
        if (t == typeof(Color)) return new("Color", (c, v) => c.Writer.Write((Color)v!), c => c.Reader.ReadColor());
        // Stored by number whatever the underlying type, under one signature for all enums, so
        // renumbering an enum's members changes what old packs mean. ToObject restores the exact
        // enum type that the reflection setter needs.
        if (t.IsEnum) return new("enum", (c, v) => c.Writer.Write(Convert.ToInt64(v)), c => Enum.ToObject(t, c.Reader.ReadInt64()));
        if (t == typeof(Node)) return new("Node", (c, v) => c.WriteNode((Node?)v), c => c.ReadNode());
        if (t == typeof(Mesh)) return new("Mesh", (c, v) => c.WriteMesh((Mesh?)v), c => c.ReadMesh());
        if (t == typeof(Material)) return new("Material", (c, v) => c.WriteMaterial((Material?)v), c => c.ReadMaterial());
        if (t == typeof(Texture2D)) return new("Texture2D", (c, v) => c.WriteTexture((Texture2D?)v), c => c.ReadTexture());
        if (typeof(Component).IsAssignableFrom(t))
            // Stored as any component, so a field may later narrow or widen its type; a stored
            // component of the wrong type reads as none.
            return new("Component", (c, v) => c.WriteComponent((Component?)v), c => c.ReadComponent() is { } x && t.IsInstanceOfType(x) ? x : null);
        // Recursion handles nesting: int[][] gets the signature "int[][]". An element type without
        // a codec falls through to null, so the whole member is left out.
        if (t.IsArray && t.GetArrayRank() == 1 && CodecFor(t.GetElementType()!) is { } element)
            return Sequence($"{element.Signature}[]", element, n => Array.CreateInstance(t.GetElementType()!, n),
                static (seq, i, v) => ((Array)seq).SetValue(v, i));
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && CodecFor(t.GetGenericArguments()[0]) is { } item)
            return Sequence($"List<{item.Signature}>", item, n => (IList)Activator.CreateInstance(t, n)!,
                static (seq, _, v) => ((IList)seq).Add(v));
        return null;
    }

    /// <summary>A list or array: a count (-1 for none), then each element by the element's codec.</summary>
    private static ValueCodec Sequence(string signature, ValueCodec element, Func<int, object> create, Action<object, int, object?> put) =>
        new(signature,
            (c, v) =>
            {
                // Null is written as -1 and an empty sequence as 0, so the two stay distinct on
                // reading.
                if (v is not IList items) { c.Writer.Write(-1); return; }
                c.Writer.Write(items.Count);
                foreach (var x in items) element.Write(c, x);
            },
            c =>
            {
                // ReadCount refuses negative numbers, so the count is first read raw to detect -1,
                // then the stream is rewound to read it again with the bounds check. One byte per
                // element is the smallest any element codec writes, as for a bool or a null
                // string.
                long at = c.Reader.BaseStream.Position;
                if (c.Reader.ReadInt32() == -1) return null;
                c.Reader.BaseStream.Position = at;
                int n = c.Reader.ReadCount(1);
                var seq = create(n);
                for (int i = 0; i < n; i++) put(seq, i, element.Read(c));
                return seq;
            });
}
