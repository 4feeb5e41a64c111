using System;
using System.Collections;
using System.Collections.Generic;
using Platform.Routines;
using Platform.Runtime;

/// <summary>Routine wrappers that contain or report the exception that stops a routine.</summary>
public static class RoutineUtils
{
    /// <summary>Runs <paramref name="routine"/> and ends quietly, logging the error, when one of its steps throws.</summary>
    public static IEnumerator Try(IEnumerator routine)
    {
        while (true)
        {
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }
            }
            catch (Exception ex)
            {
                Logger.e(ex.ToString());
                yield break;
            }
            yield return routine.Current;
        }
    }

    /// <summary>Starts <paramref name="routine"/> on <paramref name="component"/>; <paramref name="done"/> gets the exception that stopped it, or null.</summary>
    public static Coroutine StartThrowingRoutine(Behaviour component, IEnumerator routine, Action<Exception?> done)
        => component.StartCoroutine(RunThrowingIterator(routine, done));

    /// <summary>Runs a routine with nested routines flattened depth-first, then calls <paramref name="done"/>.</summary>
    public static IEnumerator RunThrowingIterator(IEnumerator routine, Action<Exception?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            object? current;
            try
            {
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                current = top.Current;
            }
            catch (Exception ex)
            {
                done(ex);
                yield break;
            }
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            yield return current;
        }
        done(null);
    }
}
