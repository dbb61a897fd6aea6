namespace Engine.Lua;

/// <summary>The Lua half of the binding: trampolines, class tables and the task functions, run once per state.</summary>
/// <remarks>
/// The chunk gets the error sentinel and the task yield codes, and returns a table of helpers that C# keeps in the
/// registry. Everything that may raise a Lua error (argument checks, <c>error</c>) happens here, in Lua.
/// </remarks>
internal static class LuaBootstrap
{
    /// <summary>Chunk name shown in tracebacks.</summary>
    public const string ChunkName = "=binding";

    /// <summary>The source; see the type's remarks.</summary>
    public const string Source = """
local ERR, eqfn, tostringfn, gcfn, logfn, STATE, directfailure = ...
local error, rawget, rawset, setmetatable, getmetatable, type, tostring, select, unpack =
      error, rawget, rawset, setmetatable, getmetatable, type, tostring, select, unpack
local traceback, yield, running = debug.traceback, coroutine.yield, coroutine.running
local B = {}

-- Error values as text. A __tostring is script code that may raise, recurse or loop (a tail call that never
-- returns), so it runs in protected mode under an instruction budget, with the JIT off so the budget's hook fires
-- (compiled traces ignore hooks); anything that fails reads as the value's type.
local pcall, gethook, sethook, getmt = pcall, debug.gethook, debug.sethook, debug.getmetatable
local jitstatus, jiton, jitoff, jitflush = jit.status, jit.on, jit.off, jit.flush
local TEXT_BUDGET = 1000000
local function overbudget() error("__tostring ran too long", 0) end
local function totext(e)
  local t = type(e)
  if t == "string" then return e end
  local mt = getmt(e)
  local f = mt and rawget(mt, "__tostring")
  if f == nil or f == tostringfn then return tostring(e) end
  local hook, mask, count = gethook()
  local jitwason = jitstatus()
  if jitwason then jitoff() jitflush() end
  sethook(overbudget, "", TEXT_BUDGET)
  local ok, s = pcall(tostring, e)
  sethook(hook, mask, count)
  if jitwason then jiton() end
  if ok and type(s) == "string" then return s end
  return "(error object is a " .. t .. " value)"
end
B.totext = totext

function B.handler(e)
  return traceback(totext(e), 2)
end

-- A finaliser that raises takes this LuaJIT down (with the JIT on, an error leaving a __gc corrupts the VM), so
-- the ways scripts give userdata and cdata a finaliser are wrapped: the finaliser runs protected and its error is
-- logged. Covered: a __gc stored in a newproxy(true) metatable, debug.setmetatable on a userdata, ffi.gc.
local function protectedgc(f)
  if type(f) ~= "function" then return f end
  return function(o)
    local ok, e = pcall(f, o)
    if not ok then logfn(totext(e)) end
  end
end
local gcguard = { __newindex = function(mt, k, v)
  if k == "__gc" then v = protectedgc(v) end
  rawset(mt, k, v)
end }
local rawnewproxy, rawsetmt, ffi = newproxy, debug.setmetatable, require("ffi")
function newproxy(a)
  local p = rawnewproxy(a)
  if a == true then setmetatable(getmetatable(p), gcguard) end
  return p
end
function debug.setmetatable(o, mt)
  if type(o) == "userdata" and type(mt) == "table" then
    local f = rawget(mt, "__gc")
    if type(f) == "function" then rawset(mt, "__gc", protectedgc(f)) end
  end
  return rawsetmt(o, mt)
end
local rawffigc = ffi.gc
function ffi.gc(cdata, f) return rawffigc(cdata, protectedgc(f)) end

-- The text of a task's failure: its error value and the traceback of its thread.
function B.taskfailure(co, e)
  return traceback(co, totext(e))
end

-- Made in protected mode for C#: strings from an address and a length, full collections.
B.string = require("ffi").string
B.nomemory = "not enough memory"
local collectgarbage = collectgarbage
function B.collect() collectgarbage("collect") end

local wraps = {
  [0] = function(f) return function(...) local a, b = f(...) if a == ERR then error(b, 2) end end end,
  [1] = function(f) return function(...) local a, b = f(...) if a == ERR then error(b, 2) end return a end end,
  [2] = function(f) return function(...) local a, b = f(...) if a == ERR then error(b, 2) end return a, b end end,
  [3] = function(f) return function(...)
    local a, b, c = f(...) if a == ERR then error(b, 2) end return a, b, c end end,
  [4] = function(f) return function(...)
    local a, b, c, d = f(...) if a == ERR then error(b, 2) end return a, b, c, d end end,
}
local function pack(...) return { n = select("#", ...), ... } end
local function wrapmany(f)
  return function(...)
    local r = pack(f(...))
    if r[1] == ERR then error(r[2], 2) end
    return unpack(r, 1, r.n)
  end
end

-- Trampolines of fixed arity avoid a vararg frame on every call; built once per state from text.
local fixed = {}
local function fixedwrap(args, results)
  local key = args * 8 + results
  local maker = fixed[key]
  if maker == nil then
    local params, names = {}, {}
    for i = 1, args do params[i] = "a" .. i end
    for i = 1, math.max(results, 2) do names[i] = "r" .. i end
    local list = table.concat(params, ", ")
    local source = "local f, ERR, error = ... return function(" .. list .. ") local " .. table.concat(names, ", ")
      .. " = f(" .. list .. ") if r1 == ERR then error(r2, 2) end return " .. table.concat(names, ", ", 1, results) .. " end"
    local chunk = loadstring(source, "=binding")
    maker = function(f) return chunk(f, ERR, error) end
    fixed[key] = maker
  end
  return maker
end

-- Wraps a C function that reports errors by returning ERR and a message; n is its most results, args its
-- exact argument count when it has one (nil when it counts its arguments itself).
function B.wrap(f, n, args)
  if args and args <= 6 and n <= 4 then return fixedwrap(args, n)(f) end
  local w = wraps[n]
  if w then return w(f) end
  return wrapmany(f)
end

-- The metatables of the classes whose values are userdata of the object table: a userdata carrying one of them is
-- a block the C# side reads (the object's slot), so members called through the FFI check this first.
local objmts = {}

-- Builds the tables of one class: its script table, instance metatable, and member tables chained to the base's.
function B.class(name, base, isvalue)
  local methods, getters, setters, sgetters, ssetters = {}, {}, {}, {}, {}
  local cls, mt = {}, {}
  if base then
    setmetatable(methods, { __index = base.methods })
    setmetatable(getters, { __index = base.getters })
    setmetatable(setters, { __index = base.setters })
    setmetatable(sgetters, { __index = base.sgetters })
    setmetatable(ssetters, { __index = base.ssetters })
  end
  -- The hot paths test truth and return early: cheaper in the interpreter than comparing with nil first.
  -- The instance metamethods take "..." (unused): LuaJIT starts no trace at a vararg function's entry, so a loop
  -- that reads or writes properties compiles the metamethod into its own trace, instead of linking to a trace that
  -- some earlier caller started there, which returns to the interpreter at its end (through the metamethod's frame).
  mt.__index = function(self, k, ...)
    local g = getters[k]
    if g then
      local r, e = g(self)
      if r ~= ERR then return r end
      error(e, 2)
    end
    return methods[k]
  end
  if isvalue then
    mt.__newindex = function(self, k, v)
      if setters[k] ~= nil then error("cannot set property '" .. k .. "' of a " .. name .. " copy", 2) end
      rawset(self, k, v)
    end
  else
    mt.__newindex = function(self, k, v, ...)
      local s = setters[k]
      if s then
        local r, e = s(self, v)
        if r ~= ERR then return end
        error(e, 2)
      end
      error("cannot set '" .. tostring(k) .. "' on " .. name, 2)
    end
    mt.__eq, mt.__tostring, mt.__gc = eqfn, tostringfn, gcfn
    objmts[mt] = true
  end
  mt.__name = name
  setmetatable(cls, {
    __index = function(t, k)
      local g = sgetters[k]
      if g ~= nil then
        local r, e = g()
        if r == ERR then error(e, 2) end
        return r
      end
      if base then return base.cls[k] end
      return nil
    end,
    __newindex = function(t, k, v)
      local s = ssetters[k]
      if s == nil then rawset(t, k, v) return end
      local r, e = s(v)
      if r == ERR then error(e, 2) end
    end,
    __tostring = function() return name end,
  })
  return { cls = cls, mt = mt, methods = methods, getters = getters, setters = setters,
           sgetters = sgetters, ssetters = ssetters }
end

-- Value types are plain tables: equal when every listed field is equal, printed with their fields. The record
-- returned holds the type's constructor (a function of its fields, in order) and the makers of the getter and
-- setter closures through which a property of the type crosses as its numbers: the C getter returns the fields and
-- the closure builds the table here, in Lua; the closure hands the C setter the fields of the table it is given.
-- A direct getter or setter (its C# side never calls back into Lua) is called through the FFI instead, which the JIT
-- compiles: the fields cross in a buffer of doubles, and the status it returns says whether it ran, threw (the
-- error is then made from the exception C# kept), or did not know the object (the classic C function then runs and
-- gives the classic result or error).
local cast, directbuf = ffi.cast, ffi.new("double[16]")
local DIRECT = ffi.typeof("int (*)(int, const void *, double *)")
function B.valueops(mt, name, fields)
  if #fields > 16 then error(name .. " has more than 16 fields", 2) end
  local params, entries, reads, stores, loads = {}, {}, {}, {}, {}
  for i = 1, #fields do
    params[i] = "a" .. i
    entries[i] = fields[i] .. " = a" .. i
    reads[i] = "v." .. fields[i]
    stores[i] = "buf[" .. (i - 1) .. "] = tonumber(a" .. i .. ") or 0"
    loads[i] = fields[i] .. " = buf[" .. (i - 1) .. "]"
  end
  local list, body = table.concat(params, ", "), "setmetatable({" .. table.concat(entries, ", ") .. "}, mt)"
  local results = #fields > 1 and list or "a1, a2"
  local badvalue = " return ERR, 'bad argument #2 (' .. name .. ' expected, got ' .. type(v) .. ')' end"
  local known = "type(self) == 'userdata' and objmts[getmetatable(self)]"
  local source = "local setmetatable, mt, ERR, type, name, getmetatable, tonumber, objmts, buf, cast, DIRECT, STATE, failure = ...\n"
    .. "local function ctor(" .. list .. ") return " .. body .. " end\n"
    .. "local function getter(g) return function(self) local " .. results .. " = g(self)"
    .. " if a1 == ERR then return ERR, a2 end return " .. body .. " end end\n"
    .. "local function setter(s) return function(self, v) if type(v) ~= 'table' then" .. badvalue
    .. " return s(self, " .. table.concat(reads, ", ") .. ") end end\n"
    .. "local function directgetter(g, f) local classic = getter(g) f = cast(DIRECT, f) return function(self)"
    .. " if " .. known .. " then local status = f(STATE, self, buf)"
    .. " if status == 0 then return setmetatable({" .. table.concat(loads, ", ") .. "}, mt) end"
    .. " if status == 2 then return failure() end end return classic(self) end end\n"
    .. "local function directsetter(s, f) f = cast(DIRECT, f) return function(self, v) if type(v) ~= 'table' then" .. badvalue
    .. " local " .. list .. " = " .. table.concat(reads, ", ")
    .. " if " .. known .. " then " .. table.concat(stores, " ") .. " local status = f(STATE, self, buf)"
    .. " if status == 0 then return end if status == 2 then return failure() end end"
    .. " return s(self, " .. list .. ") end end\n"
    .. "return { ctor, getter = getter, setter = setter, directgetter = directgetter, directsetter = directsetter }"
  local record = loadstring(source, "=binding")(setmetatable, mt, ERR, type, name, getmetatable, tonumber, objmts,
    directbuf, cast, DIRECT, STATE, directfailure)
  mt.__eq = function(a, b)
    for i = 1, #fields do
      local f = fields[i]
      if a[f] ~= b[f] then return false end
    end
    return true
  end
  mt.__tostring = function(v)
    local parts = {}
    for i = 1, #fields do parts[i] = tostring(v[fields[i]]) end
    return name .. "(" .. table.concat(parts, ", ") .. ")"
  end
  return record
end

-- Enumerations: read-only values, and IntToEnum to turn a number into a value of the enumeration.
function B.enum(t, values, name)
  local valid = {}
  for _, v in pairs(values) do valid[v] = true end
  setmetatable(t, {
    __index = values,
    __newindex = function() error("the values of " .. name .. " are read-only", 2) end,
    __tostring = function() return name end,
  })
  rawset(t, "IntToEnum", function(n)
    if not valid[n] then error(tostring(n) .. " is not a value of " .. name, 2) end
    return n
  end)
end

-- Task functions: the task body yields a wait request that the C# runner turns into an engine wait.
function B.tasks(start, stop, SECONDS, FRAMES, OBJECT)
  local function inside(what)
    local co, main = running()
    if co == nil or main then error(what .. " must be called inside a task", 3) end
  end
  StartTask = B.wrap(start, 1)
  StopTask = B.wrap(stop, 0)
  function WaitSeconds(seconds)
    if type(seconds) ~= "number" then error("WaitSeconds expects a number of seconds", 2) end
    inside("WaitSeconds")
    return yield(SECONDS, seconds)
  end
  function WaitFrames(frames)
    if type(frames) ~= "number" then error("WaitFrames expects a number of frames", 2) end
    inside("WaitFrames")
    return yield(FRAMES, frames)
  end
  function WaitFor(waitObject)
    if type(waitObject) ~= "userdata" then error("WaitFor expects a wait object", 2) end
    inside("WaitFor")
    return yield(OBJECT, waitObject)
  end
end

return B
""";
}
