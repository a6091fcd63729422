using Wrenchy.Engine.Core;

namespace Wrenchy.Flow;

/// <summary>The car-selection screen's controller; it owns the chosen car, carried into every later scene.</summary>
public sealed partial class SelectionModule : Component
{
    /// <summary>The chosen car, 1 to 4; 0 until a car is tapped.</summary>
    public static int CarNumber;

    /// <summary>The index of the chosen car in per-car arrays, or null when no valid car is chosen.</summary>
    public static int? CarIndex => CarNumber is >= 1 and <= 4 ? CarNumber - 1 : null;
}
