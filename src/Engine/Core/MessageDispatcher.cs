/*
 * Calls a method by name on the live behaviours of one active object. Send takes each behaviour's
 * candidates from MethodCache.Find, lets Pick choose one by the argument, and invokes it by
 * reflection. A method that throws is logged, and the remaining behaviours still get the message.
 */
using System.Reflection;

namespace Casebook.Engine.Core;

/// <summary>Messages by method name to the behaviours of an object.</summary>
internal sealed class MessageDispatcher
{
    private readonly World _world;

    public MessageDispatcher(World world)
    {
        _world = world;
    }

    public bool Send(GameObject? target, string methodName, object? argument)
    {
        if (target == null || !target.ActiveInHierarchy)
        {
            return false;
        }
        bool received = false;
        // Walks a copy, because an invoked method may add or remove components; one destroyed
        // meanwhile is skipped by the IsDestroyed check.
        foreach (var component in target.Components.ToArray())
        {
            if (component is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            var method = Pick(MethodCache.Find(b.GetType(), methodName), argument);
            if (method is null)
            {
                continue;
            }
            // Set before the call, so a method that throws still counts as received.
            received = true;
            try
            {
                method.Invoke(b, method.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                _world.Log.Error($"{b.GetType().Name}.{methodName} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
        }
        return received;
    }

    // With an argument, a method taking it wins over a parameterless one; without, the other way round.
    private static MethodInfo? Pick(MethodInfo[] candidates, object? argument)
    {
        MethodInfo? parameterless = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        MethodInfo? taking = candidates.FirstOrDefault(m => m.GetParameters() is { Length: 1 } ps && Accepts(ps[0].ParameterType, argument));
        return argument is null ? parameterless ?? taking : taking ?? parameterless;
    }

    /// <summary>
    /// A null argument fits reference types and nullable value types: string and int? accept it,
    /// int does not.
    /// </summary>
    private static bool Accepts(Type type, object? argument) =>
        argument is null ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null : type.IsInstanceOfType(argument);
}
