using Tavix.Engine;

namespace Tavix;

/// <summary>
/// The controller on the root of a horse. This part holds what the scene registries read:
/// the id, the type and the folder membership; the behaviour comes in its own files.
/// </summary>
public sealed partial class tavixHorseController : TavixCreatureController
{
    public int uniqueID;
    public int horseID;
    public int ParentFolderIndex = -1;
}
