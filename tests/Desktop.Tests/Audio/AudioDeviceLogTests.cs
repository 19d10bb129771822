/*
 * Checks how raylib's device log lines are condensed into one summary, and how ALSA's printf-style
 * messages are filled in. The summary tests feed lines to an AudioDeviceReport through Add and
 * compare what Summary builds from them. The ALSA test calls AlsaLog.Expand with native-sized
 * arguments and manages the unmanaged text behind %s itself.
 */
using System.Runtime.InteropServices;
using Desktop.Audio;
using Desktop.Platform;

namespace Desktop.Tests.Audio;

public class AudioDeviceLogTests
{
    [Fact]
    public void Raylib_s_device_lines_become_one_summary_with_the_device_s_side()
    {
        var report = new AudioDeviceReport();
        foreach (var line in new[]
                 {
                     "AUDIO: Device initialized successfully",
                     "    > Backend:       miniaudio | ALSA",
                     "    > Format:        32-bit IEEE Floating Point -> 32-bit IEEE Floating Point",
                     "    > Channels:      2 -> 2",
                     "    > Sample rate:   44100 -> 48000",
                     "    > Periods size:  1440",
                     "TEXTURE: [ID 3] Texture loaded successfully",
                 })
            report.Add(line);
        // Where a line reads "a -> b", the part after the arrow is expected, so the rate is 48000,
        // and 1440 / 48000 s gives the 30.0 ms. The TEXTURE line adds nothing.
        Assert.Equal("miniaudio | ALSA, 32-bit IEEE Floating Point, 2 channels, 48000 Hz, device buffer 1440 frames (30.0 ms)", report.Summary());
    }

    [Fact]
    public void A_server_s_seconds_long_upper_bound_is_not_reported_as_the_buffer()
    {
        var report = new AudioDeviceReport();
        report.Add("    > Backend:       miniaudio | PulseAudio");
        report.Add("    > Sample rate:   44100 -> 44100");
        report.Add("    > Periods size:  524173");
        // 524173 frames at 44100 Hz would be almost 12 seconds, so the buffer part is left out;
        // the format and channels, which were not logged, show as question marks.
        Assert.Equal("miniaudio | PulseAudio, ?, ? channels, 44100 Hz", report.Summary());
        Assert.Equal("device details unknown", new AudioDeviceReport().Summary());
    }

    /// <summary>
    /// With three arguments for four placeholders the text stays whole rather than being partly
    /// filled.
    /// </summary>
    [Theory]
    [InlineData("cannot find card '%d'", new long[] { 0 }, "cannot find card '0'")]
    [InlineData("Unknown PCM %s", new long[] { -1 }, "Unknown PCM default")]
    [InlineData("100%% of %i", new long[] { 7 }, "100% of 7")]
    [InlineData("%ld frames, %x", new long[] { 1024, 255 }, "1024 frames, ff")]
    [InlineData("odd %f value", new long[] { 1 }, "odd %f value")]
    [InlineData("%d %d %d %d", new long[] { 1, 2, 3 }, "%d %d %d %d")]
    public void Alsa_messages_are_expanded_only_where_the_arguments_can_be_read(string format, long[] args, string expected)
    {
        var text = Marshal.StringToCoTaskMemUTF8("default");
        try
        {
            // -1 in a row stands for the address of the unmanaged text, which an attribute cannot
            // hold; %s reads through it, so the text must stay allocated until Expand returns.
            var values = args.Select(a => a == -1 ? text : (nint)a).ToArray();
            if (RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
                Assert.Equal(expected, AlsaLog.Expand(format, values));
            else
                Assert.Equal(format, AlsaLog.Expand(format, values));
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
