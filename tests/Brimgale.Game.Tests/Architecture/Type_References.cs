/*
 * Finds what a compiled type depends on, by reflection and by reading the IL of its methods. Of
 * gathers types in one set: signatures go straight to Add, while Body sends what Walk finds in a
 * method through Member to Add. Body_Uses runs the same Walk but keeps each member with its
 * instruction, so a caller can tell a store from a load.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Brimgale.Game.Tests.Architecture;

/// <summary>
/// The types one compiled type uses: its base and interfaces, its fields, properties and events, the
/// parameters and results of its methods, and every type, field and method its method bodies name.
/// </summary>
public static class Type_References
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed value: ret is 0x2A, so 42, while the two-byte ceq is 0xFE01, so -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type <paramref name="type"/> uses, generic arguments and element types unwrapped.</summary>
    public static HashSet<Type> Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var used = new HashSet<Type>();
        Add(used, type.BaseType);
        foreach (var face in type.GetInterfaces())
        {
            Add(used, face);
        }

        foreach (var field in type.GetFields(All))
        {
            Add(used, field.FieldType);
        }

        foreach (var property in type.GetProperties(All))
        {
            Add(used, property.PropertyType);
        }

        foreach (var e in type.GetEvents(All))
        {
            Add(used, e.EventHandlerType);
        }

        // GetMethods leaves constructors out, and field initialisers are compiled into those, so
        // both lists are needed.
        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method is MethodInfo info)
            {
                Add(used, info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(used, parameter.ParameterType);
            }

            Body(used, method);
        }

        return used;
    }

    /// <summary>Every type, field and method the method bodies of <paramref name="type"/> name.</summary>
    public static List<MemberInfo> Members_Named(Type type) => [.. Body_Uses(type).Select(u => u.Member)];

    /// <summary>Every member the method bodies of <paramref name="type"/> name, with the instruction that names it.</summary>
    public static List<(OpCode Op, MemberInfo Member)> Body_Uses(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var uses = new List<(OpCode, MemberInfo)>();
        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            Walk(method, (op, member) => uses.Add((op, member)));
        }

        return uses;
    }

    private static void Body(HashSet<Type> used, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body is null)
        {
            return;
        }

        // Member does not take a call's result type from the call, so a type held only in a local
        // would be missed without this.
        foreach (var local in body.LocalVariables)
        {
            Add(used, local.LocalType);
        }

        Walk(method, (_, member) => Member(used, member));
    }

    // Every member token of the method's body, resolved.
    private static void Walk(MethodBase method, Action<OpCode, MemberInfo> found)
    {
        var body = method.GetMethodBody();
        if (body is null)
        {
            return;
        }

        byte[] il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code can refer to type parameters, which resolve only with the
        // arguments of the type and method around them.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE opens a two-byte opcode: FE 01 becomes 0xFE01, wrapped to the negative key the
            // table holds.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il[at++]));
            }

            var op = s_opCodes[value];
            // Each operand must be skipped by its exact size; one byte off, and operand bytes
            // would be read as opcodes.
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    if (Resolve(method.Module, BitConverter.ToInt32(il, at), typeArgs, methodArgs) is { } member)
                    {
                        found(op, member);
                    }

                    // The token takes its four bytes whether or not it resolved.
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A count comes first, then four bytes for each target: three targets take 4 +
                    // 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                // The rest take four bytes, such as long branches, int constants and string
                // tokens.
                default:
                    at += 4;
                    break;
            }
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try
        {
            return module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            // Walk passes over a token that gives null; exceptions of other kinds go up to the
            // caller.
            return null;
        }
    }

    private static void Member(HashSet<Type> used, MemberInfo member)
    {
        switch (member)
        {
            case Type t:
                Add(used, t);
                break;
            case FieldInfo f:
                Add(used, f.DeclaringType);
                Add(used, f.FieldType);
                break;
            case MethodBase m:
                Add(used, m.DeclaringType);
                // The type arguments of a generic call are not part of its declaring type, so they
                // are added on their own.
                if (m is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var arg in generic.GetGenericArguments())
                    {
                        Add(used, arg);
                    }
                }

                break;
        }
    }

    private static void Add(HashSet<Type> used, Type? type)
    {
        // A loop, because wrappers nest: an array of arrays of X ends at X.
        while (type is not null && (type.IsArray || type.IsByRef || type.IsPointer))
        {
            type = type.GetElementType();
        }

        // A type already in the set had its arguments added the first time, so nothing is left to
        // do for it.
        if (type is null || type.IsGenericParameter || !used.Add(type))
        {
            return;
        }

        // A List of Planted_Play_Round belongs to the library's assembly, so a caller that keeps
        // only its own assembly's types sees the round through this argument alone.
        if (type.IsGenericType)
        {
            foreach (var arg in type.GetGenericArguments())
            {
                Add(used, arg);
            }
        }
    }
}
