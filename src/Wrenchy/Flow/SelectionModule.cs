namespace Wrenchy.Flow;

/// <summary>The car-selection screen's controller; it owns the chosen car, carried into every later scene.</summary>
public sealed partial class SelectionModule : ScreenController
{
    /// <summary>The chosen car, 1 to 4; 0 until a car is tapped.</summary>
    public static int CarNumber;

    /// <summary>The index of the chosen car in per-car arrays, or null when no valid car is chosen.</summary>
    public static int? CarIndex => CarNumber is >= 1 and <= 4 ? CarNumber - 1 : null;

    /// <summary>
    /// The chosen car's entry of a per-car array, or null when no valid car is chosen (or the array has no entry
    /// for it): every per-car step does nothing then.
    /// </summary>
    public static T? Chosen<T>(IReadOnlyList<T> perCar) where T : class =>
        CarIndex is int k && perCar is not null && k < perCar.Count ? perCar[k] : null;
}
