/*
 * Adds stateless clamping, sign, tolerance and rounding helpers to plain numbers. The range forms
 * go through Clamp with the bounds -range and range.
 */
namespace Game.Tools;

public static class MathExtensionMethods
{
    /// <summary>
    /// The comparison is strict, so a precision of 0 makes even equal numbers differ.
    /// </summary>
    public static bool EqualTo(this float a, float b, float precision) => MathF.Abs(a - b) < precision;

    public static float Abs(this float value) => MathF.Abs(value);

    public static int Abs(this int value) => Math.Abs(value);

    /// <summary>The upper bound is tested first, so with min above max the result is max.</summary>
    public static float Clamp(this float value, float min, float max) =>
        value > max ? max : value < min ? min : value;

    public static double Clamp(this double value, double min, double max) =>
        value > max ? max : value < min ? min : value;

    public static float ClampRange(this float value, float range) => value.Clamp(-range, range);

    /// <summary>
    /// The sum is clamped, not the step: 4 plus 3 in range 5 gives 5.
    /// </summary>
    public static float IncInRange(this float value, float delta, float range) => (value + delta).Clamp(-range, range);

    /// <summary>
    /// Zero counts as positive, so the result is never 0.
    /// </summary>
    public static int Positiveness(this float a) => a < 0f ? -1 : 1;

    public static int Positiveness(this int a) => a < 0 ? -1 : 1;

    public static bool SamePositiveness(this int a, int b) => (a < 0) == (b < 0);

    public static bool SamePositiveness(this float a, float b) => (a < 0f) == (b < 0f);

    /// <summary>
    /// Rounds toward minus infinity: -1.5 gives -2, where a bare cast gives -1.
    /// </summary>
    public static int FloorToInt(this float f) => (int)MathF.Floor(f);

    public static int CeilToInt(this float f) => (int)MathF.Ceiling(f);
}
