namespace Velmor.Host;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From one side to the other; origin 0 is the left, 1 the right.</summary>
    Horizontal,

    /// <summary>From one end to the other; origin 0 is the bottom, 1 the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre; origin 0 is the bottom, 1 the right, 2 the top, 3 the left.</summary>
    Radial360,
}
