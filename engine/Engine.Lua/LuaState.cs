using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Lua.Native;
using static Engine.Lua.Native.LuaNative;

namespace Engine.Lua;

/// <summary>One LuaJIT state: its start-up, chunk running, registry references, object table and disposal.</summary>
/// <remarks>
/// Main thread only, except that a state may be built on another thread and handed over (see
/// <see cref="AdoptCurrentThread"/>). The game keeps one state at a time; tests may run several. After <see cref="Dispose"/> every
/// reference, delegate and task made from the state throws <see cref="ObjectDisposedException"/> and never touches
/// native memory. Each <c>lua_State*</c> of the state (coroutine threads included) finds its owner through an id in
/// the registry.
/// </remarks>
public sealed unsafe class LuaState : IDisposable
{
    private static readonly void* s_ownerKey = NativeMemory.Alloc(1);
    private static readonly List<LuaState?> s_states = [null];
    private static LuaState? s_last;

    private readonly ConcurrentQueue<int> _finalisedRefs = new();
    private int _thread = Environment.CurrentManagedThreadId;
    private readonly List<Action<LuaState>> _preloadBinders = [];
    private readonly LuaHeap.Counters* _heap;
    private int[] _valueRecords = new int[16];
    private int[] _keyRefs = new int[64];
    private Exception? _lastRaised;
    private int _helpersRef = LUA_NOREF;
    private int _handlerRef = LUA_NOREF;
    private int _collectRef = LUA_NOREF;
    private bool _started;
    private int _running;

    /// <summary>The memory limit of states made from now on, in bytes: 1 GiB unless the host sets another.</summary>
    public static long DefaultMemoryLimit
    {
        get => s_defaultMemoryLimit;
        set => s_defaultMemoryLimit = CheckLimit(value);
    }

    private static long s_defaultMemoryLimit = 1L << 30;

    private static long CheckLimit(long limit) => limit >= LuaHeap.MinimumLimit
        ? limit
        : throw new ArgumentOutOfRangeException(nameof(limit), limit, $"a Lua state needs a memory limit of at least {LuaHeap.MinimumLimit >> 20} MiB");

    /// <summary>Creates a state whose scripts may hold up to <see cref="DefaultMemoryLimit"/> bytes.</summary>
    public LuaState() : this(DefaultMemoryLimit)
    {
    }

    /// <summary>Creates a state whose scripts may hold up to <paramref name="memoryLimit"/> bytes (at least 16 MiB).</summary>
    /// <remarks>Past the limit an allocation fails in Lua with LuaJIT's "not enough memory" error, which <c>pcall</c> catches.</remarks>
    public LuaState(long memoryLimit)
    {
        _heap = LuaHeap.Create(CheckLimit(memoryLimit));
        Handle = lua_newstate(LuaHeap.Allocator, _heap);
        if (Handle == IntPtr.Zero)
        {
            LuaHeap.Release(_heap);
            throw new InvalidOperationException("LuaJIT could not create a state");
        }
        // States may be made off the main thread (and handed over), so the list's writers take turns; readers
        // find a state only after it was handed over, or in its own thread.
        lock (s_states)
        {
            Id = s_states.Count;
            s_states.Add(this);
        }
        Objects = new LuaObjectTable(this);
        Delegates = new LuaDelegateCache(this);
        lua_pushlightuserdata(Handle, s_ownerKey);
        lua_pushinteger(Handle, Id);
        lua_rawset(Handle, LUA_REGISTRYINDEX);
    }

    /// <summary>The main thread's <c>lua_State*</c>; zero after disposal.</summary>
    public IntPtr Handle { get; private set; }

    /// <summary>The process-unique id stored in the state's registry.</summary>
    public int Id { get; }

    /// <summary>Whether <see cref="Dispose"/> ran.</summary>
    public bool IsDisposed => Handle == IntPtr.Zero;

    /// <summary>The C# objects that scripts hold, and their userdata.</summary>
    public LuaObjectTable Objects { get; }

    /// <summary>The delegates made from script functions, one per function, self and delegate type.</summary>
    public LuaDelegateCache Delegates { get; }

    /// <summary>Registry references of the class records, by C# type, so derived classes find their base.</summary>
    internal Dictionary<Type, int> ClassRecords { get; } = [];

    // Each registered class table's address, for "typeof" to find the type in one look-up.
    internal Dictionary<IntPtr, Type> ClassesByTable { get; } = [];

