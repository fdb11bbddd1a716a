/*
 * Collects the types that one type refers to, using reflection for its signatures and a small IL
 * reader for its method bodies. Of walks the base type, interfaces, fields, properties, methods
 * and constructors, and passes each body to Tokens, which steps through the instructions and
 * yields the members they name. Nested types, including those the compiler makes for lambdas, are
 * not followed, so a caller has to pass them in separately.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.Architecture;

/// <summary>The types a type refers to: in its signatures and, through the tokens of their IL, in its method bodies.</summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value, which is negative for two-byte instructions; Tokens has to
    /// build its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            // Stopping at a type already found also ends the recursion for generics that mention
            // themselves.
            if (t is null || !found.Add(t)) return;
            // Unwraps arrays, pointers and by-ref types: List<Foo>[] adds itself, then List<Foo>,
            // then Foo.
            if (t.HasElementType) Add(t.GetElementType());
            if (t.IsConstructedGenericType)
                foreach (var a in t.GetGenericArguments()) Add(a);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo info) Add(info.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            var body = m.GetMethodBody();
            // Abstract and extern methods have no IL body.
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType);
            foreach (var member in Tokens(m, body.GetILAsByteArray() ?? []))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    case MethodBase callee:
                        Add(callee.DeclaringType);
                        if (callee is MethodInfo c) Add(c.ReturnType);
                        foreach (var p in callee.GetParameters()) Add(p.ParameterType);
                        break;
                }
            }
        }
        // Calls to its own members add the type itself, which is not a reference to anything else.
        found.Remove(type);
        return found;
    }

    /// <summary>
    /// IL has no marks between instructions, so each pass must advance by exactly the opcode plus
    /// its operand; one wrong size and operand bytes would be read as opcodes.
    /// </summary>
    private static IEnumerable<MemberInfo> Tokens(MethodBase method, byte[] il)
    {
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            // 0xFE announces a two-byte opcode: FE 01 becomes 0xFE01, which is -511 as a short.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    MemberInfo? member = null;
                    try
                    {
                        member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                        // a token that needs a generic context this reader does not have
                    }
                    // Stands after the try because C# does not allow yield return inside a try
                    // block that has a catch.
                    if (member is not null) yield return member;
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte targets: 3 targets take 4 +
                    // 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Switch operands vary in length and are handled by the caller; the 4-byte default covers long
    /// branches, 32-bit integers, floats, strings and signatures.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
