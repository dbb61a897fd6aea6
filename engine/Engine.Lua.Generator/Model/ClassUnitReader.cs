using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Engine.Lua.Generator.Model;

/// <summary>Reads one <c>[LuaBind]</c> declaration into a <see cref="ClassUnit"/>: the only place that looks at the
/// exposed type's symbols.</summary>
internal sealed class ClassUnitReader
{
    private readonly INamedTypeSymbol _type;
    private readonly string _luaName;
    private readonly IReadOnlyList<INamedTypeSymbol> _extensions;
    private readonly HashSet<string> _direct;
    private readonly Location? _location;
    private readonly ClassShape _shape;
    private readonly bool _extends;
    private readonly List<MemberModel> _members = [];
    private readonly List<NamedValue> _valueFields = [];
    private readonly List<DiagnosticInfo> _diagnostics = [];

    private ClassUnitReader(INamedTypeSymbol type, string luaName, IReadOnlyList<INamedTypeSymbol> extensions, IEnumerable<string> direct,
        bool extends, Location? location)
    {
        _direct = [.. direct];
        _extends = extends;
        _type = type;
        _luaName = luaName;
        _extensions = extensions;
        _location = location;
        _shape = type.TypeKind == TypeKind.Enum ? ClassShape.Enum
            : TypeRefs.IsValueTable(type) ? ClassShape.ValueTable
            : TypeRefs.IsBoxed(type) ? ClassShape.Boxed
            : ClassShape.Reference;
    }

    /// <summary>The unit of the declaration on <paramref name="unit"/>; null when the attribute names no type.</summary>
    public static ClassUnit? Read(INamedTypeSymbol unit, AttributeData attribute)
    {
        if (attribute.ConstructorArguments.Length < 2 || attribute.ConstructorArguments[0].Value is not INamedTypeSymbol type)
            return null;
        var name = Attributes.Named(attribute, "Name") as string ?? TypeNames.LuaName(type);
        var extensions = Attributes.NamedArray(attribute, "Extensions").OfType<INamedTypeSymbol>().ToList();
        var extends = Attributes.Named(attribute, "Extends") is true;
        var direct = Attributes.NamedArray(attribute, "Direct").OfType<string>();
        var reader = new ClassUnitReader(type, name, extensions, direct, extends, attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation());
        foreach (var member in attribute.ConstructorArguments[1].Values.Select(v => (string)v.Value!))
            reader.Add(member);
        foreach (var member in reader._direct.Where(d => !reader._members.Any(m => m is AccessorMember { Direct: true } a && a.Name == d)))
            reader.Report(LuaDiagnostics.Unsupported,
                $"direct member {member} of {name} must be a listed instance property of a value type that crosses as a table, on a class");
        return reader.Finish(unit);
    }

    private ClassUnit Finish(INamedTypeSymbol unit)
    {
        var isEnum = _shape == ClassShape.Enum;
        if (_extends && _shape != ClassShape.Reference)
            Report(LuaDiagnostics.Unsupported, $"{_type.Name} is not a class of objects; only such a class can be extended");
        else if (_shape == ClassShape.ValueTable && _valueFields.Count == 0)
            Report(LuaDiagnostics.Unsupported, $"value type {_type.Name} lists none of its fields; its Lua tables carry the listed fields");
        var enumValues = isEnum
            ? _type.GetMembers().OfType<IFieldSymbol>().Where(f => f.IsConst)
                .Select(f => new NamedValue(f.Name, System.Convert.ToString(f.ConstantValue, System.Globalization.CultureInfo.InvariantCulture) ?? ""))
            : [];
        return new ClassUnit(
            TypeNames.Unit(unit), TypeRefs.From(_type), _luaName, TypeNames.Nesting(_type), _shape,
            _members.ToEquatableArray(), _valueFields.ToEquatableArray(), enumValues.ToEquatableArray(), _diagnostics.ToEquatableArray(), _extends);
    }

