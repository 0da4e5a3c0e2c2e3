namespace Tavix;

// The colour indices the head shows on its hair, glasses and hair accessory; the figure's
// colour operations set them together with its own copies.
public sealed partial class tavixModelHeadController
{
    public int materialIndex;
    public int materialIndex_Glasses;
    public int materialIndex_HairAcce;
}
