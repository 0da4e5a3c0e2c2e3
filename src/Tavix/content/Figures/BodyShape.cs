namespace Tavix.Content.Figures;

/// <summary>
/// The proportions of one base body, as factors on the standard male mannequin (17 units tall,
/// hips at 9). Lengths scale the bones, widths the spacing of the limbs, girth the thickness
/// of the segments; the head has its own factor so the short bodies read as short at a glance.
/// </summary>
public sealed record BodyShape(
    string Name,
    float Legs,
    float Torso,
    float Arms,
    float Shoulders,
    float Hips,
    float Girth,
    float Belly,
    float Head,
    float Bust)
{
    public static readonly BodyShape MaleStandard = new("MaleStandard", 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0f);
    public static readonly BodyShape FemaleStandard = new("FemaleStandard", 0.95f, 0.92f, 0.92f, 0.84f, 1.06f, 0.84f, 0.9f, 0.95f, 1f);
    public static readonly BodyShape MaleShorty = new("MaleShorty", 0.6f, 0.74f, 0.7f, 0.9f, 0.95f, 1f, 1f, 1.35f, 0f);
    public static readonly BodyShape FemaleShorty = new("FemaleShorty", 0.58f, 0.7f, 0.66f, 0.78f, 1f, 0.86f, 0.9f, 1.35f, 0.8f);
    public static readonly BodyShape Tiny = new("Tiny", 0.45f, 0.55f, 0.5f, 0.7f, 0.8f, 0.8f, 1f, 1.55f, 0f);
    public static readonly BodyShape MaleSuperhero = new("MaleSuperhero", 1.08f, 1.08f, 1.08f, 1.3f, 0.95f, 1.25f, 0.95f, 0.88f, 0f);
    public static readonly BodyShape FemaleSuperhero = new("FemaleSuperhero", 1.1f, 1f, 1.02f, 0.98f, 1.1f, 0.95f, 0.9f, 0.9f, 1.1f);
    public static readonly BodyShape MaleBigman = new("MaleBigman", 0.95f, 1.1f, 1f, 1.35f, 1.3f, 1.5f, 1.8f, 1f, 0f);

    private static readonly BodyShape[] ByBaseBody =
    {
        MaleStandard, FemaleStandard, MaleShorty, FemaleShorty, Tiny, MaleSuperhero, FemaleSuperhero, MaleBigman,
    };

    /// <summary>How many base bodies there are (0 to 7).</summary>
    public static int Count => ByBaseBody.Length;

    /// <summary>The body of a base body index; any index outside 0 to 7 gets the standard male.</summary>
    public static BodyShape ForBaseBody(int baseBody) =>
        baseBody >= 0 && baseBody < ByBaseBody.Length ? ByBaseBody[baseBody] : MaleStandard;
}
