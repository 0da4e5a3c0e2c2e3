using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Creatures;

/// <summary>What a mirrored creature pose looks like: places seen across the body's middle, in the creature's own space.</summary>
internal static class MirrorImage
{
    /// <summary>A place or a direction in the creature's space seen in the mirror across its middle (x to -x).</summary>
    public static Vector3 Across(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>
    /// Every node below <paramref name="twin"/> lies, in the creature's own space, where the
    /// mirror across the body's middle puts its counterpart below <paramref name="source"/>
    /// (matched by place in the tree): a leg swung forward and out gives the other leg swung
    /// forward and out to its own side.
    /// </summary>
    public static void BelowIsMirrored(TavixCreatureController creature, Node source, Node twin)
    {
        var root = creature.Node;
        int pairs = 0;
        void Walk(Node a, Node b)
        {
            for (int i = 0; i < Math.Min(a.ChildCount, b.ChildCount); i++)
            {
                Node ca = a.GetChild(i), cb = b.GetChild(i);
                Vector3 expected = Across(root.InverseTransformPoint(ca.Position)), actual = root.InverseTransformPoint(cb.Position);
                Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{cb.Name}: expected {expected}, got {actual}");
                pairs++;
                Walk(ca, cb);
            }
        }
        Walk(source, twin);
        Assert.True(pairs > 0, $"nothing below {source.Name}");
    }
}
