/*
 * Turns an animation event's function name into reflection calls on a node's components. Dispatch
 * asks Find for a method on each active, enabled component and invokes it with the value Arguments
 * picks from the event. Accepts and Arguments must agree on parameter types: a type added to one
 * needs a branch in the other. Lookups stay in a static cache shared by all nodes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kaleidora.Engine;

/// <summary>Finds and calls animation event methods by name; lookups are cached per component type and name.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value records that the type has no usable method, so misses are not searched again
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    /// <summary>Calls the event's method on every component of <paramref name="node"/> that has it; false when none has.</summary>
    public static bool Dispatch(Node node, AnimationEvent animationEvent)
    {
        bool found = false;
        // Iterates over a copy, because a called method may add or remove components.
        foreach (Component component in node.Components.ToArray())
        {
            if (!component.IsActiveAndEnabled || Find(component.GetType(), animationEvent.FunctionName) is not { } method)
            {
                continue;
            }

            // Set before the call, so a method that throws still counts as found and the remaining
            // components still run.
            found = true;
            try
            {
                method.Invoke(component, Arguments(method, animationEvent));
            }
            catch (TargetInvocationException e)
            {
                Log.Error(e.InnerException ?? e, $"animation event {animationEvent.FunctionName} on '{node.Name}'");
            }
            catch (Exception e)
            {
                Log.Error(e, $"animation event {animationEvent.FunctionName} on '{node.Name}'");
            }
        }

        return found;
    }

    private static MethodInfo? Find(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? best = null;
        // Walks from the runtime type up to its bases, one level at a time, because reflection
        // omits inherited private methods. The most derived match wins.
        for (Type? level = key.Type; level is not null && best is null; level = level.BaseType)
        {
            foreach (MethodInfo method in level.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == key.Name && Accepts(method))
                {
                    best = method;
                    break;
                }
            }
        }

        return best;
    });

    private static bool Accepts(MethodInfo method)
    {
        ParameterInfo[] parameters = method.GetParameters();
        if (method.IsGenericMethodDefinition)
        {
            return false;
        }

        return parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType is var t
            && (t == typeof(string) || t == typeof(int) || t == typeof(float) || t == typeof(AnimationEvent)));
    }

    private static object?[]? Arguments(MethodInfo method, AnimationEvent animationEvent)
    {
        ParameterInfo[] parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return null;
        }

        Type t = parameters[0].ParameterType;
        // The event itself is the last case, since Accepts admits no other type.
        object? value = t == typeof(string) ? animationEvent.StringParameter
            : t == typeof(int) ? animationEvent.IntParameter
            : t == typeof(float) ? animationEvent.FloatParameter
            : animationEvent;
        return [value];
    }
}
