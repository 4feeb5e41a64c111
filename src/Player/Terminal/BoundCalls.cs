using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// What a control calls when a finger presses it, read from its event's bindings and listeners: each call's method, or
/// for a lambda the methods its body calls, following into the lambdas the compiler made (never into the game's own
/// methods, so an operation counts only where the control calls it itself). Names are "Type.Method". What a method
/// calls is read once. <see cref="Reaches"/> follows a press further, through the game's own methods.
/// </summary>
internal static class BoundCalls
{
    // The most methods a reach reads for one control.
    private const int ReachLimit = 4000;

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    private static readonly ConcurrentDictionary<MethodInfo, string[]> s_read = new();

    // The methods each method of the game runs itself (not those it only hands on), read once.
    private static readonly ConcurrentDictionary<MethodBase, MethodBase[]> s_runs = new();

    // The delegate fields each compiler-made method reads, by its code: what it may hand a call on to.
    private static readonly ConcurrentDictionary<MethodInfo, FieldInfo[]> s_handedOn = new();

    /// <summary>
    /// The operations a press on the control runs: its click for a button, its change for a toggle; with the actions a
    /// lambda of them hands on from what it captured (the message popup's confirm runs the one its opener gave it).
    /// </summary>
    public static HashSet<string> Of(Selectable control)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var call in Events(control))
        {
            names.UnionWith(s_read.GetOrAdd(call.Method, static m =>
            {
                var found = new HashSet<string>(StringComparer.Ordinal);
                Collect(m, found, depth: 0);
                return [.. found];
            }));
            foreach (var handedOn in Captured(call))
            {
                names.Add(handedOn.Method.DeclaringType!.Name + "." + handedOn.Method.Name);
            }
        }
        return names;
    }

    /// <summary>The delegates a lambda's body reads from the closure it captured, as they are now.</summary>
    private static IEnumerable<Delegate> Captured(Delegate call)
    {
        if (call.Target is not { } closure || !IsCompilerMade(call.Method))
        {
            return [];
        }
        return s_handedOn.GetOrAdd(call.Method, static method => method.GetMethodBody()?.GetILAsByteArray() is { } il
                ? [.. Operands(il, OperandType.InlineField).Select(token => Field(method, token)).OfType<FieldInfo>().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))]
                : [])
            .Where(f => f.DeclaringType == closure.GetType())
            .Select(f => f.GetValue(closure))
            .OfType<Delegate>();
    }

    /// <summary>
    /// True when a press on the control runs, itself or through the methods it calls, one that <paramref name="wanted"/>
    /// picks. The calls are followed through the compiler's lambdas and the methods of <paramref name="own"/> (the
    /// game's), never into a lambda that is only handed on (a callback, which runs later if at all) nor into a routine's
    /// steps.
    /// </summary>
    public static bool Reaches(Selectable control, Assembly own, Func<MethodBase, bool> wanted)
    {
        ArgumentNullException.ThrowIfNull(own);
        ArgumentNullException.ThrowIfNull(wanted);
        var seen = new HashSet<MethodBase>();
        var next = new Queue<MethodBase>(Events(control).Select(static c => c.Method));
        while (next.TryDequeue(out var method) && seen.Count < ReachLimit)
        {
            if (!seen.Add(method))
            {
                continue;
            }
            if (wanted(method))
            {
                return true;
            }
            if (method.Module.Assembly == own || IsCompilerMade(method))
            {
                foreach (var callee in s_runs.GetOrAdd(method, Runs))
                {
                    next.Enqueue(callee);
                }
            }
        }
        return false;
    }

    private static MethodBase[] Runs(MethodBase method) =>
        method.GetMethodBody()?.GetILAsByteArray() is { } il ? [.. Callees(method, il).Where(static c => !c.HandedOn).Select(static c => c.Callee)] : [];

    private static IEnumerable<Delegate> Events(Selectable control) => control switch
    {
        Button button => button.OnClick.Calls,
        Toggle toggle => toggle.OnValueChanged.Calls,
        _ => [],
    };

    private static void Collect(MethodBase method, HashSet<string> names, int depth)
    {
        if (!IsCompilerMade(method))
        {
            names.Add(method.DeclaringType!.Name + "." + method.Name);
            return;
        }
        if (depth > 4 || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
        {
            return;
        }
        foreach (var (callee, _) in Callees(method, il))
        {
            Collect(callee, names, depth + 1);
        }
    }

    private static bool IsCompilerMade(MethodBase method) =>
        method.Name.Contains('<', StringComparison.Ordinal) || method.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute), false) == true;

    // The methods named by the body's call, callvirt, newobj and ldftn instructions; a method whose address is only
    // taken (ldftn, ldvirtftn: a delegate made of it) is handed on, not run.
    private static IEnumerable<(MethodBase Callee, bool HandedOn)> Callees(MethodBase method, byte[] il)
    {
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var (op, token) in Instructions(il).Where(static i => i.Op.OperandType == OperandType.InlineMethod))
        {
            MethodBase? callee = null;
            try
            {
                callee = method.Module.ResolveMethod(token, typeArgs, methodArgs);
            }
            catch (ArgumentException)
            {
                // A generic method the audit cannot close: no control operation is one.
            }
            if (callee is not null)
            {
                yield return (callee, op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn);
            }
        }
    }

    private static FieldInfo? Field(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveField(token, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            // A field of a generic closure the audit cannot close: no shipped control hands on from one.
            return null;
        }
    }

    // The tokens of the body's instructions whose operand is of the kind given (a field's, a method's).
    private static IEnumerable<int> Operands(byte[] il, OperandType kind) =>
        Instructions(il).Where(i => i.Op.OperandType == kind).Select(static i => i.Token);

    // The body's instructions in order, each with its operand read as a token (meaningful for tokens only).
    private static IEnumerable<(OpCode Op, int Token)> Instructions(byte[] il)
    {
        var i = 0;
        while (i < il.Length)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var op = s_opCodes[value];
            i += op.Size;
            var size = OperandSize(op, il, i);
            yield return (op, size == 4 ? BitConverter.ToInt32(il, i) : 0);
            i += size;
        }
    }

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
