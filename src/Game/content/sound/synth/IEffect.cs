namespace Content.Sound;

/// <summary>A sample-by-sample effect with memory (reverb, echo); its output is the wet signal only.</summary>
internal interface IEffect
{
    float Process(float x);
}
