using Engine.Lua;

namespace Quelbor;

[LuaBind(typeof(GridFindWay), "New", "LoadData", "FindWay", "GenerateInflexPoints", "GetPathLenth", "GetPathPoint", "IsBlock",
    "IsBlockFindWay", "IsWaterWay", "IsInSafeArea", "SetBlock", "RevertBlock", "IsWayLine", "GetLineEndXY", "GetLineEndXY2",
    "GetTargetXY", "Width", "Height")]
internal static partial class GridFindWayLua;

[LuaBind(typeof(MinimapCamera), "Instance", "MapTexture", "TransformWorldToUV", "TransformUVToWorld", "__eq")]
internal static partial class MinimapCameraLua;
