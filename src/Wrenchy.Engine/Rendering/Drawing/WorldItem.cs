using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>One thing the world pass draws (a sprite or a particle effect), with its place in the order.</summary>
internal readonly record struct WorldItem(int SortingOrder, int CreationIndex, Component Component) : IComparable<WorldItem>
{
    public int CompareTo(WorldItem other) =>
        SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder) : CreationIndex.CompareTo(other.CreationIndex);
}
