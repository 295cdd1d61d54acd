namespace GunSim.Engine;

/// <summary>One stored preference: exactly one of an integer, a float or a text.</summary>
internal readonly record struct PreferenceValue(PreferenceValue.Kinds Kind, int Int, float Float, string Text)
{
    public enum Kinds
    {
        Int,
        Float,
        String,
    }

    public static PreferenceValue Of(int value) => new(Kinds.Int, value, 0f, string.Empty);

    public static PreferenceValue Of(float value) => new(Kinds.Float, 0, value, string.Empty);

    public static PreferenceValue Of(string value) => new(Kinds.String, 0, 0f, value);
}
