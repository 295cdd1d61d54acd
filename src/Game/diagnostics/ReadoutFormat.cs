using System.Globalization;
using System.Text;

/// <summary>
/// Numbers appended to a readout in a fixed format without making any garbage (interpolated appends
/// allocate a little each time, which adds up at one readout per frame).
/// </summary>
public static class ReadoutFormat
{
    public static StringBuilder AppendNumber(this StringBuilder into, float value, string format)
    {
        ArgumentNullException.ThrowIfNull(into);
        Span<char> digits = stackalloc char[48];
        return value.TryFormat(digits, out var n, format, CultureInfo.InvariantCulture) ? into.Append(digits[..n]) : into.Append('?');
    }

    public static StringBuilder AppendNumber(this StringBuilder into, long value, string format)
    {
        ArgumentNullException.ThrowIfNull(into);
        Span<char> digits = stackalloc char[48];
        return value.TryFormat(digits, out var n, format, CultureInfo.InvariantCulture) ? into.Append(digits[..n]) : into.Append('?');
    }
}
