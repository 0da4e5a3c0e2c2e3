using System.Numerics;
using Tavix.Content;
using Tavix.Content.Animation;
using Tavix.Content.Creatures;
using Tavix.Content.Figures;
using Tavix.Engine;

namespace Tavix.Tests.Creatures;

/// <summary>
/// The creatures stand at their natural size beside a grown-up figure: each is measured against
/// the figure's own body, taken as a person of about 1.75 m, and against what the animal measures.
/// </summary>
public class CreatureSizeTests
{
    // The default figure as the scene makes it, at scene size.
    private static readonly Lazy<Node> Figure = new(() => FigureTemplates.Build(0, dressed: false));

    private static float FigureHeight => Top(Figure.Value);

    private static float Top(Node root) => Points(root).Max(p => p.Y);

    // The shown skinned meshes of a template, posed as they stand, in the scene.
    private static IEnumerable<Vector3> Points(Node root)
    {
        foreach (var r in root.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (!r.Enabled) continue;
            var baked = new Mesh();
            r.BakeMesh(baked, useScale: true);
            foreach (var v in baked.Vertices) yield return r.Node.TransformPoint(v);
        }
    }

    private static float Y(Node root, string joint) => root.FindDescendant(joint)!.Position.Y;

    [Fact]
    public void A_horse_s_withers_are_a_little_above_a_person_s_shoulder_and_its_hooves_on_the_floor()
    {
        var horse = HorseFactory.Build();
        float shoulder = Y(Figure.Value, "LeftArm");
        // The withers: the top of the back between the middle of the back and the shoulders.
        float back = horse.FindDescendant("horse_Spine1")!.Position.Z, front = horse.FindDescendant("horse_upperarm_left")!.Position.Z;
        var body = horse.GetComponent<tavixHorseController>()!.bodyRenderer!;
        float withers = Points(body.Node.Parent!).Where(p => p.Z >= back && p.Z <= front && MathF.Abs(p.X) < 0.05f * FigureHeight).Max(p => p.Y);

        Assert.InRange(withers / shoulder, 1.0f, 1.25f);
        Assert.InRange(withers / FigureHeight, 0.8f, 1.0f);
        Assert.InRange(Points(horse).Min(p => p.Y), -0.01f * FigureHeight, 0.01f * FigureHeight);
    }

    [Fact]
    public void A_dragon_carries_its_back_above_a_person_s_head_and_towers_over_them()
    {
        var dragon = DragonFactory.Build();
        Assert.True(Y(dragon, "Pelvis") > FigureHeight, $"pelvis {Y(dragon, "Pelvis")} figure {FigureHeight}");
        Assert.InRange(Top(dragon) / FigureHeight, 2.5f, 5f);
    }

    // The head's height against the figure's: a tyrannosaur's head some 4 m up, a triceratops at
    // about 1.5 to 3 m at the frill, a stegosaur 3 to 4.5 m at its plates, a brachiosaur over 10 m,
    // a raptor's head about a person's chest, an ankylosaur 1.4 to 2 m.
    [Theory]
    [InlineData(1, 1.9f, 3f)]
    [InlineData(2, 1.4f, 2.4f)]
    [InlineData(3, 1.7f, 2.6f)]
    [InlineData(4, 5.5f, 8f)]
    [InlineData(5, 0.6f, 0.85f)]
    [InlineData(6, 0.8f, 1.35f)]
    public void Each_dinosaur_stands_as_tall_as_its_animal_beside_a_person(int type, float least, float most)
    {
        var dino = DinoFactory.Build(type);
        Assert.InRange(Top(dino) / FigureHeight, least, most);
        Assert.InRange(Points(dino).Min(p => p.Y), -0.02f * FigureHeight, 0.02f * FigureHeight);
    }

    [Fact]
    public void A_raptor_s_back_is_at_a_person_s_hip()
    {
        var raptor = DinoFactory.Build(5);
        float hip = Y(Figure.Value, "LeftUpLeg");
        Assert.InRange(Y(raptor, "ROOTSH") / hip, 0.8f, 1.3f);
    }

    [Fact]
    public void A_clip_lifts_the_grown_pelvis_by_the_grown_distance()
    {
        // The dragon's flight lifts its pelvis 1.1 m and more; at its natural size that is above a person's knee.
        var dragon = DragonFactory.Build();
        var fly = CreatureClips.DragonMotion("Dragon_Fly")!;
        float lift = fly.Shifts["Pelvis"](0f).Y;
        Assert.InRange(lift / FigureHeight, 0.6f, 1.6f);
        Assert.True(Y(dragon, "Pelvis") + lift > 1.5f * FigureHeight);
    }
}
