/*
 * Collects screen and dialog names from compiled code, so that a test can compare them with what a
 * scene really holds. From works through a queue of types, reads each method body with Operands,
 * keeps the strings that match the name pattern and queues the types whose methods are called.
 * Operands decodes the instruction bytes one after another, relying on the opcode table for the
 * meaning of an instruction and on OperandSize for the distance to the next one.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace Casebook.Game.Tests.Frame;

// The screen and dialog names a set of game types can pass: every string constant that reads like one
// ("...Layer", "...Dialog") in the code of those types and of every game type their code calls into,
// found by walking the compiled method bodies.
internal static partial class PassedNames
{
    /// <summary>
    /// Keyed by the numeric opcode value. One-byte opcodes have values such as 0x72 for ldstr;
    /// two-byte ones carry the 0xFE prefix in the high byte, such as 0xFE01 for ceq, which is
    /// negative as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Matches whole strings, so "EtokiTopLayer" passes, while a scene path fails on its slashes
    /// and a bare "Layer" fails because something must precede the suffix.
    /// </summary>
    [GeneratedRegex("^[A-Z][A-Za-z0-9_]*(Layer|Dialog)$")]
    private static partial Regex ScreenOrDialogName();

    // Each name with one type that passes it.
    public static IReadOnlyDictionary<string, Type> From(IEnumerable<Type> roots)
    {
        var assembly = typeof(Casebook.Game.Scenes.GameScenes).Assembly;
        var names = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        var seen = new HashSet<Type>();
        var queue = new Queue<Type>(roots.Where(t => t.Assembly == assembly));
        while (queue.Count > 0)
        {
            var type = queue.Dequeue();
            // A type can be queued many times, by several callers or by itself; walking it once is
            // what makes the loop end on circular calls.
            if (!seen.Add(type))
            {
                continue;
            }
            // Lambdas, iterators and async methods are compiled into nested types, so their
            // strings would be missed without this.
            foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                queue.Enqueue(nested);
            }
            if (type.BaseType is { } baseType && baseType.Assembly == assembly)
            {
                // DeclaredOnly below leaves out inherited methods, so the base type has to be
                // walked in its own right.
                queue.Enqueue(baseType);
            }
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                foreach (var (text, callee) in Operands(method))
                {
                    if (text is not null && ScreenOrDialogName().IsMatch(text))
                    {
                        // The first type found to pass a name is kept; later ones do not replace
                        // it.
                        names.TryAdd(text, type);
                    }
                    if (callee?.DeclaringType is { } owner && owner.Assembly == assembly)
                    {
                        // Generic types are reduced to their definition, so calls into two
                        // constructions of one type lead to a single walk.
                        queue.Enqueue(owner.IsGenericType ? owner.GetGenericTypeDefinition() : owner);
                    }
                }
            }
        }
        return names;
    }

    // The string constants and the called methods of one method body.
    private static IEnumerable<(string? Text, MethodBase? Callee)> Operands(MethodBase method)
    {
        // Abstract and extern methods have no body and yield nothing.
        byte[]? il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, and ResolveMethod needs these
        // arguments to make sense of them.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // The cast keeps the same bit pattern the table uses: bytes FE 01 become 0xFE01, and
            // the position then moves by 2 instead of 1.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = s_opCodes[value];
            int token = op.OperandType is OperandType.InlineString or OperandType.InlineMethod or OperandType.InlineTok
                ? BitConverter.ToInt32(il, at)
                : 0;
            if (op.OperandType == OperandType.InlineString)
            {
                yield return (module.ResolveString(token), null);
            }
            else if (op.OperandType == OperandType.InlineMethod)
            {
                MethodBase? callee = null;
                try
                {
                    callee = module.ResolveMethod(token, typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                }
                // A token that could not be resolved yields a null callee, which From passes over,
                // so one such call does not stop the walk.
                yield return (null, callee);
            }
            at += OperandSize(op, il, at);
        }
    }

    /// <summary>
    /// Gives the bytes that follow an opcode. A wrong size would make the next read start inside an
    /// operand and take data for an opcode. A switch holds a count and then one 4-byte target per
    /// case, so three cases take 4 + 12 = 16 bytes.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}
