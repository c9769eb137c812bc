/*
 * Checks what happens to sound after it is rendered: mixing, fitting to a peak, filtering,
 * conversion to 16-bit samples and WAV bytes, and then how playback requests reach a sound device.
 * The sample tests use small buffers with values worked out by hand. The device tests end in a
 * recording device and compare its whole list of calls, so a wrong order or an extra call fails
 * them.
 */
namespace LandlordLane.Engine.Tests.Audio;

using System.Buffers.Binary;
using LandlordLane.Engine.Audio;

public sealed class MixAndFileTests
{
    /// <summary>
    /// Full scale is the same on both sides, so -3 gives -32767 and not short.MinValue. Half scale
    /// is 16383.5 and must round to 16384; cutting off the fraction would fail.
    /// </summary>
    [Theory]
    [InlineData(1.5f, short.MaxValue)]
    [InlineData(-3f, -short.MaxValue)]
    [InlineData(1f, short.MaxValue)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(0f, 0)]
    public void SixteenBitConversionHoldsOverloadsAtFullScaleInsteadOfWrappingRound(float sample, short expected) =>
        Assert.Equal(expected, PcmMix.ToPcm16([sample])[0]);

    [Fact]
    public void VoicesAddedPastFullScaleAreBroughtUnderTheCeiling()
    {
        // Six sines at gain 0.5 can add up to at most 3; the assertion below makes sure they
        // really pass 1.
        var mix = new float[4410];
        for (int v = 0; v < 6; v++)
            ToneWriter.Add(mix, 0, new Tone(Waveform.Sine, 220 * (v + 1), 0.05f, new Adsr(0.001f, 0.01f, 0.8f, 0.02f), 0.5f));
        Assert.True(PcmMix.Peak(mix) > 1f, "the fixture should overload");
        PcmMix.FitPeak(mix, 0.8f);
        Assert.Equal(0.8f, PcmMix.Peak(mix), 4);
        // Widened to int first, because Math.Abs throws on short.MinValue.
        Assert.True(PcmMix.ToPcm16(mix).Max(s => Math.Abs((int)s)) < short.MaxValue * 0.81);
    }

    [Fact]
    public void SilenceStaysSilentWhenFitted()
    {
        // With a peak of zero, scaling by ceiling over peak would divide by zero and turn the
        // samples into NaN.
        var quiet = new float[100];
        PcmMix.FitPeak(quiet, 0.9f);
        Assert.All(quiet, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// At offset -2 the first two source samples fall before the target, so 3 lands at index 0; at
    /// offset 3 only the 1 fits.
    /// </summary>
    [Theory]
    [InlineData(-2, new[] { 3f, 4f, 0f, 0f })] // starting before the target: the front is dropped
    [InlineData(1, new[] { 0f, 1f, 2f, 3f })]
    [InlineData(3, new[] { 0f, 0f, 0f, 1f })]  // what does not fit is dropped
    public void AddingPlacesTheSourceAtItsOffset(int offset, float[] expected)
    {
        var target = new float[4];
        PcmMix.Add(target, offset, [1f, 2f, 3f, 4f]);
        Assert.Equal(expected, target);
    }

    [Theory]
    [InlineData(44100, 1, 3)]
    [InlineData(22050, 2, 4)]
    public void TheWavHeaderDescribesSixteenBitPcm(int rate, int channels, int samples)
    {
        var bytes = WavWriter.ToBytes(new short[] { 1, -1, short.MaxValue, short.MinValue }.AsSpan(0, samples), rate, channels);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: in the stereo case 22050 * 2 channels * 2 bytes = 88200.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        // The count covers the samples of both channels together, so it is not multiplied by the
        // channels again.
        Assert.Equal(samples * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // The samples start at byte 44, so the second one, -1, is at 46.
        Assert.Equal(-1, BinaryPrimitives.ReadInt16LittleEndian(span[46..])); // little-endian samples
    }

    [Theory]
    [InlineData(false, 0f, 1f)]     // a low-pass lets a steady level through...
    [InlineData(false, 0.5f, 0.05f)] // ...and all but stops the fastest wiggle
    [InlineData(true, 0f, 0f)]      // a high-pass the other way round
    [InlineData(true, 0.5f, 0.95f)]
    public void OnePoleFiltersPassTheirSideOfTheCutOff(bool highPass, float cyclesPerSample, float expectedLevel)
    {
        var filter = highPass ? OnePoleFilter.HighPass(1000) : OnePoleFilter.LowPass(1000);
        var signal = new float[44100];
        // At 0.5 cycles per sample the cosine alternates between 1 and -1, the fastest change
        // samples can hold; a sine would be about zero at each of them.
        for (int i = 0; i < signal.Length; i++)
            signal[i] = cyclesPerSample == 0 ? 1f : MathF.Cos(2 * MathF.PI * cyclesPerSample * i);
        filter.Process(signal);
        // Only the second half is measured, after the filter has settled from its start.
        float level = PcmMix.Peak(signal.AsSpan(signal.Length / 2));
        Assert.InRange(level, expectedLevel - 0.06f, expectedLevel + 0.06f);
    }

    [Fact]
    public void ASourceRemembersItsVolumeForADeviceThatComesLaterAndDoesNotRestartItsLoop()
    {
        var source = new AudioSource(SoundChannel.Music) { Volume = 0 };
        source.PlayLoop("tune");
        var device = new RecordingSoundDevice();
        // Attaching hands over the volume first and then the loop, so a muted loop does not sound
        // for a moment.
        source.Attach(device);
        Assert.Equal(0f, device.Volume(SoundChannel.Music));
        Assert.Equal("tune", device.Loop(SoundChannel.Music));
        // Asking for the loop already playing makes no call, and neither does the second Stop.
        // After a stop the same name starts again, which gives the second "loop" entry.
        source.PlayLoop("tune");
        source.Stop();
        source.Stop();
        source.PlayLoop("tune");
        source.PlayLoop("tune");
        Assert.Equal(["volume Music 0", "loop Music tune", "stop Music", "loop Music tune"], device.Calls);
    }

    [Fact]
    public void TheEchoDeviceWritesALinePerSoundAndPassesEverythingOn()
    {
        var inner = new RecordingSoundDevice();
        var lines = new StringWriter();
        var echo = new EchoSoundDevice(inner, lines);
        echo.PlayOnce(SoundChannel.Effects, "click");
        echo.PlayLoop(SoundChannel.Loop, "broom");
        echo.StopLoop(SoundChannel.Loop);
        echo.SetVolume(SoundChannel.Effects, 0);
        // A volume change is passed on but prints no line, so four calls give three lines.
        Assert.Equal(["sound click", "sound loop broom", "sound stop Loop"], lines.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["once Effects click", "loop Loop broom", "stop Loop", "volume Effects 0"], inner.Calls);
    }
}
