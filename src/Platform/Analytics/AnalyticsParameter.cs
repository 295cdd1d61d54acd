using System.Globalization;

namespace GunSim.Platform.Analytics;

/// <summary>One named value of an analytics event: a text or a number.</summary>
public readonly struct AnalyticsParameter : IEquatable<AnalyticsParameter>
{
    public AnalyticsParameter(string name, string value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Text = value ?? string.Empty;
        Number = null;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Text = null;
        Number = value;
    }

    public string Name { get; }

    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }

    /// <summary>The number value, or null for a text.</summary>
    public double? Number { get; }

    public bool Equals(AnalyticsParameter other) => Name == other.Name && Text == other.Text && Number == other.Number;

    public override bool Equals(object? obj) => obj is AnalyticsParameter p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(Name, Text, Number);

    public static bool operator ==(AnalyticsParameter left, AnalyticsParameter right) => left.Equals(right);

    public static bool operator !=(AnalyticsParameter left, AnalyticsParameter right) => !left.Equals(right);

    public override string ToString() =>
        Name + "=" + (Text ?? Number?.ToString("R", CultureInfo.InvariantCulture));
}
