using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What the two jelly components share: one <see cref="MetaballMesher"/> meshing into the object's
/// <see cref="MeshFilter"/>, its grid size (changing it rebuilds the grid and the mesh) and its surface
/// threshold. The kinds differ only in where their blobs come from.
/// </summary>
public abstract class MetaballSurface : Component
{
    private protected MetaballSurface(int gridSize) => Mesher = new MetaballMesher(gridSize, gridSize, gridSize);

    public int dimX
    {
        get => Mesher.dimX;
        set
        {
            Mesher.dimX = value;
            Regen();
        }
    }

    public int dimY
    {
        get => Mesher.dimY;
        set
        {
            Mesher.dimY = value;
            Regen();
        }
    }

    public int dimZ
    {
        get => Mesher.dimZ;
        set
        {
            Mesher.dimZ = value;
            Regen();
        }
    }

    /// <summary>The shared grid and marching, for reading counts and capacities.</summary>
    internal MetaballMesher Mesher { get; }

    /// <summary>Rebuilds the grid and gives the mesh filter a new mesh.</summary>
    public void Regen()
    {
        Mesher.startObjs();
        MetaballMesher.MeshFilterOf(this).Mesh = Mesher.startEngine();
    }
}
