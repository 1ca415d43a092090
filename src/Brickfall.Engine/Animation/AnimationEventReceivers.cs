using System.Reflection;

namespace Brickfall.Engine;

/// <summary>Finds, once per component type, the methods an animation event of a given name calls.</summary>
internal static class AnimationEventReceivers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Type[] StringParameter = [typeof(string)];
    private static readonly Dictionary<(Type, string), Receiver> Cache = [];

    /// <summary>The method of <paramref name="type"/> the event calls, preferring the string form when
    /// the event carries text; null when the type has neither form. <paramref name="takesText"/> tells
    /// which form was found.</summary>
    public static MethodInvoker? Find(Type type, string methodName, bool hasText, out bool takesText)
    {
        Receiver receiver;
        lock (Cache)
        {
            if (!Cache.TryGetValue((type, methodName), out receiver))
            {
                receiver = new Receiver(Lookup(type, methodName, Type.EmptyTypes), Lookup(type, methodName, StringParameter));
                Cache[(type, methodName)] = receiver;
            }
        }

        var method = hasText ? receiver.WithText ?? receiver.Plain : receiver.Plain ?? receiver.WithText;
        takesText = method != null && method == receiver.WithText;
        return method;
    }

    // MethodInvoker calls without boxing an argument array, so events allocate nothing.
    private static MethodInvoker? Lookup(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var found = t.GetMethod(name, Flags, parameters);
            if (found != null)
            {
                return MethodInvoker.Create(found);
            }
        }

        return null;
    }

    private readonly record struct Receiver(MethodInvoker? Plain, MethodInvoker? WithText);
}
