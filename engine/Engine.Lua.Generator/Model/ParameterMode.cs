namespace Engine.Lua.Generator.Model;

/// <summary>How a parameter is passed.</summary>
internal enum ParameterMode
{
    Value,
    Ref,
    Out,
}
