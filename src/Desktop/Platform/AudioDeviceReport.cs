using System.Globalization;

namespace Desktop.Platform;

/// <summary>
/// Raylib's lines about the audio device it opened ("> Backend: miniaudio | PulseAudio",
/// "> Sample rate: 44100 -> 44100", ...), gathered into one line for the log.
/// </summary>
internal sealed class AudioDeviceReport : IDisposable
{
    readonly Dictionary<string, string> facts = new(StringComparer.Ordinal);

    public void Add(string line)
    {
        // "    > Key:   value", where a value "ours -> device's" keeps the device's side.
        int mark = line.IndexOf('>');
        int colon = line.IndexOf(':', Math.Max(0, mark));
        if (mark < 0 || colon < 0 || !string.IsNullOrWhiteSpace(line[..mark])) return;
        string key = line[(mark + 1)..colon].Trim();
        string value = line[(colon + 1)..].Trim();
        int arrow = value.LastIndexOf("->", StringComparison.Ordinal);
        if (arrow >= 0) value = value[(arrow + 2)..].Trim();
        lock (facts) facts[key] = value;
    }

    /// <summary>Backend, format, channels, rate and buffer, as far as raylib told them.</summary>
    public string Summary()
    {
        lock (facts)
        {
            if (facts.Count == 0) return "device details unknown";
            string Fact(string key) => facts.TryGetValue(key, out var v) ? v : "?";
            string line = $"{Fact("Backend")}, {Fact("Format")}, {Fact("Channels")} channels, {Fact("Sample rate")} Hz";
            // Behind PulseAudio the figure is the server's upper bound, seconds long; only a real buffer is worth a mention.
            if (int.TryParse(Fact("Periods size"), CultureInfo.InvariantCulture, out int frames) &&
                int.TryParse(Fact("Sample rate"), CultureInfo.InvariantCulture, out int rate) && rate > 0 && frames < rate)
                line += string.Create(CultureInfo.InvariantCulture, $", device buffer {frames} frames ({frames * 1000.0 / rate:F1} ms)");
            return line;
        }
    }

    public void Dispose() => RaylibLog.EndCapture(this);
}
