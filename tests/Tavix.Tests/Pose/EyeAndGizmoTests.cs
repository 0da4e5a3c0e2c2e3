/*
 * Checks two separate lookups: which eye set and eye node a figure type reads, and which gizmo
 * nodes are visible for a gizmo type and focus axis. The eye tests call the static index function
 * directly, then go through a table of eight sets whose node names encode side, set and position.
 * The gizmo tests build a fresh node tree, drive it through SetGizmo and RefreshFocus, and read
 * the outcome from the active flags. Visible names are joined in child order, so the order in
 * which the helper adds nodes is part of the expected strings.
 */
using System.Numerics;
using Tavix.Engine;

namespace Tavix.Tests.Pose;

public sealed class EyeAndGizmoTests
{
    /// <summary>
    /// Zero, the negative type, 12 and 32 all land on set 0, and both 22 and 31 share set 5, so the
    /// type number cannot be used as the set index.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(12, 0)]
    [InlineData(32, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 3)]
    [InlineData(22, 5)]
    [InlineData(19, 6)]
    [InlineData(11, 7)]
    [InlineData(31, 5)]
    public void Each_figure_type_uses_its_eye_set(int modelType, int set) =>
        Assert.Equal(set, tavixEyeTrasformManager.GetEyeSetIndex(modelType));

    [Fact]
    public void An_eye_lookup_picks_the_side_and_the_position()
    {
        var sets = Enumerable.Range(0, 8).Select(i =>
        {
            var eyes = new Node("Eyes" + i).AddComponent<tavixEyeTransformController>();
            eyes.listLeftEye = Enumerable.Range(0, 9).Select(p => new Node($"L{i}_{p}")).ToArray();
            eyes.listRightEye = Enumerable.Range(0, 9).Select(p => new Node($"R{i}_{p}")).ToArray();
            return eyes;
        }).ToArray();
        var manager = new Node("EyeTable").AddComponent<tavixEyeTrasformManager>();
        manager.eyeTransformInfo = sets;

        // Type 5 reads set 4 and side 1 is the right list, hence R4_2; type 40 falls back to set
        // 0.
        Assert.Equal("R4_2", manager.GetEyeTransform(5, 1, 2)!.Name);
        Assert.Equal("L0_7", manager.GetEyeTransform(40, 0, 7)!.Name);
    }

    private static (GizmoController gizmo, Node[] guides) Gizmo()
    {
        var root = new Node("Pivot");
        var gizmo = root.AddComponent<GizmoController>();
        gizmo.gizmoNormal = root.AddChild("normal");
        gizmo.gizmoTranslate = root.AddChild("translate");
        gizmo.gizmoRotation = root.AddChild("rotation");
        gizmo.GuideRotateX = root.AddChild("rx");
        gizmo.GuideRotateY = root.AddChild("ry");
        gizmo.GuideRotateZ = root.AddChild("rz");
        gizmo.GuideTranslateX = root.AddChild("tx");
        gizmo.GuideTranslateY = root.AddChild("ty");
        gizmo.GuideTranslateZ = root.AddChild("tz");
        return (gizmo, root.Children.ToArray());
    }

    private static string Shown(Node[] nodes) => string.Join(",", nodes.Where(n => n.ActiveSelf).Select(n => n.Name));

    /// <summary>
    /// The focus axis and the guide letter are crossed: Z shows the x guide and X shows the z
    /// guide, while Y stays y. A zero focus shows the shape without a guide.
    /// </summary>
    [Theory]
    [InlineData(GizmoType.eNone, 0f, 0f, 1f, "")]
    [InlineData(GizmoType.eNormal, 0f, 0f, 1f, "normal")]
    [InlineData(GizmoType.eRotate, 0f, 0f, 1f, "rotation,rx")]
    [InlineData(GizmoType.eRotate, 0f, 1f, 0f, "rotation,ry")]
    [InlineData(GizmoType.eRotate, 1f, 0f, 0f, "rotation,rz")]
    [InlineData(GizmoType.eTranslate, 0f, 1f, 0f, "translate,ty")]
    [InlineData(GizmoType.eTranslate, 0f, 0f, 0f, "translate")]
    public void A_gizmo_shows_its_shape_and_the_guide_of_its_focus(GizmoType type, float x, float y, float z, string shown)
    {
        var (gizmo, nodes) = Gizmo();
        gizmo.SetGizmo(type, new Vector3(x, y, z));
        Assert.Equal(shown, Shown(nodes));
        Assert.Equal(type, gizmo._curGizmoType);
    }

    [Fact]
    public void Refreshing_the_focus_keeps_the_gizmo_and_moves_the_guide()
    {
        var (gizmo, nodes) = Gizmo();
        gizmo.SetGizmo(GizmoType.eTranslate, Vector3.UnitY);
        gizmo.RefreshFocus(Vector3.UnitX);
        Assert.Equal("translate,tz", Shown(nodes));
        Assert.Equal(Vector3.UnitX, gizmo._curFocusGuide);
    }

    [Fact]
    public void An_unknown_gizmo_type_changes_only_the_fields()
    {
        var (gizmo, nodes) = Gizmo();
        gizmo.SetGizmo(GizmoType.eNormal, Vector3.Zero);
        gizmo.SetGizmo((GizmoType)9, Vector3.UnitZ);
        Assert.Equal("normal", Shown(nodes));
        Assert.Equal((GizmoType)9, gizmo._curGizmoType);
    }
}
