using Tavix.Content.Figures;

namespace Tavix.Content.Creatures;

/// <summary>
/// How much each creature grows from the metres it is shaped in to the scene's units, so it
/// stands at its natural size beside the figures: the scene's units per metre come from the
/// default figure's measured height taken as an adult's, times how much the kind's metre model
/// falls short of the animal's real size (the dragon and most dinosaurs are shaped small).
/// Stored creature offsets (pelvis, stirrups) stay in the shaping metres, so a scene saved at
/// any size reads back the same.
/// </summary>
public static class CreatureSizes
{
    /// <summary>The height in metres the default figure stands for.</summary>
    public const float FigureMetres = 1.75f;

    private static readonly Lazy<float> Units = new(() => MeasureFigureHeight() / FigureMetres);

    /// <summary>The scene's units per metre, from the default figure's height.</summary>
    public static float UnitsPerMetre => Units.Value;

    /// <summary>The horse's model is a tall one; a little smaller, its withers sit a little above a person's shoulder.</summary>
    public static float Horse => UnitsPerMetre * 0.9f;

    /// <summary>The dragon's model is a horse's size; grown, its back is above a person's head.</summary>
    public static float Dragon => UnitsPerMetre * 1.6f;

    // Tyrannosaur (head some 4 m up), triceratops, stegosaur, brachiosaur (head some 12 m up),
    // raptor (back at a person's hip, head at the chest), ankylosaur.
    private static readonly float[] DinoGrowth = { 1.4f, 1.25f, 1.25f, 1.8f, 1.2f, 1f };

    /// <summary>The growth of dinosaur type <paramref name="type"/> (1 to 6).</summary>
    public static float Dino(int type) => UnitsPerMetre * DinoGrowth[Math.Clamp(type, 1, DinoGrowth.Length) - 1];

    /// <summary>The height of the default figure's body, soles to crown, in scene units.</summary>
    public static float MeasureFigureHeight()
    {
        var figure = StandInScale.Fit(HumanFigureFactory.Build(0));
        var mesh = figure.GetComponent<tavixModelController>()?.bodyRenderer?.SharedMesh;
        if (mesh is null || mesh.VertexCount == 0)
            throw new InvalidOperationException("The default figure has no body to measure.");
        return mesh.Bounds.Max.Y - figure.Position.Y;
    }
}
