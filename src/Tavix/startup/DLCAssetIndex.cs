namespace Tavix;

/// <summary>
/// The content packs, numbered as saved scenes and the bundle slots count them. Packs 0, 4,
/// 5, 6 and 10 come installed with the application; the others are downloaded on demand.
/// </summary>
public enum DLCAssetIndex
{
    eNone = -1,
    eHumanAnimation = 0,
    eDragonPack = 1,
    eHorsePack = 2,
    eVehiclePack1 = 3,
    eFantasyPack = 4,
    eCostumeModels1 = 5,
    eCollaboration1 = 6,
    eArmorPack1 = 7,
    eDinoPack = 8,
    eCarPack1 = 9,
    eSkeleton = 10,
}
