using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The controller on the root of a vehicle. This part holds what the scene registries read:
/// the id, the type and the folder membership; the behaviour comes in its own files.
/// </summary>
public sealed partial class TavixVehicleController : Component
{
    public int uniqueID;
    /// <summary>The vehicle type: bicycles below 8, cars from 8.</summary>
    public int bikeID;
    public int ParentFolderIndex = -1;
}
