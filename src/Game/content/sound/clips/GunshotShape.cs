namespace Content.Sound;

/// <summary>
/// The knobs of one gun's report. Times are in seconds, frequencies in Hz, gains relative to the crack.
/// A report is an onset crack, a noisy blast whose brightness falls, a low body thump, a mid "bark"
/// resonance, a reflected tail and optionally distinct echoes and the click of the action.
/// </summary>
internal sealed record GunshotShape
{
    public int Seed { get; init; }

    /// <summary>Length before mastering adds its silent tail.</summary>
    public float Seconds { get; init; } = 0.6f;

    /// <summary>Decay of the broadband onset crack (the muzzle blast front, a supersonic snap).</summary>
    public float Crack { get; init; } = 0.0015f;

    public float CrackGain { get; init; } = 1f;

    /// <summary>Decay of the blast noise.</summary>
    public float Blast { get; init; } = 0.02f;

    public float BlastGain { get; init; } = 0.8f;

    /// <summary>Cutoff the blast starts at and falls toward: high and fast reads as sharp, low as dull.</summary>
    public float BlastBright { get; init; } = 9000f;

    public float BlastDark { get; init; } = 1200f;

    public float BodyHz { get; init; } = 140f;

    public float Body { get; init; } = 0.06f;

    public float BodyGain { get; init; } = 0.6f;

    public float BarkHz { get; init; } = 1100f;

    public float BarkQ { get; init; } = 1.8f;

    public float Bark { get; init; } = 0.025f;

    public float BarkGain { get; init; } = 0.5f;

    /// <summary>tanh drive of the summed onset; more is louder, denser and rougher.</summary>
    public float Drive { get; init; } = 2f;

    /// <summary>Decay of the low rolling noise after the shot (the surroundings answering).</summary>
    public float Tail { get; init; } = 0.12f;

    public float TailGain { get; init; } = 0.12f;

    public float TailHz { get; init; } = 900f;

    public float ReverbSeconds { get; init; } = 0.5f;

    public float ReverbRoom { get; init; } = 1f;

    public float ReverbMix { get; init; } = 0.25f;

    /// <summary>Distinct repeats (0 for none): far walls, a valley.</summary>
    public int Echoes { get; init; }

    public float EchoDelay { get; init; } = 0.25f;

    public float EchoGain { get; init; } = 0.3f;

    /// <summary>When the action cycles (slide, bolt carrier); gain 0 leaves it out.</summary>
    public float ActionAt { get; init; } = 0.05f;

    public float ActionGain { get; init; }

    public float ActionHz { get; init; } = 2600f;
}
