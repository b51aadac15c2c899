/*
 * Collects the types that a given type refers to, so that LayerTests can check namespaces against
 * each other. Of gathers them from signatures and passes each method and constructor to InBody,
 * which walks the IL instruction by instruction and resolves the metadata tokens. Add puts them in
 * one set and takes compound types apart. The walk depends on OperandSize being right for each
 * instruction, since a wrong length would make operand bytes read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Pellinor.Game.Tests.Architecture;

/// <summary>
/// The types one type uses: in its signatures (base, interfaces, fields, properties, events,
/// methods) and in its method bodies, read from the IL's type, field and method tokens.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// Inherited members are left out; the base type itself is recorded by Of.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value, so two-byte opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(found, i);
        foreach (var f in type.GetFields(Declared)) Add(found, f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(found, p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(found, e.EventHandlerType);
        // Property and event accessors are among the methods, and static constructors among the
        // constructors, so their bodies are read too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) Add(found, info.ReturnType);
            foreach (var p in method.GetParameters()) Add(found, p.ParameterType);
            foreach (var used in InBody(method)) Add(found, used);
        }
        return found;
    }

    /// <summary>A type and what it is made of: generic arguments, array and pointer element types.</summary>
    private static void Add(HashSet<Type> found, Type? type)
    {
        // Stopping at a type already in the set also ends the recursion for types that mention
        // themselves, such as a class A implementing IComparable<A>. A List<Foo[]> adds itself,
        // then Foo[], then Foo.
        if (type is null || type.IsGenericParameter || !found.Add(type)) return;
        if (type.HasElementType) Add(found, type.GetElementType());
        if (type.IsGenericType)
            foreach (var argument in type.GetGenericArguments()) Add(found, argument);
    }

    private static IEnumerable<Type> InBody(MethodBase method)
    {
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL and contribute only their signatures.
        if (il is null) yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which resolve only with these
        // arguments at hand.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // 0xFE introduces a two-byte opcode: FE 01 becomes 0xFE01, which as a short is -511,
            // the value of ceq.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var op = OpCodesByValue[value];
            at += op.Size;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    // A type token yields the type, a field or method token the type declaring it.
                    // Field and return types are added below, as a body can use them without
                    // naming them.
                    if (member is Type t) yield return t;
                    else if (member?.DeclaringType is { } owner) yield return owner;
                    if (member is FieldInfo field) yield return field.FieldType;
                    if (member is MethodInfo called) yield return called.ReturnType;
                    break;
            }
            at += OperandSize(op.OperandType, il, at);
        }
    }

    /// <summary>
    /// Counts the bytes after the opcode. A switch holds a 4-byte count and 4 bytes per target, so
    /// three targets take 16; the remaining kinds, tokens among them, take 4.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
