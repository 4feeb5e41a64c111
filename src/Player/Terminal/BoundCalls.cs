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
    /// <summary>
    /// A call a method makes: the method called, the constant its first integer argument is given (an event's id), if
    /// one is, and the methods made delegates of for it (a done action it runs later).
    /// </summary>
    public sealed record CallSite(MethodBase Callee, long? Constant, IReadOnlyList<MethodBase> HandedOn);

    // The most methods a reach reads for one control.
    private const int ReachLimit = 4000;

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    private static readonly ConcurrentDictionary<MethodInfo, string[]> s_read = new();

    // The calls each method of the game makes, read once.
    private static readonly ConcurrentDictionary<MethodBase, CallSite[]> s_sites = new();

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
    public static bool Reaches(Selectable control, Assembly own, Func<MethodBase, bool> wanted) =>
        Reach(Events(control).Select(static c => c.Method), own, wanted, static _ => []);

    /// <summary>
    /// As <see cref="Reaches(Selectable, Assembly, Func{MethodBase, bool})"/>, from the actions a lambda of the press
    /// hands on from what it captured too, and following a call also where <paramref name="onward"/> says it leads (the
    /// game's event bus to its listeners, a hide to the action it runs once done).
    /// </summary>
    public static bool Reaches(Selectable control, Assembly own, Func<MethodBase, bool> wanted, Func<CallSite, IEnumerable<MethodBase>> onward)
    {
        ArgumentNullException.ThrowIfNull(onward);
        return Reach(Events(control).SelectMany(static c => Captured(c).Prepend(c)).Select(static c => c.Method), own, wanted, onward);
    }

    /// <summary>True when <paramref name="method"/> itself calls <paramref name="callee"/>.</summary>
    public static bool Makes(MethodBase method, MethodBase callee) => s_sites.GetOrAdd(method, Sites).Any(s => s.Callee == callee);

    private static bool Reach(IEnumerable<MethodBase> start, Assembly own, Func<MethodBase, bool> wanted, Func<CallSite, IEnumerable<MethodBase>> onward)
    {
        ArgumentNullException.ThrowIfNull(own);
        ArgumentNullException.ThrowIfNull(wanted);
        var seen = new HashSet<MethodBase>();
        var next = new Queue<MethodBase>(start);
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
                foreach (var site in s_sites.GetOrAdd(method, Sites))
                {
                    next.Enqueue(site.Callee);
                    foreach (var further in onward(site))
                    {
                        next.Enqueue(further);
                    }
                }
            }
        }
        return false;
    }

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
    private static IEnumerable<(MethodBase Callee, bool HandedOn)> Callees(MethodBase method, byte[] il) =>
        Instructions(il).Where(static i => i.Op.OperandType == OperandType.InlineMethod)
            .Select(i => (Callee: Method(method, i.Token), HandedOn: IsAddress(i.Op)))
            .Where(static c => c.Callee is not null)
            .Select(static c => (c.Callee!, c.HandedOn));

    // The calls the body makes (call, callvirt, newobj), each with the first integer its arguments give as a constant
    // and the methods made delegates of since the call before (what its arguments hand on).
    private static CallSite[] Sites(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
        {
            return [];
        }
        var code = Instructions(il).ToList();
        var sites = new List<CallSite>();
        var handedOn = new List<MethodBase>();
        for (var at = 0; at < code.Count; at++)
        {
            var (op, token) = code[at];
            if (op.OperandType != OperandType.InlineMethod || Method(method, token) is not { } callee)
            {
                continue;
            }
            if (IsAddress(op))
            {
                handedOn.Add(callee);
                continue;
            }
            sites.Add(new CallSite(callee, IntegerArgument(method, code, at, callee), [.. handedOn]));
            if (op != OpCodes.Newobj)
            {
                handedOn.Clear();
            }
        }
        return [.. sites];
    }

    private static bool IsAddress(OpCode op) => op == OpCodes.Ldftn || op == OpCodes.Ldvirtftn;

    private static MethodBase? Method(MethodBase method, int token)
    {
        try
        {
            return method.Module.ResolveMethod(token, method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null,
                method.IsGenericMethod ? method.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            // A generic method the audit cannot close: no control operation is one.
            return null;
        }
    }

    // The constant the call at <paramref name="at"/> gets for its first integer or enum parameter, read back through
    // the instructions that push its later arguments; null when none is, or another instruction than a constant pushes it.
    private static long? IntegerArgument(MethodBase method, List<(OpCode Op, int Token)> code, int at, MethodBase callee)
    {
        var parameters = callee.GetParameters();
        var index = Array.FindIndex(parameters, static p => p.ParameterType.IsEnum || p.ParameterType == typeof(int));
        if (index < 0)
        {
            return null;
        }
        // The stack items pushed after the argument, then back instruction by instruction to the one that pushed it.
        var later = parameters.Length - 1 - index;
        for (var i = at - 1; i >= 0; i--)
        {
            var (pushes, pops) = StackEffect(method, code[i]);
            if (later < pushes)
            {
                return pushes == 1 ? Constant(code[i]) : null;
            }
            later += pops - pushes;
        }
        return null;
    }

    private static long? Constant((OpCode Op, int Token) instruction) => instruction.Op.Value switch
    {
        var v when v >= OpCodes.Ldc_I4_M1.Value && v <= OpCodes.Ldc_I4_8.Value => v - OpCodes.Ldc_I4_0.Value,
        var v when v == OpCodes.Ldc_I4_S.Value || v == OpCodes.Ldc_I4.Value => instruction.Token,
        _ => null,
    };

    // How many stack items an instruction pushes and pops; a call's from its method's signature.
    private static (int Pushes, int Pops) StackEffect(MethodBase method, (OpCode Op, int Token) instruction)
    {
        var (op, token) = instruction;
        if (op.StackBehaviourPop == StackBehaviour.Varpop && op.OperandType == OperandType.InlineMethod && Method(method, token) is { } callee)
        {
            var arguments = callee.GetParameters().Length + (callee.IsStatic || op == OpCodes.Newobj ? 0 : 1);
            var returns = op == OpCodes.Newobj || (callee is MethodInfo info && info.ReturnType != typeof(void)) ? 1 : 0;
            return (returns, arguments);
        }
        return (Count(op.StackBehaviourPush, "Push"), Count(op.StackBehaviourPop, "Pop"));
    }

    // The items a fixed stack behaviour names ("Popi_popi" two, "Push0" none).
    private static int Count(StackBehaviour behaviour, string prefix)
    {
        var name = behaviour.ToString();
        return !name.StartsWith(prefix, StringComparison.Ordinal) || name == prefix + "0" ? 0 : name.Split('_').Length;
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
            yield return (op, size == 4 ? BitConverter.ToInt32(il, i) : size == 1 ? (sbyte)il[i] : 0);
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
