namespace Brickfall.Engine;

/// <summary>
/// Physics layers by name. Index 0 is "Default"; other names get the next free index the first time they
/// are asked for, up to 32 layers. Masks are bit sets of layer indexes.
/// </summary>
public static class Layers
{
    private static readonly Lock Gate = new();
    private static readonly List<string> Names = ["Default"];

    public const int Everything = ~0;

    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            var index = Names.IndexOf(name);
            if (index >= 0)
            {
                return index;
            }

            if (Names.Count == 32)
            {
                throw new InvalidOperationException($"No room for the physics layer \"{name}\": 32 layers are in use.");
            }

            Names.Add(name);
            return Names.Count - 1;
        }
    }

    /// <summary>The mask that holds the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << NameToLayer(name);
        }

        return mask;
    }
}