    /// <summary>The classes, enumerations and delegate constructors registered so far, in order, for the script API
    /// reference.</summary>
    public IReadOnlyList<LuaRegistration> Registrations => RegistrationList;

    internal List<LuaRegistration> RegistrationList { get; } = [];

    /// <summary>The declarations that added members to registered classes, in order, for the script API reference.</summary>
    public IReadOnlyList<LuaExtension> Extensions => ExtensionList;

    internal List<LuaExtension> ExtensionList { get; } = [];

    /// <summary>The behaviour whose coroutines run the state's Lua tasks, set by <see cref="LuaTaskRunner.Register"/>.</summary>
    internal Behaviour? TaskHost { get; set; }

    /// <summary>No effect: the socket modules are always preloaded by <see cref="OpenSocketLibraries"/>.</summary>
    public bool SocketLibrariesEnabled { get; set; }

    /// <summary>The most bytes the state's scripts may hold.</summary>
    public long MemoryLimit => _heap->Limit;

    /// <summary>The bytes the state holds now.</summary>
    public long MemoryUsed => IsDisposed ? 0 : _heap->Used;

    /// <summary>The exception of the last member called through the FFI that failed, until its Lua error is made (see <see cref="LuaDirect"/>).</summary>
    internal Exception? DirectFailure { get; set; }

    /// <summary>The live state with id <paramref name="id"/>, or null; reads no Lua state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LuaState? FromId(int id) => (uint)id < (uint)s_states.Count ? s_states[id] : null;

    /// <summary>The state that owns <paramref name="L"/> (a main or coroutine thread).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LuaState Of(IntPtr L)
    {
        var last = s_last;
        if (last is not null && last.Handle == L)
            return last;
        return TryOf(L) ?? throw new InvalidOperationException("this Lua thread belongs to no live state");
    }

    /// <summary>The state that owns <paramref name="L"/>, or null when it is not one of ours.</summary>
    public static LuaState? TryOf(IntPtr L)
    {
        lua_pushlightuserdata(L, s_ownerKey);
        lua_rawget(L, LUA_REGISTRYINDEX);
        var id = (int)lua_tointeger(L, -1);
        lua_pop(L, 1);
        var state = FromId(id);
        if (state is not null && state.Handle == L)
            s_last = state;
        return state;
    }

    /// <summary>Opens the standard libraries, the binding's helpers, the chunk searcher and <c>struct</c>.</summary>
    /// <remarks>
    /// LuaJIT's libraries open as LuaJIT opens them (<c>ffi</c> and <c>jit</c> included). <c>package.loaders</c>
    /// keeps the preload searcher and gets the chunk searcher in slot 2; the file-system searchers are dropped, so
    /// every chunk comes from <see cref="LuaChunkLoader.Current"/>.
    /// </remarks>
    public void Start()
    {
        ThrowIfDisposed();
        if (_started)
            throw new InvalidOperationException("the state is already started");
        _started = true;
        var L = Handle;
        luaL_openlibs(L);
        LoadBootstrap(L);
        InstallChunkSearcher(L);
        LuaStructLibrary.Open(this);
        RegisterBaseTypes();
    }

    /// <summary>Runs a chunk read through the current chunk loader, named "@" + <paramref name="name"/>.</summary>
    /// <exception cref="LuaException">The chunk is missing, does not compile or raises an error.</exception>
    public void DoFile(string name)
    {
        ThrowIfDisposed();
        var bytes = (LuaChunkLoader.Current ?? throw new LuaException($"cannot open {name}: no chunk loader is set", string.Empty))
            .ReadFile(name) ?? throw new LuaException($"cannot open {name}: the chunk loader has no such chunk", string.Empty);
        RunChunk(bytes, "@" + name);
    }

    /// <summary>Runs Lua source (or bytecode) given as text; the chunk is named <paramref name="chunkName"/>.</summary>
    /// <exception cref="LuaException">The chunk does not compile or raises an error.</exception>
    public void DoString(string source, string chunkName = "=string") => RunChunk(Encoding.UTF8.GetBytes(source), chunkName);

