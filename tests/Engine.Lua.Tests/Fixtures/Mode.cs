/*
 * Leaves a gap between On and Auto, so 2 names no member.
 */
namespace Engine.Lua.Tests.Fixtures;

public enum Mode
{
    Off = 0,
    On = 1,
    Auto = 5,
}