    private void Add(string member)
    {
        // __eq and __tostring are always there; an enumeration has its values and nothing else.
        if (member is "__eq" or "__tostring" || _shape == ClassShape.Enum)
            return;
        if (member == "New" && !_extends && AddConstructors())
            return;
        var found = Lookup(member);
        if (found.Count == 0)
        {
            Report(LuaDiagnostics.UnknownMember, _type.Name, member);
            return;
        }
        switch (found[0])
        {
            case IMethodSymbol:
                var methods = found.OfType<IMethodSymbol>().ToList();
                var isStatic = methods.All(m => m.IsStatic && !m.IsExtensionMethod);
                _members.Add(new MethodMember(member, isStatic, FixedArity(methods, isStatic), Ordered(methods.Select(Overload))));
                break;
            case IPropertySymbol property:
                var type = TypeRefs.From(property.Type);
                _members.Add(new AccessorMember(member, type, property.IsStatic,
                    property.GetMethod?.DeclaredAccessibility == Accessibility.Public,
                    property.SetMethod?.DeclaredAccessibility == Accessibility.Public && !property.SetMethod.IsInitOnly,
                    _direct.Contains(member) && IsDirectable(type, property.IsStatic)));
                break;
            case IFieldSymbol field when _shape == ClassShape.ValueTable && !field.IsStatic:
                _valueFields.Add(new NamedValue(field.Name, TypeNames.Full(field.Type)));
                break;
            case IFieldSymbol field:
                _members.Add(new AccessorMember(member, TypeRefs.From(field.Type), field.IsStatic || field.IsConst, true,
                    !field.IsReadOnly && !field.IsConst));
                break;
            case IEventSymbol @event:
                _members.Add(new EventMember(@event.Name, TypeRefs.From(@event.Type), @event.IsStatic));
                break;
        }
    }

    /// <summary>Whether a property of <paramref name="type"/> can be called through the FFI: an instance property of
    /// a value type crossing as a table, on a class whose values are objects (found from their userdata's block).</summary>
    private bool IsDirectable(TypeRef type, bool isStatic) =>
        !isStatic && type.Kind == ConversionKind.ValueTable && _shape == ClassShape.Reference;

    /// <summary>Adds <c>New</c> from the public constructors (a value type always has its parameterless one); false
    /// when there are none, so a static method <c>New</c> (the one instance of an abstract singleton base) is looked
    /// up instead.</summary>
    private bool AddConstructors()
    {
        var constructors = _type.InstanceConstructors
            .Where(c => c.DeclaredAccessibility == Accessibility.Public && TypeRefs.Crosses(c)).Select(Overload).ToList();
        if (constructors.Count == 0 && !_type.IsValueType)
            return false;
        if (_type.IsValueType && constructors.All(c => c.TotalParameters > 0))
            constructors.Insert(0, new OverloadModel("", null, true, null, default, IndexerAccess.None, 0));
        _members.Add(new ConstructorMember(Ordered(constructors)));
        return true;
    }

    private OverloadModel Overload(IMethodSymbol method)
    {
        var isExtension = method.IsExtensionMethod;
        var parameters = method.Parameters.Skip(isExtension ? 1 : 0).Select(Parameter).ToEquatableArray();
        var indexer = method.AssociatedSymbol is IPropertySymbol { IsIndexer: true }
            ? method.MethodKind == MethodKind.PropertyGet ? IndexerAccess.Get : IndexerAccess.Set
            : IndexerAccess.None;
        var returns = method.MethodKind == MethodKind.Constructor || method.ReturnsVoid ? null : TypeRefs.From(method.ReturnType);
        return new OverloadModel(method.Name, isExtension ? TypeNames.Full(method.ContainingType) : null, method.IsStatic, returns,
            parameters, indexer, method.Parameters.Length);
    }

