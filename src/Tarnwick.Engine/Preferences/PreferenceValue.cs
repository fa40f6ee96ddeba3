namespace Tarnwick.Engine.Preferences;

/// <summary>
/// One stored entry. Floats are kept as their bit pattern so that equality (used to skip writes
/// that change nothing) and the file round trip are both bit-exact.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceType Type, int Bits, string Text)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceType.Int, value, string.Empty);

    public static PreferenceValue OfFloat(float value) =>
        new(PreferenceType.Float, BitConverter.SingleToInt32Bits(value), string.Empty);

    public static PreferenceValue OfString(string value) => new(PreferenceType.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
