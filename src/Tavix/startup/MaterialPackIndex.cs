namespace Tavix;

/// <summary>The packaged costume material sets, by the costume they dress.</summary>
public enum MaterialPackIndex
{
    eMaterialSchoolGirl = 0,
    eMaterialSchoolBoy = 1,
    eMaterialSchoolBoySuit = 2,
    eMaterialFemaleTinyA = 3,
    eMaterialFemaleTinyB = 4,
    eMaterialFemaleTinyC = 5,
    eMaterialFemaleTiny_Skirt = 6,
    eMaterialMaleTiny = 7,
    eMaterialMaleTiny_Pants = 8,
    eMaterialFemaleSuperHeroCasual = 9,
    eMaterialFemaleSuperHeroCasualJacket = 10,
    eMaterialMaleSuperHeroSurvival = 11,
    eMaterialMaleSuperHeroSurvivalJacket = 12,
    eMaterialArmorInner = 13,
    eMaterialArmorArmor = 14,
    eMaterialArmorWeapon = 15,
    eMaterialSkeleton = 16,
}
