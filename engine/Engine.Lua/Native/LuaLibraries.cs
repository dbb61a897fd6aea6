using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine.Lua.Native;

/// <summary>Loads LuaJIT with global symbols and finds the openers of the Lua C modules.</summary>
/// <remarks>
/// The C modules (JSON, sockets) resolve <c>lua_*</c> from the process, so LuaJIT must be opened with
/// <c>RTLD_GLOBAL</c> before any of them. Only the versioned soname exists without the -dev package, hence the
/// resolver. Loading happens once per process, on first use, and is thread-safe.
/// </remarks>
internal static unsafe partial class LuaLibraries
{
    private const string LuaJitSoname = "libluajit-5.1.so.2";
    private const string JsonSoname = "liblua5.1-cjson.so.0";
    private const string SocketSoname = "liblua5.1-socket.so.2";
    private const string MimeSoname = "liblua5.1-mime.so.2";
    private const int RtldNow = 0x2;
    private const int RtldGlobal = 0x100;

    private static readonly Lazy<IntPtr> s_luaJit = new(OpenLuaJit);
    private static readonly Lazy<IntPtr> s_json = new(() => OpenModule(JsonSoname));
    private static readonly Lazy<IntPtr> s_socket = new(() => OpenModule(SocketSoname));
    private static readonly Lazy<IntPtr> s_mime = new(() => OpenModule(MimeSoname));

    // Generated marshalling, so that the compiled image carries these calls' stubs instead of the runtime making
    // them at start.
    [LibraryImport("libc", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlOpen(string file, int mode);

    [LibraryImport("libc", EntryPoint = "dlsym", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr DlSym(IntPtr handle, string name);

    [LibraryImport("libc", EntryPoint = "dlerror")]
    private static partial IntPtr DlError();

    /// <summary>Installs the resolver for <see cref="LuaNative.Library"/>; called by the module initialiser.</summary>
    public static void InstallResolver(Assembly assembly) =>
        NativeLibrary.SetDllImportResolver(assembly, (name, _, _) => name == LuaNative.Library ? s_luaJit.Value : IntPtr.Zero);

    /// <summary>Opener of the JSON module ("cjson").</summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, int> JsonOpener => Symbol(s_json.Value, "luaopen_cjson");

    /// <summary>Opener of the safe JSON module ("cjson.safe").</summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, int> SafeJsonOpener => Symbol(s_json.Value, "luaopen_cjson_safe");

    /// <summary>Opener of "socket.core".</summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, int> SocketCoreOpener => Symbol(s_socket.Value, "luaopen_socket_core");

    /// <summary>Opener of "mime.core".</summary>
    public static delegate* unmanaged[Cdecl]<IntPtr, int> MimeCoreOpener => Symbol(s_mime.Value, "luaopen_mime_core");

    private static IntPtr OpenLuaJit()
    {
        var handle = DlOpen(LuaJitSoname, RtldNow | RtldGlobal);
        return handle != IntPtr.Zero ? handle : throw Failure(LuaJitSoname, "libluajit-5.1-2");
    }

    private static IntPtr OpenModule(string soname)
    {
        _ = s_luaJit.Value;
        var handle = DlOpen(soname, RtldNow | RtldGlobal);
        return handle != IntPtr.Zero ? handle : throw Failure(soname, soname.Contains("cjson") ? "lua-cjson" : "lua-socket");
    }

    private static delegate* unmanaged[Cdecl]<IntPtr, int> Symbol(IntPtr library, string name)
    {
        var symbol = DlSym(library, name);
        if (symbol == IntPtr.Zero)
            throw new DllNotFoundException($"symbol {name} not found: {LastError()}");
        return (delegate* unmanaged[Cdecl]<IntPtr, int>)symbol;
    }

    private static DllNotFoundException Failure(string soname, string package) =>
        new($"cannot load {soname} ({LastError()}); install the Debian package {package}");

    private static string LastError() => Marshal.PtrToStringUTF8(DlError()) ?? "unknown error";
}
