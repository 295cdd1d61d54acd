namespace GunSim.Engine;

/// <summary>One styled piece of a text: its characters, colour and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);
