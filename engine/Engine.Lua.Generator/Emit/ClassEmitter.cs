using System.Collections.Generic;
using System.Linq;
using System.Text;
using Engine.Lua.Generator.Model;

namespace Engine.Lua.Generator.Emit;

/// <summary>Writes a bound class's registration unit: <c>Register</c>, and one C function of glue per member that
/// reads the Lua arguments, calls the member and pushes its results with the conversion table's typed calls.</summary>
internal sealed class ClassEmitter
{
    private const string Values = "global::Engine.Lua.LuaValues";
    private const string Direct = "global::Engine.Lua.LuaDirect";

    private readonly ClassUnit _unit;
    private readonly StringBuilder _glue = new();
    private readonly StringBuilder _register = new();

    private ClassEmitter(ClassUnit unit) => _unit = unit;

    private string Full => _unit.Type.Full;

    private bool IsValue => _unit.Shape == ClassShape.ValueTable;

    public static string Emit(ClassUnit unit) => unit.Shape == ClassShape.Enum ? EmitEnum(unit) : new ClassEmitter(unit).EmitClass();

    private static string EmitEnum(ClassUnit unit)
    {
        var sb = new StringBuilder();
        OpenRegister(sb, unit);
        SourceWriter.OpenNesting(sb, unit.Nesting, "        ");
        var values = unit.EnumValues.Select(v => $"(\"{v.Name}\", (double)({unit.Type.EnumUnderlying}){unit.Type.Full}.{v.Name})");
        // An array rather than the span's parameter list: the compiler would make a span over an inline array of
        // each enumeration's size, whose generic helper the runtime then compiles at start, once per size.
        sb.AppendLine($"        registrar.Enum<{unit.Type.Full}>(\"{unit.LuaName}\", new (string, double)[] {{ {string.Join(", ", values)} }});");
        SourceWriter.CloseNesting(sb, unit.Nesting, "        ");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static void OpenRegister(StringBuilder sb, ClassUnit unit)
    {
        SourceWriter.Header(sb, unit.Unit);
        sb.AppendLine($"    /// <summary>Registers {unit.LuaName} in the open table of <paramref name=\"registrar\"/>.</summary>");
        sb.AppendLine("    public static unsafe void Register(global::Engine.Lua.LuaRegistrar registrar)");
        sb.AppendLine("    {");
    }

    private string EmitClass()
    {
        foreach (var member in _unit.Members)
            Add(member);
        var sb = new StringBuilder();
        OpenRegister(sb, _unit);
        if (IsValue)
            sb.AppendLine($"        global::Engine.Lua.LuaValueConverter<{Full}>.Install(&ReadValue, &PushFields, &ReadFields, &StoreFields, &LoadFields, {_unit.ValueFields.Count});");
        // An extension finds its class by type, wherever that was registered.
        var nesting = _unit.Extends ? default : _unit.Nesting;
        SourceWriter.OpenNesting(sb, nesting, "        ");
        sb.AppendLine(_unit.Extends
            ? $"        using (var builder = registrar.ExtendClass(typeof({Full}), typeof({_unit.Unit.Full})))"
            : IsValue
            ? $"        using (var builder = registrar.BeginValueClass<{Full}>(\"{_unit.LuaName}\"))"
            : $"        using (var builder = registrar.BeginClass(typeof({Full}), \"{_unit.LuaName}\"))");
        sb.AppendLine("        {");
        // The fields come first: the type's own value properties (normalized) cross through its record.
        if (IsValue)
            sb.AppendLine($"            builder.ValueFields({string.Join(", ", _unit.ValueFields.Select(f => $"\"{f.Name}\""))});");
        sb.Append(_register);
        sb.AppendLine("        }");
        SourceWriter.CloseNesting(sb, nesting, "        ");
        sb.AppendLine("    }");
        if (IsValue)
            EmitValueConversion(sb);
        sb.Append(_glue);
        sb.AppendLine("}");
        return sb.ToString();
    }

    private void Add(MemberModel member)
    {
        switch (member)
        {
            case ConstructorMember constructors:
                EmitMethods("New", "New", constructors.Overloads, constructor: true);
                _register.AppendLine("            builder.Constructor(&New);");
                break;
            case MethodMember methods:
                var results = EmitMethods(methods.Name, "M_" + methods.Name, methods.Overloads, constructor: false);
                _register.AppendLine($"            builder.{(methods.IsStatic ? "Static" : "Method")}(\"{methods.Name}\", &M_{methods.Name}, {results}, {methods.Arity});");
                break;
            case AccessorMember accessor:
                EmitAccessors(accessor);
                break;
            case EventMember @event:
                EmitEvent(@event);
                break;
        }
    }

    /// <summary>Reads a value table's fields from a Lua table (keys made once), pushes and reads them as numbers in
    /// order (the type's Lua constructor makes the table from them), and stores and loads them in a buffer of doubles
    /// for members called through the FFI.</summary>
    private void EmitValueConversion(StringBuilder sb)
    {
        sb.AppendLine();
        foreach (var field in _unit.ValueFields)
            sb.AppendLine($"    private static readonly global::Engine.Lua.LuaKey Key_{field.Name} = new(\"{field.Name}\");");
        var fields = _unit.ValueFields;
        EmitFieldReader(sb, "", "ReadValue(global::System.IntPtr L, int index)", $"var table = {Values}.Absolute(L, index);",
            i => $"{Values}.RawGetNumber(L, table, Key_{fields[i].Name})");
        EmitFieldWriter(sb, $"void PushFields(global::System.IntPtr L, in {Full} value)", i => $"{Values}.PushNumber(L, value.{fields[i].Name});");
        EmitFieldReader(sb, "", "ReadFields(global::System.IntPtr L, int first)", null, i => $"{Values}.FieldNumber(L, first + {i})");
        EmitFieldWriter(sb, $"unsafe void StoreFields(in {Full} value, double* fields)", i => $"fields[{i}] = value.{fields[i].Name};");
        EmitFieldReader(sb, "unsafe ", "LoadFields(double* fields)", null, i => $"fields[{i}]");
    }

    /// <summary>A function returning the value made from its fields, each read by <paramref name="read"/>.</summary>
    private void EmitFieldReader(StringBuilder sb, string modifiers, string nameAndParameters, string? preamble, System.Func<int, string> read)
    {
        sb.AppendLine();
        sb.AppendLine($"    private static {modifiers}{Full} {nameAndParameters}");
        sb.AppendLine("    {");
        if (preamble is not null)
            sb.AppendLine($"        {preamble}");
        sb.AppendLine($"        var value = default({Full});");
        for (var i = 0; i < _unit.ValueFields.Count; i++)
            sb.AppendLine($"        value.{_unit.ValueFields[i].Name} = ({_unit.ValueFields[i].Value}){read(i)};");
        sb.AppendLine("        return value;");
        sb.AppendLine("    }");
    }

    /// <summary>A function writing a value's fields, each with the statement <paramref name="write"/> gives.</summary>
    private void EmitFieldWriter(StringBuilder sb, string signature, System.Func<int, string> write)
    {
        sb.AppendLine();
        sb.AppendLine($"    private static {signature}");
        sb.AppendLine("    {");
        for (var i = 0; i < _unit.ValueFields.Count; i++)
            sb.AppendLine($"        {write(i)}");
        sb.AppendLine("    }");
    }

    /// <summary>Whether another overload takes userdata of another type at the same place as the userdata parameter
    /// <paramref name="place"/> of <paramref name="method"/>: only then does the glue test the object's type there
    /// (the Lua type alone would pick the first of them).</summary>
    private static bool SharesPlaceWithOtherUserdata(EquatableArray<OverloadModel> overloads, OverloadModel method, int place)
    {
        static List<ParameterModel> LuaParameters(OverloadModel overload) => overload.Parameters.Where(p => p.Mode != ParameterMode.Out).ToList();
        var type = LuaParameters(method)[place].Type;
        if (!LuaConversions.IsUserdata(type))
            return false;
        return overloads.Any(other =>
        {
            var parameters = LuaParameters(other);
            return !ReferenceEquals(other, method) && place < parameters.Count && LuaConversions.IsUserdata(parameters[place].Type)
                && parameters[place].Type.Full.TrimEnd('?') != type.Full.TrimEnd('?');
        });
    }

    /// <summary>Emits one C function that picks the overload by argument count and Lua types; returns the most results.</summary>
    private int EmitMethods(string member, string function, EquatableArray<OverloadModel> overloads, bool constructor)
    {
        var maxResults = 0;
        OpenFunction(function);
        var single = overloads.Count == 1;
        if (!single)
            _glue.AppendLine($"            var count = {Values}.Top(L);");
        foreach (var overload in overloads)
        {
            var results = EmitOverload(overload, constructor, single, overloads);
            if (results > maxResults)
                maxResults = results;
        }
        if (!single)
            _glue.AppendLine($"            throw new global::System.ArgumentException(\"no overload of {_unit.LuaName}.{member} takes these arguments\");");
        CloseFunction();
        return maxResults;
    }

    private int EmitOverload(OverloadModel method, bool constructor, bool single, EquatableArray<OverloadModel> overloads)
    {
        var indent = single ? "            " : "                ";
        var hasSelf = !constructor && method.HasSelf;
        var luaParameters = method.Parameters.Where(p => p.Mode != ParameterMode.Out).ToList();
        var first = hasSelf ? 2 : 1;
        // A params array takes the arguments after the others, however many (none included); they are read as its
        // elements, so a value of the wrong kind fails as it is read.
        var variadic = luaParameters.Count > 0 && luaParameters[luaParameters.Count - 1].ParamsElement is not null;
        var counted = variadic ? luaParameters.Count - 1 : luaParameters.Count;
        var required = luaParameters.Take(counted).Count(p => p.Default is null);
        var optional = variadic || required < counted;
        if (!single)
        {
            var checks = new List<string>
            {
                variadic ? $"count >= {required + first - 1}"
                : optional
                    ? $"count >= {required + first - 1} && count <= {luaParameters.Count + first - 1}"
                    : $"count == {luaParameters.Count + first - 1}",
            };
            checks.AddRange(luaParameters.Take(counted).Select((p, i) =>
            {
                var check = SharesPlaceWithOtherUserdata(overloads, method, i)
                    ? LuaConversions.CheckType(p.Type, first + i)
                    : LuaConversions.Check(p.Type, first + i);
                return p.Default is not null ? $"(count < {first + i} || {check})" : check;
            }));
            _glue.AppendLine($"            if ({string.Join(" && ", checks)})");
            _glue.AppendLine("            {");
        }
        else if (optional)
        {
            _glue.AppendLine($"            var count = {Values}.Top(L);");
        }
        var arguments = new List<string>();
        var outs = new List<ParameterModel>();
        var index = first;
        if (method.ExtensionType is not null)
            arguments.Add("self");
        if (hasSelf)
            _glue.AppendLine($"{indent}{SelfRead()};");
        foreach (var p in method.Parameters)
        {
            if (p.Mode == ParameterMode.Out)
            {
                arguments.Add($"out var p_{p.Name}");
                outs.Add(p);
                continue;
            }
            if (p.ParamsElement is { } element)
            {
                _glue.AppendLine($"{indent}var p_{p.Name} = new {element.Full}[count >= {index} ? count - {index - 1} : 0];");
                _glue.AppendLine($"{indent}for (var i = 0; i < p_{p.Name}.Length; i++)");
                _glue.AppendLine($"{indent}    p_{p.Name}[i] = {LuaConversions.Read(element, $"{index} + i")};");
                arguments.Add($"p_{p.Name}");
                continue;
            }
            var read = LuaConversions.Read(p.Type, index.ToString());
            if (p.Default is not null)
                read = $"count >= {index} ? {read} : {p.Default}";
            _glue.AppendLine($"{indent}var p_{p.Name} = {read};");
            arguments.Add($"p_{p.Name}");
            index++;
        }
        var call = string.Join(", ", arguments);
        var results = 0;
        if (constructor)
        {
            _glue.AppendLine($"{indent}var result = new {Full}({call});");
            _glue.AppendLine($"{indent}{LuaConversions.Push(_unit.Type, "result")};");
            results = 1;
        }
        else
        {
            var target = method.ExtensionType ?? (method.IsStatic ? Full : "self");
            var invocation = method.Indexer switch
            {
                IndexerAccess.Get => $"{target}[{call}]",
                IndexerAccess.Set => $"{target}[{string.Join(", ", arguments.Take(arguments.Count - 1))}] = {arguments[arguments.Count - 1]}",
                _ => $"{target}.{method.Name}({call})",
            };
            if (method.Return is null)
                _glue.AppendLine($"{indent}{invocation};");
            else
            {
                _glue.AppendLine($"{indent}var result = {invocation};");
                _glue.AppendLine($"{indent}{LuaConversions.Push(method.Return, "result")};");
                results = 1;
            }
        }
        foreach (var p in outs)
            _glue.AppendLine($"{indent}{LuaConversions.Push(p.Type, "p_" + p.Name)};");
        results += outs.Count;
        _glue.AppendLine($"{indent}return {results};");
        if (!single)
            _glue.AppendLine("            }");
        return results;
    }

    private void EmitAccessors(AccessorMember accessor)
    {
        var member = accessor.Name;
        var target = accessor.IsStatic ? Full : "self";
        var selfRead = accessor.IsStatic ? "" : $"{SelfRead()}; ";
        // An instance property of a value type crosses as the value's fields; the class's Lua closures build and
        // take apart the table (see LuaClassBuilder.ValueGetter and ValueSetter).
        // A direct one is also called through the FFI, its classic function kept for objects the direct one does not know.
        if (!accessor.IsStatic && accessor.Type.Kind == ConversionKind.ValueTable)
        {
            var value = accessor.Type.Full;
            var kind = accessor.Direct ? "Direct" : "";
            if (accessor.Readable)
            {
                EmitFunction("G_" + member, $"{selfRead}return {Values}.PushFields<{value}>(L, {target}.{member});");
                if (accessor.Direct)
                    EmitDirectFunction("D_G_" + member, $"{Direct}.Store<{value}>(target.{member}, fields)");
                _register.AppendLine($"            builder.{kind}ValueGetter<{value}>(\"{member}\", &G_{member}{(accessor.Direct ? $", &D_G_{member}" : "")});");
            }
            if (accessor.Writable)
            {
                EmitFunction("S_" + member, $"{selfRead}{target}.{member} = {Values}.ReadFields<{value}>(L, 2); return 0;");
                if (accessor.Direct)
                    EmitDirectFunction("D_S_" + member, $"target.{member} = {Direct}.Load<{value}>(fields)");
                _register.AppendLine($"            builder.{kind}ValueSetter<{value}>(\"{member}\", &S_{member}{(accessor.Direct ? $", &D_S_{member}" : "")});");
            }
            return;
        }
        if (accessor.Readable)
        {
            EmitFunction("G_" + member, $"{selfRead}{LuaConversions.Push(accessor.Type, $"{target}.{member}")}; return 1;");
            _register.AppendLine($"            builder.{(accessor.IsStatic ? "StaticGetter" : "Getter")}(\"{member}\", &G_{member});");
        }
        if (accessor.Writable)
        {
            var valueIndex = accessor.IsStatic ? "1" : "2";
            EmitFunction("S_" + member, $"{selfRead}{target}.{member} = {LuaConversions.Read(accessor.Type, valueIndex)}; return 0;");
            _register.AppendLine($"            builder.{(accessor.IsStatic ? "StaticSetter" : "Setter")}(\"{member}\", &S_{member});");
        }
    }

    private void EmitEvent(EventMember @event)
    {
        var target = @event.IsStatic ? Full : "self";
        var selfRead = @event.IsStatic ? "" : $"{SelfRead()}; ";
        var first = @event.IsStatic ? 1 : 2;
        var handler = $"{Values}.ToDelegate<{@event.Handler.Full}>(L, {first}, {first + 1})";
        foreach (var (verb, op) in new[] { ("add", "+="), ("remove", "-=") })
        {
            var function = $"{verb}_{@event.Name}";
            EmitFunction(function, $"{selfRead}{target}.{@event.Name} {op} {handler}; return 0;");
            _register.AppendLine($"            builder.{(@event.IsStatic ? "Static" : "Method")}(\"{function}\", &{function}, 0);");
        }
    }

    private void EmitFunction(string function, string body)
    {
        OpenFunction(function);
        foreach (var statement in body.Split(new[] { "; " }, System.StringSplitOptions.RemoveEmptyEntries))
            _glue.AppendLine($"            {statement.TrimEnd(';')};");
        CloseFunction();
    }

    /// <summary>Emits a function called through the FFI (see <c>LuaDirect</c>): it finds the object from its userdata's
    /// block, runs <paramref name="statement"/> and returns a status; it never calls Lua and never lets an exception out.</summary>
    private void EmitDirectFunction(string function, string statement)
    {
        OpenFunction(function, "unsafe int", "int state, void* block, double* fields");
        _glue.AppendLine($"            var target = {Direct}.Self<{Full}>(state, block);");
        _glue.AppendLine("            if (target is null)");
        _glue.AppendLine($"                return {Direct}.NotSelf;");
        _glue.AppendLine($"            {statement};");
        _glue.AppendLine($"            return {Direct}.Done;");
        CloseFunction($"{Direct}.Fail(state, e)");
    }

    /// <summary>Starts a glue function (a C function of the Lua stack unless told otherwise) whose body runs in a try block.</summary>
    private void OpenFunction(string function, string returns = "int", string parameters = "global::System.IntPtr L")
    {
        _glue.AppendLine();
        _glue.AppendLine($"    {SourceWriter.CFunctionAttribute}");
        _glue.AppendLine($"    private static {returns} {function}({parameters})");
        _glue.AppendLine("    {");
        _glue.AppendLine("        try");
        _glue.AppendLine("        {");
    }

    /// <summary>Ends a glue function: an exception becomes a Lua error at the calling line, unless the function returns
    /// <paramref name="onException"/> instead.</summary>
    private void CloseFunction(string onException = "global::Engine.Lua.LuaErrors.Raise(L, e)")
    {
        _glue.AppendLine("        }");
        _glue.AppendLine("        catch (global::System.Exception e)");
        _glue.AppendLine("        {");
        _glue.AppendLine($"            return {onException};");
        _glue.AppendLine("        }");
        _glue.AppendLine("    }");
    }

    /// <summary>The declaration of <c>self</c>; a boxed value is changed in its box, so methods such as <c>MoveNext</c> keep their effect.</summary>
    private string SelfRead() => _unit.Shape switch
    {
        ClassShape.ValueTable => $"var self = {Values}.ToValue<{Full}>(L, 1)",
        ClassShape.Boxed => $"ref var self = ref {Values}.ToBoxed<{Full}>(L, 1)",
        _ => $"var self = {Values}.ToSelf<{Full}>(L, 1)",
    };
}
