/*
 * Offers the scenery components to Lua in two steps that Bind runs at different times.
 * RegisterClasses runs while no module table is open, so the classes are named without a prefix;
 * RegisterSingletonBase runs later, between BeginModule and EndModule for Quelbor. Swapping the
 * two call sites would put the entries under paths the scripts do not use.
 */
using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(SimpleShadow), "RawSetShadowMaterial", "ShadowMaterial", "ShadowSize", "GroundMask", "Offset", "ScaleDistance", "__eq")]
internal static partial class SimpleShadowLua;

[LuaBind(typeof(Footprint), "Size", "Duration", "__tostring")]
internal static partial class FootprintLua;

[LuaBind(typeof(FootprintManager), "AddFootprint")]
internal static partial class FootprintManagerLua;

[LuaBind(typeof(Singleton<FootprintManager>), "Instance", "New", "__tostring")]
internal static partial class FootprintManagerSingletonLua;

[LuaBind(typeof(SkinnedMeshBinder), "New", "AddRenderer", "Bind", "CombineSkinedMeshes", "Count")]
internal static partial class SkinnedMeshBinderLua;

[LuaBind(typeof(AbstractSceneCell), "HeightLT", "HeightRT", "HeightLB", "HeightRB")]
internal static partial class AbstractSceneCellLua;

[LuaBind(typeof(AbstractSceneGrid), "Row", "Column", "CellSize", "MaxRow", "MaxColumn", "Initialize", "GetGridRoot", "SetGridVisible",
    "Resize", "FitToGround", "GetCell", "GetCellPositionLT", "GetCellPositionRT", "GetCellPositionLB", "GetCellPositionRB", "SetCellColor",
    "UpdateCellHeight", "UpdateMesh")]
internal static partial class AbstractSceneGridLua;

[LuaBind(typeof(SceneGrid))]
internal static partial class SceneGridLua;

/// <summary>Registers the scenery components for the scripts: blob shadows, footprints, the skinned-mesh binder and
/// the scene grid.</summary>
internal static class SceneryBindings
{
    /// <summary>The classes, in the open table, bases before the classes built on them.</summary>
    public static void RegisterClasses(LuaRegistrar registrar)
    {
        SimpleShadowLua.Register(registrar);
        FootprintLua.Register(registrar);
        // Only AddFootprint is declared here. Instance belongs to the declaration for
        // Singleton<FootprintManager>, which RegisterSingletonBase registers later.
        FootprintManagerLua.Register(registrar);
        SkinnedMeshBinderLua.Register(registrar);
        // The suffixes LT, RT, LB and RB of the cell's heights recur in the grid's GetCellPosition
        // methods, so HeightLT pairs with GetCellPositionLT.
        AbstractSceneCellLua.Register(registrar);
        AbstractSceneGridLua.Register(registrar);
        // SceneGrid's declaration lists no members of its own; scripts work with it through those
        // of AbstractSceneGrid, which therefore has to be registered first.
        SceneGridLua.Register(registrar);
    }

    /// <summary>The footprint manager's singleton base <c>Singleton_Quelbor_FootprintManager</c>, in the framework's table.</summary>
    public static void RegisterSingletonBase(LuaRegistrar registrar) => FootprintManagerSingletonLua.Register(registrar);
}
