using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Engine.Lua.Generator;

/// <summary>Emits one registration unit per <c>[LuaBind]</c> and <c>[LuaDelegate]</c> declaration.</summary>
/// <remarks>The glue reads arguments and pushes results with typed calls chosen here, so no reflection runs per call.</remarks>
[Generator]
public sealed class LuaBindingGenerator : IIncrementalGenerator
{
    private const string BindAttribute = "Engine.Lua.LuaBindAttribute";
    private const string DelegateAttribute = "Engine.Lua.LuaDelegateAttribute";

    private static readonly DiagnosticDescriptor UnknownMember = new(
        "LUA001", "Unknown Lua member", "Type '{0}' has no public member '{1}' to expose", "Lua", DiagnosticSeverity.Error, true);

    private static readonly DiagnosticDescriptor Unsupported = new(
        "LUA002", "Unsupported Lua signature", "{0}", "Lua", DiagnosticSeverity.Error, true);

    /// <inheritdoc />
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var binds = context.SyntaxProvider.ForAttributeWithMetadataName(
            BindAttribute, static (node, _) => true, static (ctx, _) => (ctx.TargetSymbol, ctx.Attributes[0]));
        context.RegisterSourceOutput(binds, static (spc, item) => EmitBind(spc, (INamedTypeSymbol)item.TargetSymbol, item.Item2));
        var delegates = context.SyntaxProvider.ForAttributeWithMetadataName(
            DelegateAttribute, static (node, _) => true, static (ctx, _) => (ctx.TargetSymbol, ctx.Attributes[0]));
        context.RegisterSourceOutput(delegates, static (spc, item) => EmitDelegate(spc, (INamedTypeSymbol)item.TargetSymbol, item.Item2));
    }

    private static void EmitBind(SourceProductionContext spc, INamedTypeSymbol unit, AttributeData attribute)
    {
        if (attribute.ConstructorArguments.Length < 2 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol type)
            return;
        var members = attribute.ConstructorArguments[1].Values.Select(v => (string)v.Value!).ToList();
        var name = Named(attribute, "Name") as string ?? LuaName(type);
        var extensions = NamedArray(attribute, "Extensions").OfType<INamedTypeSymbol>().ToList();
        var emitter = new BindEmitter(spc, unit, type, name, extensions, attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation());
        foreach (var member in members)
            emitter.Add(member);
        spc.AddSource(unit.Name + ".Lua.g.cs", SourceText.From(emitter.Finish(), Encoding.UTF8));
    }

    private static void EmitDelegate(SourceProductionContext spc, INamedTypeSymbol unit, AttributeData attribute)
    {
        if (attribute.ConstructorArguments.Length < 1 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol type
            || type.DelegateInvokeMethod is not { } invoke)
            return;
        var name = Named(attribute, "Name") as string ?? LuaName(type);
        var full = Full(type);
        var parameters = invoke.Parameters;
        if (parameters.Any(p => p.RefKind != RefKind.None))
        {
            spc.ReportDiagnostic(Diagnostic.Create(Unsupported, null, $"delegate {full} has ref or out parameters"));
            return;
        }
        var sb = new StringBuilder();
        Header(sb, unit);
        sb.AppendLine("    /// <summary>Installs the factory of the delegate type and its script-side constructor in the open table.</summary>");
        sb.AppendLine("    public static void Register(global::Engine.Lua.LuaRegistrar registrar)");
        sb.AppendLine("    {");
        sb.AppendLine($"        global::Engine.Lua.LuaDelegateFactory<{full}>.Create ??= Create;");
        OpenNesting(sb, type, "        ");
        sb.AppendLine($"        registrar.DelegateConstructor<{full}>(\"{name}\");");
        CloseNesting(sb, type, "        ");
        sb.AppendLine("    }");
        sb.AppendLine();
        // Parameter types come from the target delegate, so nullable annotations inside them (object?[]) match.
        var args = string.Join(", ", parameters.Select((_, i) => $"a{i}"));
        var returns = !invoke.ReturnsVoid;
        sb.AppendLine($"    private static {full} Create(global::Engine.Lua.LuaFunction function, global::Engine.Lua.LuaTable? self) => ({args}) =>");
        sb.AppendLine("    {");
        sb.AppendLine("        var top = function.BeginCall(self, out var L);");
        sb.AppendLine("        try");
        sb.AppendLine("        {");
        for (var i = 0; i < parameters.Length; i++)
            sb.AppendLine($"            {Push(parameters[i].Type, $"a{i}")};");
        sb.AppendLine($"            function.Execute(L, top, {(returns ? 1 : 0)});");
        if (returns)
            sb.AppendLine($"            return {Read(invoke.ReturnType, "top + 1")};");
        sb.AppendLine("        }");
        sb.AppendLine("        finally");
        sb.AppendLine("        {");
        sb.AppendLine("            global::Engine.Lua.LuaValues.SetTop(L, top);");
        sb.AppendLine("        }");
        sb.AppendLine("    };");
        sb.AppendLine("}");
        spc.AddSource(unit.Name + ".LuaDelegate.g.cs", SourceText.From(sb.ToString(), Encoding.UTF8));
    }

    private sealed class BindEmitter(
        SourceProductionContext spc, INamedTypeSymbol unit, INamedTypeSymbol type, string name,
        List<INamedTypeSymbol> extensions, Location? location)
    {
        private readonly StringBuilder _glue = new();
        private readonly StringBuilder _register = new();
        private readonly List<IFieldSymbol> _valueFields = [];
        private readonly string _full = Full(type);
        private readonly bool _isValue = IsValueTable(type);
        private readonly bool _isBoxed = IsBoxed(type);

        public void Add(string member)
        {
            if (member is "__eq" or "__tostring")
                return;
            if (type.TypeKind == TypeKind.Enum)
                return;
            if (member == "New")
            {
                var constructors = type.InstanceConstructors.Where(c => c.DeclaredAccessibility == Accessibility.Public && Crosses(c)).ToList();
                if (constructors.Count == 0 && !type.IsValueType)
                {
                    Report(member);
                    return;
                }
                EmitMethods("New", constructors.Cast<IMethodSymbol>().ToList(), constructor: true);
                _register.AppendLine("            builder.Constructor(&New);");
                return;
            }
            var found = Lookup(member);
            if (found.Count == 0)
            {
                Report(member);
                return;
            }
            switch (found[0])
            {
                case IMethodSymbol:
                    var methods = found.OfType<IMethodSymbol>().ToList();
                    var results = EmitMethods(member, methods, constructor: false);
                    var isStatic = methods.All(m => m.IsStatic && !m.IsExtensionMethod);
                    _register.AppendLine($"            builder.{(isStatic ? "Static" : "Method")}(\"{member}\", &M_{member}, {results}, {FixedArity(methods, isStatic)});");
                    break;
                case IPropertySymbol property:
                    EmitAccessors(member, property.Type, property.IsStatic, property.GetMethod?.DeclaredAccessibility == Accessibility.Public,
                        property.SetMethod?.DeclaredAccessibility == Accessibility.Public && !property.SetMethod.IsInitOnly);
                    break;
                case IFieldSymbol field when _isValue && !field.IsStatic:
                    _valueFields.Add(field);
                    break;
                case IFieldSymbol field:
                    EmitAccessors(member, field.Type, field.IsStatic || field.IsConst, true, !field.IsReadOnly && !field.IsConst);
                    break;
                case IEventSymbol @event:
                    EmitEvent(@event);
                    break;
            }
        }

        public string Finish()
        {
            var sb = new StringBuilder();
            Header(sb, unit);
            sb.AppendLine($"    /// <summary>Registers {name} in the open table of <paramref name=\"registrar\"/>.</summary>");
            sb.AppendLine("    public static unsafe void Register(global::Engine.Lua.LuaRegistrar registrar)");
            sb.AppendLine("    {");
            if (type.TypeKind == TypeKind.Enum)
            {
                OpenNesting(sb, type, "        ");
                var values = type.GetMembers().OfType<IFieldSymbol>().Where(f => f.IsConst)
                    .Select(f => $"(\"{f.Name}\", (double)({Full(type.EnumUnderlyingType!)}){_full}.{f.Name})");
                sb.AppendLine($"        registrar.Enum(\"{name}\", {string.Join(", ", values)});");
                CloseNesting(sb, type, "        ");
                sb.AppendLine("    }");
                sb.AppendLine("}");
                return sb.ToString();
            }
            if (_isValue && _valueFields.Count == 0)
                spc.ReportDiagnostic(Diagnostic.Create(Unsupported, location, $"value type {type.Name} lists none of its fields; its Lua tables carry the listed fields"));
            if (_isValue)
            {
                sb.AppendLine($"        global::Engine.Lua.LuaValueConverter<{_full}>.Install(&ReadValue, &PushFields, &ReadFields, {_valueFields.Count});");
            }
            OpenNesting(sb, type, "        ");
            sb.AppendLine(_isValue
                ? $"        using (var builder = registrar.BeginValueClass<{_full}>(\"{name}\"))"
                : $"        using (var builder = registrar.BeginClass(typeof({_full}), \"{name}\"))");
            sb.AppendLine("        {");
            // The fields come first: the type's own value properties (normalized) cross through its record.
            if (_isValue)
                sb.AppendLine($"            builder.ValueFields({string.Join(", ", _valueFields.Select(f => $"\"{f.Name}\""))});");
            sb.Append(_register);
            sb.AppendLine("        }");
            CloseNesting(sb, type, "        ");
            sb.AppendLine("    }");
            if (_isValue)
                EmitValueConversion(sb);
            sb.Append(_glue);
            sb.AppendLine("}");
            return sb.ToString();
        }

        private void EmitValueConversion(StringBuilder sb)
        {
            sb.AppendLine();
            foreach (var field in _valueFields)
                sb.AppendLine($"    private static readonly global::Engine.Lua.LuaKey Key_{field.Name} = new(\"{field.Name}\");");
            sb.AppendLine();
            sb.AppendLine($"    private static {_full} ReadValue(global::System.IntPtr L, int index)");
            sb.AppendLine("    {");
            sb.AppendLine("        var table = global::Engine.Lua.LuaValues.Absolute(L, index);");
            sb.AppendLine($"        var value = default({_full});");
            foreach (var field in _valueFields)
                sb.AppendLine($"        value.{field.Name} = ({Full(field.Type)})global::Engine.Lua.LuaValues.RawGetNumber(L, table, Key_{field.Name});");
            sb.AppendLine("        return value;");
            sb.AppendLine("    }");
            sb.AppendLine();
            // The fields cross as numbers, in order; the type's Lua constructor makes the table from them.
            sb.AppendLine($"    private static void PushFields(global::System.IntPtr L, in {_full} value)");
            sb.AppendLine("    {");
            foreach (var field in _valueFields)
                sb.AppendLine($"        global::Engine.Lua.LuaValues.PushNumber(L, value.{field.Name});");
            sb.AppendLine("    }");
            sb.AppendLine();
            sb.AppendLine($"    private static {_full} ReadFields(global::System.IntPtr L, int first)");
            sb.AppendLine("    {");
            sb.AppendLine($"        var value = default({_full});");
            for (var i = 0; i < _valueFields.Count; i++)
                sb.AppendLine($"        value.{_valueFields[i].Name} = ({Full(_valueFields[i].Type)})global::Engine.Lua.LuaValues.FieldNumber(L, first + {i});");
            sb.AppendLine("        return value;");
            sb.AppendLine("    }");
        }

        private List<ISymbol> Lookup(string member)
        {
            var found = new List<ISymbol>();
            var searched = new List<INamedTypeSymbol>();
            for (var t = type; t is not null; t = t.BaseType)
                searched.Add(t);
            if (type.TypeKind == TypeKind.Interface)
                searched.AddRange(type.AllInterfaces);
            foreach (var t in searched.TakeWhile(_ => found.Count == 0))
                found.AddRange(t.GetMembers(member).Where(m => m.DeclaredAccessibility == Accessibility.Public && !m.IsImplicitlyDeclared
                    && IsCallable(m)));
            foreach (var extension in extensions)
                found.AddRange(extension.GetMembers(member).OfType<IMethodSymbol>().Where(m => m.IsExtensionMethod
                    && m.DeclaredAccessibility == Accessibility.Public));
            return found;
        }

        /// <summary>Ordinary non-generic methods, and accessor methods such as <c>get_Item</c> when listed by their own name,
        /// whose values can cross to Lua (no spans, pointers or references).</summary>
        private static bool IsCallable(ISymbol member) => member switch
        {
            IMethodSymbol method => !method.IsGenericMethod && Crosses(method)
                && method.MethodKind is MethodKind.Ordinary or MethodKind.PropertyGet or MethodKind.PropertySet,
            IPropertySymbol property => !property.ReturnsByRef && Crosses(property.Type),
            _ => true,
        };

        /// <summary>Emits one C function that picks the overload by argument count and Lua types; returns the most results.</summary>
        private int EmitMethods(string member, List<IMethodSymbol> overloads, bool constructor)
        {
            var function = constructor ? "New" : "M_" + member;
            var maxResults = 0;
            _glue.AppendLine();
            _glue.AppendLine("    [global::System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(global::System.Runtime.CompilerServices.CallConvCdecl) })]");
            _glue.AppendLine($"    private static int {function}(global::System.IntPtr L)");
            _glue.AppendLine("    {");
            _glue.AppendLine("        try");
            _glue.AppendLine("        {");
            if (constructor && type.IsValueType && overloads.All(o => o.Parameters.Length > 0))
                overloads.Insert(0, null!);
            // Overloads taking object accept any Lua value, so they are tried after the typed ones of their count.
            var ordered = overloads.OrderBy(o => o?.Parameters.Length ?? 0)
                .ThenBy(o => o?.Parameters.Count(p => p.Type.SpecialType == SpecialType.System_Object) ?? 0).ToList();
            var single = ordered.Count == 1;
            if (!single)
                _glue.AppendLine("            var count = global::Engine.Lua.LuaValues.Top(L);");
            foreach (var overload in ordered)
            {
                var results = EmitOverload(overload, constructor, single);
                if (results > maxResults)
                    maxResults = results;
            }
            if (!single)
                _glue.AppendLine($"            throw new global::System.ArgumentException(\"no overload of {name}.{member} takes these arguments\");");
            _glue.AppendLine("        }");
            _glue.AppendLine("        catch (global::System.Exception e)");
            _glue.AppendLine("        {");
            _glue.AppendLine("            return global::Engine.Lua.LuaErrors.Raise(L, e);");
            _glue.AppendLine("        }");
            _glue.AppendLine("    }");
            return maxResults;
        }

        private int EmitOverload(IMethodSymbol? method, bool constructor, bool single)
        {
            var indent = single ? "            " : "                ";
            var parameters = method?.Parameters ?? ImmutableArray<IParameterSymbol>.Empty;
            var isExtension = method?.IsExtensionMethod == true;
            var hasSelf = method is not null && !constructor && (!method.IsStatic || isExtension);
            var luaParameters = parameters.Skip(isExtension ? 1 : 0).Where(p => p.RefKind != RefKind.Out).ToList();
            var first = hasSelf ? 2 : 1;
            var required = luaParameters.Count(p => !p.HasExplicitDefaultValue);
            var optional = required < luaParameters.Count;
            if (!single)
            {
                var checks = new List<string>
                {
                    optional
                        ? $"count >= {required + first - 1} && count <= {luaParameters.Count + first - 1}"
                        : $"count == {luaParameters.Count + first - 1}",
                };
                checks.AddRange(luaParameters.Select((p, i) => p.HasExplicitDefaultValue
                    ? $"(count < {first + i} || {Check(p.Type, first + i)})"
                    : Check(p.Type, first + i)));
                _glue.AppendLine($"            if ({string.Join(" && ", checks)})");
                _glue.AppendLine("            {");
            }
            else if (optional)
            {
                _glue.AppendLine("            var count = global::Engine.Lua.LuaValues.Top(L);");
            }
            var arguments = new List<string>();
            var outs = new List<IParameterSymbol>();
            var index = first;
            if (isExtension)
                arguments.Add("self");
            if (hasSelf)
                _glue.AppendLine($"{indent}{SelfRead()};");
            foreach (var p in parameters.Skip(isExtension ? 1 : 0))
            {
                if (p.RefKind == RefKind.Out)
                {
                    arguments.Add($"out var p_{p.Name}");
                    outs.Add(p);
                    continue;
                }
                if (p.RefKind == RefKind.Ref)
                    spc.ReportDiagnostic(Diagnostic.Create(Unsupported, location, $"ref parameter {p.Name} of {name}"));
                var read = Read(p.Type, index.ToString());
                if (p.HasExplicitDefaultValue)
                    read = $"count >= {index} ? {read} : {DefaultValue(p)}";
                _glue.AppendLine($"{indent}var p_{p.Name} = {read};");
                arguments.Add($"p_{p.Name}");
                index++;
            }
            var call = string.Join(", ", arguments);
            var results = 0;
            if (constructor)
            {
                _glue.AppendLine($"{indent}var result = new {_full}({call});");
                _glue.AppendLine($"{indent}{Push(type, "result")};");
                results = 1;
            }
            else
            {
                var target = isExtension ? Full(method!.ContainingType) : method!.IsStatic ? _full : "self";
                var invocation = $"{target}.{method.Name}({call})";
                if (method.AssociatedSymbol is IPropertySymbol { IsIndexer: true })
                {
                    invocation = method.MethodKind == MethodKind.PropertyGet
                        ? $"{target}[{call}]"
                        : $"{target}[{string.Join(", ", arguments.Take(arguments.Count - 1))}] = {arguments[arguments.Count - 1]}";
                }
                if (method.ReturnsVoid)
                    _glue.AppendLine($"{indent}{invocation};");
                else
                {
                    _glue.AppendLine($"{indent}var result = {invocation};");
                    _glue.AppendLine($"{indent}{Push(method.ReturnType, "result")};");
                    results = 1;
                }
            }
            foreach (var p in outs)
                _glue.AppendLine($"{indent}{Push(p.Type, "p_" + p.Name)};");
            results += outs.Count;
            _glue.AppendLine($"{indent}return {results};");
            if (!single)
                _glue.AppendLine("            }");
            return results;
        }

        /// <summary>The exact Lua argument count of a method with one overload and no optional parameter, else -1.</summary>
        private static int FixedArity(List<IMethodSymbol> methods, bool isStatic)
        {
            if (methods.Count != 1 || methods[0].Parameters.Any(p => p.HasExplicitDefaultValue))
                return -1;
            var method = methods[0];
            return method.Parameters.Count(p => p.RefKind != RefKind.Out) - (method.IsExtensionMethod ? 1 : 0) + (isStatic ? 0 : 1);
        }

        private void EmitAccessors(string member, ITypeSymbol valueType, bool isStatic, bool readable, bool writable)
        {
            var target = isStatic ? _full : "self";
            var selfRead = isStatic ? "" : $"{SelfRead()}; ";
            // An instance property of a value type crosses as the value's fields; the class's Lua closures build
            // and take apart the table (see LuaClassBuilder.ValueGetter and ValueSetter).
            if (!isStatic && IsValueTable(valueType))
            {
                var value = Full(valueType);
                if (readable)
                {
                    EmitFunction("G_" + member, $"{selfRead}return global::Engine.Lua.LuaValues.PushFields<{value}>(L, {target}.{member});");
                    _register.AppendLine($"            builder.ValueGetter<{value}>(\"{member}\", &G_{member});");
                }
                if (writable)
                {
                    EmitFunction("S_" + member, $"{selfRead}{target}.{member} = global::Engine.Lua.LuaValues.ReadFields<{value}>(L, 2); return 0;");
                    _register.AppendLine($"            builder.ValueSetter<{value}>(\"{member}\", &S_{member});");
                }
                return;
            }
            if (readable)
            {
                EmitFunction("G_" + member, $"{selfRead}{Push(valueType, $"{target}.{member}")}; return 1;");
                _register.AppendLine($"            builder.{(isStatic ? "StaticGetter" : "Getter")}(\"{member}\", &G_{member});");
            }
            if (writable)
            {
                var valueIndex = isStatic ? "1" : "2";
                EmitFunction("S_" + member, $"{selfRead}{target}.{member} = {Read(valueType, valueIndex)}; return 0;");
                _register.AppendLine($"            builder.{(isStatic ? "StaticSetter" : "Setter")}(\"{member}\", &S_{member});");
            }
        }

        private void EmitEvent(IEventSymbol @event)
        {
            var isStatic = @event.IsStatic;
            var target = isStatic ? _full : "self";
            var selfRead = isStatic ? "" : $"{SelfRead()}; ";
            var first = isStatic ? 1 : 2;
            var handler = $"global::Engine.Lua.LuaValues.ToDelegate<{Annotated(@event.Type)}>(L, {first}, {first + 1})";
            foreach (var (verb, op) in new[] { ("add", "+="), ("remove", "-=") })
            {
                var function = $"{verb}_{@event.Name}";
                EmitFunction(function, $"{selfRead}{target}.{@event.Name} {op} {handler}; return 0;");
                _register.AppendLine($"            builder.{(isStatic ? "Static" : "Method")}(\"{function}\", &{function}, 0);");
            }
        }

        private void EmitFunction(string function, string body)
        {
            _glue.AppendLine();
            _glue.AppendLine("    [global::System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(global::System.Runtime.CompilerServices.CallConvCdecl) })]");
            _glue.AppendLine($"    private static int {function}(global::System.IntPtr L)");
            _glue.AppendLine("    {");
            _glue.AppendLine("        try");
            _glue.AppendLine("        {");
            foreach (var statement in body.Split(new[] { "; " }, System.StringSplitOptions.RemoveEmptyEntries))
                _glue.AppendLine($"            {statement.TrimEnd(';')};");
            _glue.AppendLine("        }");
            _glue.AppendLine("        catch (global::System.Exception e)");
            _glue.AppendLine("        {");
            _glue.AppendLine("            return global::Engine.Lua.LuaErrors.Raise(L, e);");
            _glue.AppendLine("        }");
            _glue.AppendLine("    }");
        }

        /// <summary>The declaration of <c>self</c>; a boxed value is changed in its box, so methods such as <c>MoveNext</c> keep their effect.</summary>
        private string SelfRead() => _isValue
            ? $"var self = global::Engine.Lua.LuaValues.ToValue<{_full}>(L, 1)"
            : _isBoxed
                ? $"ref var self = ref global::Engine.Lua.LuaValues.ToBoxed<{_full}>(L, 1)"
                : $"var self = global::Engine.Lua.LuaValues.ToSelf<{_full}>(L, 1)";

        private void Report(string member) =>
            spc.ReportDiagnostic(Diagnostic.Create(UnknownMember, location, type.Name, member));
    }

    private static bool Crosses(IMethodSymbol method) =>
        !method.ReturnsByRef && Crosses(method.ReturnType) && method.Parameters.All(p => Crosses(p.Type));

    private static bool Crosses(ITypeSymbol type) =>
        !type.IsRefLikeType && type is not IPointerTypeSymbol and not IFunctionPointerTypeSymbol;

    /// <summary>A value type whose public fields are all numbers (a vector, a colour) crosses as a table of its fields.</summary>
    private static bool IsValueTable(ITypeSymbol type)
    {
        if (!type.IsValueType || type.TypeKind == TypeKind.Enum)
            return false;
        var fields = type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && f.DeclaredAccessibility == Accessibility.Public).ToList();
        return fields.Count > 0 && fields.All(f => IsNumeric(f.Type));
    }

    /// <summary>Any other value type (a pair, an enumerator, an identifier holding texts) crosses boxed, as a userdata.</summary>
    private static bool IsBoxed(ITypeSymbol type) =>
        type.IsValueType && type.TypeKind != TypeKind.Enum && !IsValueTable(type);

    private static string DefaultValue(IParameterSymbol parameter)
    {
        var value = parameter.ExplicitDefaultValue;
        if (value is null)
            return $"default({Full(parameter.Type)})";
        var literal = value is string text
            ? SymbolDisplay.FormatLiteral(text, quote: true)
            : value is bool flag ? (flag ? "true" : "false") : SymbolDisplay.FormatPrimitive(value, quoteStrings: false, useHexadecimalNumbers: false);
        return $"({Full(parameter.Type)})({literal})";
    }

    private static string Check(ITypeSymbol type, int index)
    {
        const string values = "global::Engine.Lua.LuaValues";
        return type.SpecialType switch
        {
            SpecialType.System_Boolean => $"{values}.TypeOf(L, {index}) == 1",
            SpecialType.System_String => $"({values}.TypeOf(L, {index}) is 4 or 0)",
            SpecialType.System_Object => "true",
            _ when IsNumeric(type) || type.TypeKind == TypeKind.Enum => $"{values}.TypeOf(L, {index}) == 3",
            _ when type.TypeKind == TypeKind.Delegate => $"({values}.TypeOf(L, {index}) is 6 or 7 or 0)",
            _ when IsByteArray(type) => $"({values}.TypeOf(L, {index}) is 4 or 0)",
            _ when IsValueTable(type) => $"{values}.TypeOf(L, {index}) == 5",
            _ when Full(type) == "global::Engine.Lua.LuaFunction" => $"({values}.TypeOf(L, {index}) is 6 or 0)",
            _ when Full(type) == "global::Engine.Lua.LuaTable" => $"({values}.TypeOf(L, {index}) is 5 or 0)",
            _ => $"({values}.TypeOf(L, {index}) is 7 or 0)",
        };
    }

    private static string Read(ITypeSymbol type, string index)
    {
        const string values = "global::Engine.Lua.LuaValues";
        if (type.TypeKind == TypeKind.Enum)
            return $"({Full(type)})({Full(((INamedTypeSymbol)type).EnumUnderlyingType!)}){values}.ToNumber(L, {index})";
        return type.SpecialType switch
        {
            SpecialType.System_Boolean => $"{values}.ToBoolean(L, {index})",
            SpecialType.System_Int32 => $"{values}.ToInt32(L, {index})",
            SpecialType.System_UInt32 => $"{values}.ToUInt32(L, {index})",
            SpecialType.System_Int64 => $"{values}.ToInt64(L, {index})",
            SpecialType.System_Single => $"{values}.ToSingle(L, {index})",
            SpecialType.System_Double => $"{values}.ToNumber(L, {index})",
            SpecialType.System_String => $"{values}.ToString(L, {index})!",
            SpecialType.System_Object => $"{values}.Read<object>(L, {index})",
            _ when IsNumeric(type) => $"({Full(type)}){values}.ToNumber(L, {index})",
            _ when IsByteArray(type) => $"{values}.ToBytes(L, {index})!",
            _ when type.TypeKind == TypeKind.Delegate => $"{values}.ToDelegate<{Annotated(type)}>(L, {index})!",
            _ when Full(type) == "global::Engine.Lua.LuaFunction" => $"{values}.ToFunction(L, {index})!",
            _ when Full(type) == "global::Engine.Lua.LuaTable" => $"{values}.ToTable(L, {index})!",
            _ when IsValueTable(type) => $"{values}.ToValue<{Full(type)}>(L, {index})",
            _ when IsBoxed(type) => $"{values}.ToBoxed<{Full(type)}>(L, {index})",
            _ => $"{values}.ToObject<{Full(type)}>(L, {index})!",
        };
    }

    private static string Push(ITypeSymbol type, string value)
    {
        const string values = "global::Engine.Lua.LuaValues";
        if (type.TypeKind == TypeKind.Enum)
            return $"{values}.PushNumber(L, (double)({Full(((INamedTypeSymbol)type).EnumUnderlyingType!)}){value})";
        return type.SpecialType switch
        {
            SpecialType.System_Boolean => $"{values}.PushBoolean(L, {value})",
            SpecialType.System_String => $"{values}.PushString(L, {value})",
            SpecialType.System_Object => $"{values}.PushObject(L, (object?){value})",
            _ when IsNumeric(type) => $"{values}.PushNumber(L, {value})",
            _ when IsByteArray(type) => $"{values}.PushBytes(L, {value})",
            _ when Full(type) == "global::Engine.Lua.LuaByteBuffer" => $"{values}.PushBuffer(L, {value})",
            _ when IsValueTable(type) => $"{values}.PushValue<{Full(type)}>(L, {value})",
            _ when IsBoxed(type) => $"{values}.PushObject(L, (object){value})",
            // An array's element nullability (object?[]) would not match the generic parameter: push it untyped.
            _ when type.TypeKind == TypeKind.Array => $"{values}.PushObject(L, (object?){value})",
            _ => $"{values}.PushObject<{Full(type)}>(L, {value})",
        };
    }

    private static bool IsNumeric(ITypeSymbol type) => type.SpecialType is SpecialType.System_Byte or SpecialType.System_SByte
        or SpecialType.System_Int16 or SpecialType.System_UInt16 or SpecialType.System_Int32 or SpecialType.System_UInt32
        or SpecialType.System_Int64 or SpecialType.System_UInt64 or SpecialType.System_Single or SpecialType.System_Double;

    private static bool IsByteArray(ITypeSymbol type) => type is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Byte };

    // Type arguments keep their nullable marks (Action<GameObject?>), so a member taking such a delegate is called
    // without a nullability mismatch; only the outer annotation is dropped.
    private static readonly SymbolDisplayFormat s_fullFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    private static string Full(ITypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(s_fullFormat);

    /// <summary>The full name keeping the nullable annotations of type arguments (<c>Action&lt;string?&gt;</c>), so a
    /// delegate read for a parameter matches the parameter's type exactly.</summary>
    private static string Annotated(ITypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat
            .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier));

    /// <summary>The script name: the simple name, or for a generic instantiation the name and its type arguments' full names joined by underscores.</summary>
    private static string LuaName(INamedTypeSymbol type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var parts = new List<string> { type.Name };
        foreach (var argument in type.TypeArguments)
        {
            var display = argument.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.None))
                .Replace("global::", "");
            parts.Add(display.Replace('.', '_').Replace('<', '_').Replace('>', '_').Replace(", ", "_").TrimEnd('_'));
        }
        return string.Join("_", parts);
    }

    private static void OpenNesting(StringBuilder sb, INamedTypeSymbol type, string indent)
    {
        foreach (var outer in Containers(type))
            sb.AppendLine($"{indent}registrar.BeginModule(\"{LuaName(outer)}\");");
    }

    private static void CloseNesting(StringBuilder sb, INamedTypeSymbol type, string indent)
    {
        foreach (var _ in Containers(type))
            sb.AppendLine($"{indent}registrar.EndModule();");
    }

    private static IEnumerable<INamedTypeSymbol> Containers(INamedTypeSymbol type)
    {
        var chain = new List<INamedTypeSymbol>();
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            chain.Insert(0, outer);
        return chain;
    }

    private static void Header(StringBuilder sb, INamedTypeSymbol unit)
    {
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        if (!unit.ContainingNamespace.IsGlobalNamespace)
            sb.AppendLine($"namespace {unit.ContainingNamespace.ToDisplayString()};");
        sb.AppendLine();
        sb.AppendLine($"{Visibility(unit)} static unsafe partial class {unit.Name}");
        sb.AppendLine("{");
    }

    private static string Visibility(INamedTypeSymbol unit) => unit.DeclaredAccessibility == Microsoft.CodeAnalysis.Accessibility.Public ? "public" : "internal";

    private static object? Named(AttributeData attribute, string name) =>
        attribute.NamedArguments.FirstOrDefault(a => a.Key == name).Value.Value;

    private static IEnumerable<object?> NamedArray(AttributeData attribute, string name)
    {
        var argument = attribute.NamedArguments.FirstOrDefault(a => a.Key == name);
        return argument.Key is null || argument.Value.IsNull ? [] : argument.Value.Values.Select(v => v.Value);
    }
}
