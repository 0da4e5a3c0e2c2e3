namespace Tavix;

/// <summary>The kind of object a touch began on; props leave it at <see cref="eNone"/>.</summary>
public enum TouchedModelType
{
    eNone = -1,
    eHumanModel = 0,
    eDragon = 1,
    eHorse = 2,
    eVehicle = 3,
    eDino = 4,
}
