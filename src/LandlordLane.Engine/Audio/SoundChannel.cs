namespace LandlordLane.Engine.Audio;

/// <summary>The three outputs a game plays on, each with its own volume.</summary>
public enum SoundChannel
{
    /// <summary>Background music, one loop at a time.</summary>
    Music,

    /// <summary>One-shot effects; several may overlap.</summary>
    Effects,

    /// <summary>An effect that repeats until stopped (a broom sweeping), one at a time.</summary>
    Loop,
}
