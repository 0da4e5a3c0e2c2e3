/*
 * Builds the bicycle and car packs and registers the codecs for the types they carry. Each builder
 * registers the codecs first, then makes every vehicle in its type range, passes it through
 * StandInScale.Fit and adds it under a name formatted from its AssetPath. FirstCarType divides the
 * ranges: bicycles stop just below it and cars start on it.
 */
using Tavix.Content.Vehicles;
using Tavix.Engine;

namespace Tavix.Content;

/// <summary>Lets vehicles travel in content packs; both the pack writer and the program call it first.</summary>
public static class VehiclePackCodecs
{
    public static void Register()
    {
        FigureTemplates.RegisterPackCodecs();
        PackCodecs.RegisterFields<TavixVehicleController>();
        PackCodecs.RegisterFields<TavixJointInfomation>();
    }
}

/// <summary>Pack 3: the bicycles, types 0 to 7.</summary>
public sealed class BicyclePackBuilder : IContentPackBuilder
{
    public const string AssetPath = "assets/resources/assetbundleresources/bicyclepack/prefabs/prefab_vehicle_{0:00}.prefab";

    public DLCAssetIndex Pack => DLCAssetIndex.eVehiclePack1;

    public string Version => "1";

    public void AddAssets(PackBuilder pack)
    {
        VehiclePackCodecs.Register();
        for (int t = 0; t < VehicleFactory.FirstCarType; t++)
            pack.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, AssetPath, t), StandInScale.Fit(VehicleFactory.BuildBicycle(t)));
    }
}

/// <summary>Pack 9: the cars, types 8 to 10, numbered from 01 in the pack.</summary>
public sealed class CarPackBuilder : IContentPackBuilder
{
    public const string AssetPath = "assets/resources/assetbundleresources/CarPack/Prefabs/prefab_vehicle_car{0:00}.prefab";

    public DLCAssetIndex Pack => DLCAssetIndex.eCarPack1;

    public string Version => "1";

    public void AddAssets(PackBuilder pack)
    {
        VehiclePackCodecs.Register();
        // LastType is included. Pack numbers restart at 1, so with FirstCarType at 8, type 8
        // becomes prefab_vehicle_car01 and type 10 becomes prefab_vehicle_car03.
        for (int t = VehicleFactory.FirstCarType; t <= VehicleFactory.LastType; t++)
            pack.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, AssetPath, t - VehicleFactory.FirstCarType + 1), StandInScale.Fit(VehicleFactory.BuildCar(t)));
    }
}
