namespace LandlordLane.Game.Audio;

using LandlordLane.Engine.Audio;

/// <summary>
/// Makes every sound the game plays, effects and music, in <see cref="SoundNames.All"/> order.
/// Nothing is read from disk: each sound is computed by <see cref="EffectDesigns"/> and
/// <see cref="MusicDesign"/> from the same numbers every time.
/// </summary>
public static class SoundBank
{
    public static IReadOnlyList<SoundClip> Synthesize()
    {
        // The music is the big one; the effects are made on this thread meanwhile.
        var music = Task.Run(MusicDesign.Synthesize);
        var clips = new List<SoundClip>(EffectDesigns.All());
        clips.Add(music.GetAwaiter().GetResult());
        return clips;
    }
}
