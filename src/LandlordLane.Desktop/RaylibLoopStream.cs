namespace LandlordLane.Desktop;

using System.Runtime.InteropServices;
using LandlordLane.Engine.Audio;
using Raylib_cs;

/// <summary>
/// A clip looped by raylib's music stream. The stream reads the WAV where it lies for as long
/// as it plays, so the file lives in unmanaged memory until the stream is unloaded.
/// </summary>
internal sealed unsafe class RaylibLoopStream : IDisposable
{
    private byte* file;

    private RaylibLoopStream(Music music, byte* file)
    {
        Music = music;
        this.file = file;
    }

    public Music Music { get; }

    public static RaylibLoopStream? From(SoundClip clip)
    {
        var bytes = WavWriter.ToBytes(clip);
        var file = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(file, bytes.Length));
        var type = ".wav\0"u8;
        Music music;
        fixed (byte* fileType = type)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, file, bytes.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(file);
            return null;
        }
        music.Looping = true;
        return new RaylibLoopStream(music, file);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(file);
        file = null;
    }
}
