using System.Numerics;
using Wrenchy.Engine.Core;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Drives;

/// <summary>
/// A cut-scene's street: a sky spanning the whole street (its bounds set the pan) with four picture tiles on
/// it, each small enough to stay sharp. The camera starts at x 0, near the street's left end.
/// </summary>
public static class Street
{
    public const int Tiles = 4;
    public static readonly Vector2 TileSize = new(13f, 16f);
    public static readonly Vector2 Centre = new(12f, 0f);

    public static float Width => Tiles * TileSize.X;

    /// <summary>Right edge of the street, where the pan ends.</summary>
    public static float RightEdge => Centre.X + Width / 2;

    public static SceneObject Build(Runtime rt, string sky, string tiles)
    {
        SceneObject street = Sprite(rt, "Street", sky, Centre, -100, size: new Vector2(Width, TileSize.Y));
        for (int i = 0; i < Tiles; i++)
            Sprite(rt, $"Tile{i}", $"{tiles}-{i}", new Vector2((i + 0.5f) * TileSize.X - Width / 2, 0), -99, street);
        return street;
    }
}
