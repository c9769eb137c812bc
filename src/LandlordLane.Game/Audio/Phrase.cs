namespace LandlordLane.Game.Audio;

/// <summary>A tune as (beat, MIDI note, length in beats) from the start of its section.</summary>
public sealed class Phrase : List<(float Beat, int Note, float Beats)>
{
}
