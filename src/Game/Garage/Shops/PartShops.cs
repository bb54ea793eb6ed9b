/*
 * Pairs each tuning category with the base shop whose item table suits the category's kind:
 * meshes, the icons themselves or light textures, while PartShop does the buying, fitting and
 * storing.
 */
using StreetTune.Game.Garage.Look;

namespace StreetTune.Game.Garage.Shops;

// The part shops without extras; body colour, glass tint and ride height have files of their own.

public sealed class WheelPurchase() : MeshShop(PartCategories.Wheel);
public sealed class SpoilerPurchase() : MeshShop(PartCategories.Spoiler);
public sealed class RoofPurchase() : MeshShop(PartCategories.Roof);
public sealed class HoodPurchase() : MeshShop(PartCategories.Hood);
public sealed class EgzozPurchase() : MeshShop(PartCategories.Egzoz);
/// <summary>
/// Paints the same rim-tagged objects that WheelPurchase gives a mesh, but stores its choice under
/// TuningKeys.WheelColor instead of TuningKeys.Rim.
/// </summary>
public sealed class WheelColorPurchase() : ImageShop(PartCategories.WheelColor);
public sealed class CapotLogoRPurchase() : ImageShop(PartCategories.CapotLogoR);
public sealed class CapotLogoLPurchase() : ImageShop(PartCategories.CapotLogoL);
public sealed class GlassLogoRPurchase() : ImageShop(PartCategories.GlassLogoR);
public sealed class GlassLogoLPurchase() : ImageShop(PartCategories.GlassLogoL);
public sealed class SideLogoPurchase() : ImageShop(PartCategories.SideLogo);
/// <summary>
/// Where lightsByCar covers the selected car, its textures are swapped in before the stored index
/// is fitted, so one index can mean different lamps on different cars.
/// </summary>
public sealed class FrontLightPurchase() : LightShop(PartCategories.FrontLight);
public sealed class RearLightPurchase() : LightShop(PartCategories.RearLight);
