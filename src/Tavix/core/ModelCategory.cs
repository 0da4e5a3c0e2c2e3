namespace Tavix;

/// <summary>The kind of a scene object.</summary>
public enum ModelCategory
{
    eNone = -1,
    eHuman = 0,
    eProps = 1,
    eHorse = 2,
    eDragon = 3,
    eVehicle = 4,
    eDino = 5,
    eFolders = 100,
}