    private ParameterModel Parameter(IParameterSymbol parameter)
    {
        var mode = parameter.RefKind switch
        {
            RefKind.Out => ParameterMode.Out,
            RefKind.None => ParameterMode.Value,
            _ => ParameterMode.Ref,
        };
        if (mode == ParameterMode.Ref)
            Report(LuaDiagnostics.Unsupported, $"ref parameter {parameter.Name} of {_luaName}");
        return new ParameterModel(parameter.Name, TypeRefs.From(parameter.Type), mode,
            parameter.HasExplicitDefaultValue ? DefaultValue(parameter) : null,
            parameter is { IsParams: true, Type: IArrayTypeSymbol array } ? TypeRefs.From(array.ElementType) : null);
    }

    /// <summary>Overloads in the order the glue tries them: by parameter count, and those taking <c>object</c> (which
    /// accept any Lua value) after the typed ones of their count; those with a <c>params</c> array, which take any
    /// number of further arguments, after all the others.</summary>
    private static EquatableArray<OverloadModel> Ordered(IEnumerable<OverloadModel> overloads) => overloads
        .OrderBy(o => o.Parameters.Any(p => p.ParamsElement is not null))
        .ThenBy(o => o.TotalParameters)
        .ThenBy(o => o.Parameters.Count(p => p.Type.Kind == ConversionKind.Object))
        .ToEquatableArray();

    private List<ISymbol> Lookup(string member)
    {
        var found = new List<ISymbol>();
        var searched = new List<INamedTypeSymbol>();
        for (var t = _type; t is not null; t = t.BaseType)
            searched.Add(t);
        if (_type.TypeKind == TypeKind.Interface)
            searched.AddRange(_type.AllInterfaces);
        // An extending declaration adds extension methods only: the type's own members belong to its class's declaration.
        foreach (var t in searched.TakeWhile(_ => found.Count == 0 && !_extends))
            found.AddRange(t.GetMembers(member).Where(m => m.DeclaredAccessibility == Accessibility.Public && !m.IsImplicitlyDeclared
                && IsCallable(m)));
        foreach (var extension in _extensions)
            found.AddRange(extension.GetMembers(member).OfType<IMethodSymbol>().Where(m => m.IsExtensionMethod
                && m.DeclaredAccessibility == Accessibility.Public));
        return found;
    }

    /// <summary>Ordinary non-generic methods, and accessor methods such as <c>get_Item</c> when listed by their own name,
    /// whose values can cross to Lua (no spans, pointers or references).</summary>
    private static bool IsCallable(ISymbol member) => member switch
    {
        IMethodSymbol method => !method.IsGenericMethod && TypeRefs.Crosses(method)
            && method.MethodKind is MethodKind.Ordinary or MethodKind.PropertyGet or MethodKind.PropertySet,
        IPropertySymbol property => !property.ReturnsByRef && TypeRefs.Crosses(property.Type),
        _ => true,
    };

    /// <summary>The exact Lua argument count of a method with one overload and no optional or <c>params</c>
    /// parameter, else -1.</summary>
    private static int FixedArity(List<IMethodSymbol> methods, bool isStatic)
    {
        if (methods.Count != 1 || methods[0].Parameters.Any(p => p.HasExplicitDefaultValue || p.IsParams))
            return -1;
        var method = methods[0];
        return method.Parameters.Count(p => p.RefKind != RefKind.Out) - (method.IsExtensionMethod ? 1 : 0) + (isStatic ? 0 : 1);
    }

    private static string DefaultValue(IParameterSymbol parameter)
    {
        var value = parameter.ExplicitDefaultValue;
        var full = TypeNames.Full(parameter.Type);
        if (value is null)
            return $"default({full})";
        var literal = value is string text
            ? SymbolDisplay.FormatLiteral(text, quote: true)
            : value is bool flag ? (flag ? "true" : "false") : SymbolDisplay.FormatPrimitive(value, quoteStrings: false, useHexadecimalNumbers: false);
        return $"({full})({literal})";
    }

    private void Report(DiagnosticDescriptor descriptor, string argument0, string? argument1 = null) =>
        _diagnostics.Add(DiagnosticInfo.At(_location, descriptor.Id, argument0, argument1));
}
