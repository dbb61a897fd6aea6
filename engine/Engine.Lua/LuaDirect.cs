using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Lua;

/// <summary>
/// The C# side of value-type properties that scripts call through the FFI (<c>[LuaBind(..., Direct = [...])]</c>):
/// the class's Lua closure hands the FFI the object's userdata (which it turns into a pointer to the userdata's block)
/// and calls an <c>int (*)(int state, const void *self, double *fields)</c> with the state's id and a buffer of doubles
/// that carries the value's fields.
/// </summary>
/// <remarks>
/// LuaJIT forbids re-entering the state from a function it calls through the FFI, so such a function never calls
/// the Lua C API, never raises a Lua error and never lets an exception escape: it returns <see cref="Done"/>,
/// <see cref="NotSelf"/> (the closure then calls the member's classic C function, which gives the classic error) or
/// <see cref="Failed"/> (the exception is kept on the state; the closure calls a C function that turns it into the
/// same Lua error the classic path gives). It does not log either: a log line can reach a script's log listener.
/// </remarks>
public static unsafe class LuaDirect
{
    /// <summary>The member ran; a getter stored the value's fields in the buffer.</summary>
    public const int Done = 0;

    /// <summary>The object is not one of the state's objects of the member's class.</summary>
    public const int NotSelf = 1;

    /// <summary>The member threw; the exception waits on the state for the Lua error.</summary>
    public const int Failed = 2;

    /// <summary>The object of type <typeparamref name="T"/> whose userdata block is <paramref name="self"/> in the
    /// state <paramref name="state"/>, or null. Reads no Lua state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? Self<T>(int state, void* self) where T : class => LuaState.FromId(state)?.Objects.FindBlock(self) as T;

    /// <summary>Stores a value's fields in the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store<T>(in T value, double* fields) where T : struct => LuaValueConverter<T>.StoreFields(value, fields);

    /// <summary>The value whose fields are in the buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Load<T>(double* fields) where T : struct => LuaValueConverter<T>.LoadFields(fields);

    /// <summary>Keeps <paramref name="exception"/> on the state for the Lua error; returns <see cref="Failed"/>.</summary>
    public static int Fail(int state, Exception exception)
    {
        var owner = LuaState.FromId(state);
        if (owner is not null)
            owner.DirectFailure = exception;
        return Failed;
    }

    /// <summary>The C function the closures call after <see cref="Failed"/>: the error sentinel and the kept
    /// exception's message, as the member's classic C function returns them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    internal static int RaiseFailure(IntPtr L)
    {
        try
        {
            var state = LuaState.Of(L);
            var failure = state.DirectFailure ?? new InvalidOperationException("a direct member failed without an exception");
            state.DirectFailure = null;
            return LuaErrors.Raise(L, failure);
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