    /// <summary>Runs a chunk of source or LuaJIT bytecode.</summary>
    /// <exception cref="LuaException">The chunk does not compile or raises an error.</exception>
    public void RunChunk(ReadOnlySpan<byte> chunk, string chunkName)
    {
        ThrowIfDisposed();
        var L = Handle;
        var top = lua_gettop(L);
        _heap->ChunksRun = 1;
        try
        {
            Load(L, chunk, chunkName);
            ProtectedCall(L, top, 0, 0);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>The global function <paramref name="name"/>, or null (reported at debug) when it is not a function.</summary>
    public LuaFunction? GetFunction(string name)
    {
        ThrowIfDisposed();
        var L = Handle;
        lua_getglobal(L, name);
        if (lua_type(L, -1) != LUA_TFUNCTION)
        {
            lua_pop(L, 1);
            BindingLog.Debug($"the global function {name} does not exist");
            return null;
        }
        return new LuaFunction(this, luaL_ref(L, LUA_REGISTRYINDEX));
    }

    /// <summary>Registers a C function as the opener of a preloaded module (<c>package.preload[name]</c>).</summary>
    public void RegisterPreload(string name, delegate* unmanaged[Cdecl]<IntPtr, int> opener)
    {
        ThrowIfDisposed();
        var L = Handle;
        PushPackageField(L, "preload");
        lua_pushcfunction(L, opener);
        lua_rawsetfield(L, -2, name);
        lua_pop(L, 1);
    }

    /// <summary>Registers a binder that runs on the first <c>require(name)</c>; the module is then the global table.</summary>
    /// <remarks>Lets rarely used types be bound only when a script asks for them by their full name.</remarks>
    public void RegisterLazyBinding(string name, Action<LuaState> binder)
    {
        ThrowIfDisposed();
        _preloadBinders.Add(binder);
        var L = Handle;
        PushPackageField(L, "preload");
        lua_pushinteger(L, _preloadBinders.Count - 1);
        PushFunction(L, &RunLazyBinder, 1, 1);
        lua_rawsetfield(L, -2, name);
        lua_pop(L, 1);
    }

    /// <summary>Pops the value on top of the stack into the loaded-module table (<c>_LOADED[name]</c>).</summary>
    public void SetLoaded(string name)
    {
        ThrowIfDisposed();
        var L = Handle;
        lua_rawgetfield(L, LUA_REGISTRYINDEX, "_LOADED");
        lua_insert(L, -2);
        lua_rawsetfield(L, -2, name);
        lua_pop(L, 1);
    }

    /// <summary>Preloads "socket.core" and "mime.core"; they load on the first <c>require</c>.</summary>
    public void OpenSocketLibraries()
    {
        RegisterPreload("socket.core", LuaLibraries.SocketCoreOpener);
        RegisterPreload("mime.core", LuaLibraries.MimeCoreOpener);
    }

    /// <summary>Runs the JSON openers and stores their modules in <c>_LOADED</c> as "cjson" and "cjson.safe".</summary>
    public void OpenJsonLibraries()
    {
        OpenIntoLoaded("cjson", LuaLibraries.JsonOpener);
        OpenIntoLoaded("cjson.safe", LuaLibraries.SafeJsonOpener);
    }

    /// <summary>Releases the objects whose userdata Lua collected and the references dropped by finalisers.</summary>
    /// <remarks>Main thread; the host calls it each frame, on low memory and when asked to reduce memory.</remarks>
    public void ReleaseCollected()
    {
        if (IsDisposed)
            return;
        Objects.ReleaseCollected();
        DrainFinalisedRefs();
    }

    /// <summary>Runs a full Lua garbage collection; an error of a script finaliser is logged and the collection goes on.</summary>
    public void CollectGarbage()
    {
        ThrowIfDisposed();
        var L = Handle;
        var top = lua_gettop(L);
        // A finaliser that raises stops the collection where it stood: collect again (a bounded number of times)
        // until a collection runs through.
        for (var attempt = 0; attempt < 8; attempt++)
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, _collectRef);
            if (TryCall(L, 0, 0))
                return;
            BindingLog.Error($"a finaliser raised an error during a collection: {LuaStrings.ErrorText(L, -1)}");
            lua_settop(L, top);
        }
    }

