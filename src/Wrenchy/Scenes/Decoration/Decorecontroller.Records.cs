using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes.Decoration;

public sealed partial class Decorecontroller
{
    /// <summary>One car's decoration objects.</summary>
    public sealed class Cars
    {
        /// <summary>The two visible rims.</summary>
        public TyreRims[] rims = [];
        public PaintCar paint = new();
        public StickerCar stickers = new();

        /// <summary>The car drawn in each paint colour, by paint number.</summary>
        public CarsPaint[] PaintCarsSprites = [];
    }

    public sealed class TyreRims
    {
        public SceneObject TyreRim = null!;
    }

    public sealed class PaintCar
    {
        /// <summary>The whole car in the chosen colour, shown where the mask pieces have been rubbed away.</summary>
        public SceneObject PaintColor = null!;

        /// <summary>The holder of the mask pieces, shown with the paint layer.</summary>
        public SceneObject SpriteMask = null!;
    }

    public sealed class StickerCar
    {
        public SceneObject Sticker = null!;

        /// <summary>The body's shape, which clips the sticker while it is over the body.</summary>
        public SceneObject StickerMask = null!;
    }

    public sealed class CarsPaint
    {
        public Sprite CarsPaintColor = null!;
    }
}