    /// <summary>Closes the state. References, delegates and tasks made from it throw from now on.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        CheckThread();
        if (_running > 0)
            throw new InvalidOperationException("a Lua state cannot be closed while Lua runs; dispose it after the call returns (in the next frame)");
        var L = Handle;
        lua_close(L);
        Handle = IntPtr.Zero;
        LuaHeap.Release(_heap);
        lock (s_states)
            s_states[Id] = null;
        if (s_last == this)
            s_last = null;
        Objects.Clear();
        Delegates.Clear();
        TaskHost = null;
        _finalisedRefs.Clear();
    }

    /// <summary>Throws <see cref="ObjectDisposedException"/> after <see cref="Dispose"/> (and, in debug builds, off the state's thread).</summary>
    public void ThrowIfDisposed()
    {
        CheckThread();
        ObjectDisposedException.ThrowIf(IsDisposed, this);
    }

    /// <summary>Throws when called off the thread that created the state (the main thread); debug builds only.</summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
            throw new InvalidOperationException("call this on the main thread; hand it over through the scheduler");
    }

    /// <summary>Makes the calling thread the state's own: for a state built on another thread, which handed it over
    /// and no longer uses it. Debug builds check later calls against this thread.</summary>
    public void AdoptCurrentThread() => _thread = Environment.CurrentManagedThreadId;

    /// <summary>Pushes the Lua constructor of value type <typeparamref name="T"/> (a function of its fields).</summary>
    /// <exception cref="InvalidOperationException">The type is not registered in this state.</exception>
    internal void PushValueConstructor<T>(IntPtr L) where T : struct
    {
        PushValueRecord(L, LuaValueConverter<T>.Slot, typeof(T));
        lua_rawgeti(L, -1, 1);
        lua_remove(L, -2);
    }

    /// <summary>Pushes the record of the value type in <paramref name="slot"/>: its constructor, and the makers of
    /// the getter and setter closures that cross its values as fields.</summary>
    internal void PushValueRecord(IntPtr L, int slot, Type type)
    {
        var reference = slot < _valueRecords.Length ? _valueRecords[slot] : 0;
        if (reference <= 0)
            throw new InvalidOperationException($"the value type {type.Name} is not registered; register it before the classes that use it");
        lua_rawgeti(L, LUA_REGISTRYINDEX, reference);
    }

    /// <summary>Remembers the record (a registry reference) of the value type in <paramref name="slot"/>.</summary>
    internal void SetValueRecord(int slot, int reference)
    {
        if (slot >= _valueRecords.Length)
            Array.Resize(ref _valueRecords, Math.Max(slot + 1, _valueRecords.Length * 2));
        _valueRecords[slot] = reference;
    }

    /// <summary>A protected call without message handler, counted as Lua running; returns the status.</summary>
    internal int CallCounted(IntPtr L, int arguments, int results)
    {
        _running++;
        try
        {
            return lua_pcall(L, arguments, results, 0);
        }
        finally
        {
            _running--;
        }
    }

    /// <summary>Pushes <paramref name="key"/>'s string, kept in the registry after its first push.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void PushKey(IntPtr L, LuaKey key)
    {
        var slot = key.Slot;
        if (slot < _keyRefs.Length && _keyRefs[slot] > 0)
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, _keyRefs[slot]);
            return;
        }
        key.PushNew(L);
        lua_pushvalue(L, -1);
        var reference = luaL_ref(L, LUA_REGISTRYINDEX);
        if (slot >= _keyRefs.Length)
            Array.Resize(ref _keyRefs, Math.Max(slot + 1, _keyRefs.Length * 2));
        _keyRefs[slot] = reference;
    }

    /// <summary>Queues a registry reference to be released on the main thread; callable from any thread.</summary>
    internal void QueueUnref(int reference) => _finalisedRefs.Enqueue(reference);

    /// <summary>Resumes a task's thread, counted as Lua running so the state is not closed under it.</summary>
    internal int Resume(IntPtr thread, int arguments)
    {
        _running++;
        try
        {
            return lua_resume(thread, arguments);
        }
        finally
        {
            _running--;
        }
    }

    /// <summary>Remembers the exception that a bound function turned into a Lua error, for the managed caller.</summary>
    internal void RememberRaised(Exception exception) => _lastRaised = exception;

    /// <summary>Pushes the binding helper <paramref name="name"/> (a field of the bootstrap's table).</summary>
    internal void PushHelper(IntPtr L, string name)
    {
        lua_rawgeti(L, LUA_REGISTRYINDEX, _helpersRef);
        lua_rawgetfield(L, -1, name);
        lua_remove(L, -2);
    }

    /// <summary>
    /// Pushes a C function (closing over the <paramref name="upvalues"/> values on top of the stack) wrapped in the
    /// trampoline that turns its error result into a Lua error; <paramref name="results"/> is its most results and
    /// <paramref name="arguments"/> its exact argument count, or -1 when it counts its arguments itself.
    /// </summary>
    internal void PushFunction(IntPtr L, delegate* unmanaged[Cdecl]<IntPtr, int> function, int results, int upvalues = 0, int arguments = -1)
    {
        lua_pushcclosure(L, function, upvalues);
        PushHelper(L, "wrap");
        lua_insert(L, -2);
        lua_pushinteger(L, results);
        if (arguments >= 0)
            lua_pushinteger(L, arguments);
        else
            lua_pushnil(L);
        if (lua_pcall(L, 3, 1, 0) != LUA_OK)
            throw TakeError(L);
    }

    /// <summary>
    /// Calls the function at <paramref name="top"/> + 1 (arguments above it) under the traceback handler and leaves
    /// <paramref name="results"/> results from <paramref name="top"/> + 1; throws <see cref="LuaException"/> on error.
    /// </summary>
    internal void ProtectedCall(IntPtr L, int top, int arguments, int results)
    {
        lua_rawgeti(L, LUA_REGISTRYINDEX, _handlerRef);
        lua_insert(L, top + 1);
        _lastRaised = null;
        _running++;
        int status;
        try
        {
            status = lua_pcall(L, arguments, results, top + 1);
        }
        finally
        {
            _running--;
        }
        lua_remove(L, top + 1);
        if (status != LUA_OK)
            throw TakeError(L);
    }

    /// <summary>A protected call without message handler, counted as Lua running; true when it succeeded.</summary>
    internal bool TryCall(IntPtr L, int arguments, int results)
    {
        _running++;
        try
        {
            return lua_pcall(L, arguments, results, 0) == LUA_OK;
        }
        finally
        {
            _running--;
            // The caller reads the error value itself; a bound function's exception must not reach a later error.
            _lastRaised = null;
        }
    }

    /// <summary>Builds the exception for the error message on top of the stack, and pops it.</summary>
    internal LuaException TakeError(IntPtr L)
    {
        var text = lua_tostring(L, -1) ?? "(error object is not a string)";
        lua_pop(L, 1);
        var raised = _lastRaised;
        _lastRaised = null;
        var inner = raised is not null && text.Contains(raised.Message, StringComparison.Ordinal) ? raised : null;
        return LuaException.FromHandlerResult(text, inner);
    }

    /// <summary>Loads a chunk onto the stack; throws <see cref="LuaException"/> when it does not compile.</summary>
    internal static void Load(IntPtr L, ReadOnlySpan<byte> chunk, string chunkName)
    {
        if (LoadOrMessage(L, chunk, chunkName) != LUA_OK)
        {
            var message = LuaStrings.Read(L, -1) ?? "cannot load " + chunkName;
            lua_pop(L, 1);
            throw new LuaException(message, string.Empty);
        }
    }

    /// <summary>Loads a chunk; on failure leaves the message on the stack and returns the status.</summary>
    internal static int LoadOrMessage(IntPtr L, ReadOnlySpan<byte> chunk, string chunkName)
    {
        var name = Encoding.UTF8.GetBytes(chunkName + "\0");
        fixed (byte* p = chunk)
        fixed (byte* n = name)
            return luaL_loadbuffer(L, p, (nuint)chunk.Length, n);
    }

    private void DrainFinalisedRefs()
    {
        while (_finalisedRefs.TryDequeue(out var reference))
            luaL_unref(Handle, LUA_REGISTRYINDEX, reference);
    }

    private void LoadBootstrap(IntPtr L)
    {
        var top = lua_gettop(L);
        Load(L, Encoding.UTF8.GetBytes(LuaBootstrap.Source), LuaBootstrap.ChunkName);
        lua_pushlightuserdata(L, LuaErrors.Sentinel);
        lua_pushcfunction(L, &LuaObjectTable.EqualsMetamethod);
        lua_pushcfunction(L, &LuaObjectTable.ToStringMetamethod);
        lua_pushcfunction(L, &LuaObjectTable.CollectMetamethod);
        lua_pushcfunction(L, &LogFinaliserError);
        lua_pushinteger(L, Id);
        lua_pushcfunction(L, &LuaDirect.RaiseFailure);
        // The traceback handler does not exist yet: the bootstrap runs without one.
        if (lua_pcall(L, 7, 1, 0) != LUA_OK)
            throw TakeError(L);
        lua_pushvalue(L, -1);
        _helpersRef = luaL_ref(L, LUA_REGISTRYINDEX);
        lua_rawgetfield(L, -1, "handler");
        _handlerRef = luaL_ref(L, LUA_REGISTRYINDEX);
        lua_rawgetfield(L, -1, "collect");
        _collectRef = luaL_ref(L, LUA_REGISTRYINDEX);
        lua_rawgetfield(L, -1, "nomemory");
        _heap->MemoryMessage = luaL_ref(L, LUA_REGISTRYINDEX);
        // From here on strings are made in protected mode.
        lua_rawgetfield(L, -1, "string");
        _heap->StringMaker = luaL_ref(L, LUA_REGISTRYINDEX);
        lua_settop(L, top);
    }

    private void InstallChunkSearcher(IntPtr L)
    {
        PushPackageField(L, "loaders");
        lua_createtable(L, 2, 0);
        lua_rawgeti(L, -2, 1);
        lua_rawseti(L, -2, 1);
        PushFunction(L, &SearchChunk, 1);
        lua_rawseti(L, -2, 2);
        PushPackageTable(L);
        lua_insert(L, -2);
        lua_rawsetfield(L, -2, "loaders");
        lua_pop(L, 2);
    }

    private void RegisterBaseTypes()
    {
        var registrar = new LuaRegistrar(this);
        registrar.Function("IsNull", &IsNullFunction, 1);
        Bindings.TypeOfFunction.Register(registrar);
        Bindings.BaseTypeBindings.Register(registrar);
        registrar.Finish();
    }

    /// <summary><c>IsNull(v)</c>: true for nil, for a released object and for an engine object that was destroyed.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IsNullFunction(IntPtr L)
    {
        try
        {
            var type = lua_type(L, 1);
            var isNull = type <= LUA_TNIL || (type == LUA_TUSERDATA && LuaNullTest.IsNull(Of(L).Objects.Find(L, 1)));
            lua_pushboolean(L, isNull ? 1 : 0);
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }

    /// <summary>Logs the error text a script finaliser raised (the bootstrap runs finalisers protected).</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int LogFinaliserError(IntPtr L)
    {
        try
        {
            BindingLog.Error($"a finaliser raised an error: {LuaStrings.ErrorText(L, 1)}");
        }
        catch (Exception e)
        {
            BindingLog.Error($"logging a finaliser's error failed: {e}");
        }
        return 0;
    }

    private static void PushPackageTable(IntPtr L) => lua_getglobal(L, "package");

    private static void PushPackageField(IntPtr L, string field)
    {
        PushPackageTable(L);
        lua_rawgetfield(L, -1, field);
        lua_remove(L, -2);
    }

    private void OpenIntoLoaded(string name, delegate* unmanaged[Cdecl]<IntPtr, int> opener)
    {
        ThrowIfDisposed();
        var L = Handle;
        var top = lua_gettop(L);
        lua_pushcfunction(L, opener);
        ProtectedCall(L, top, 0, 1);
        SetLoaded(name);
        lua_settop(L, top);
    }

    /// <summary>The chunk searcher: "a.b" is read as chunk "a/b" and loaded under the name "@a/b".</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int SearchChunk(IntPtr L)
    {
        try
        {
            var module = LuaStrings.Read(L, 1) ?? throw new ArgumentException("the module name must be a string");
            var chunkName = module.Replace('.', '/');
            var loader = LuaChunkLoader.Current;
            var bytes = loader?.ReadFile(chunkName);
            if (bytes is null)
            {
                LuaStrings.Push(L, loader is null
                    ? $"\n\tno chunk loader is set for '{chunkName}'"
                    : $"\n\tno chunk '{chunkName}' in the chunk loader");
                return 1;
            }
            if (LoadOrMessage(L, bytes, "@" + chunkName) != LUA_OK)
            {
                var message = LuaStrings.Read(L, -1);
                lua_pop(L, 1);
                throw new LuaException($"error loading module '{module}': {message}", string.Empty);
            }
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int RunLazyBinder(IntPtr L)
    {
        try
        {
            var state = Of(L);
            state._preloadBinders[(int)lua_tointeger(L, lua_upvalueindex(1))](state);
            lua_pushvalue(L, LUA_GLOBALSINDEX);
            return 1;
        }
        catch (Exception e)
        {
            return LuaErrors.Raise(L, e);
        }
    }
}
